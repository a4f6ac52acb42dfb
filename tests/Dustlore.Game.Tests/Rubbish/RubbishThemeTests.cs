/*
 * Checks the colours, rim and shadow of the bush templates, first on the templates alone and then
 * in a running day. BushTemplates.Themed gives the templates and body colours of a design, and the
 * day picks them through the Design of the level's LevelInfo. Body colours are indexed by bush
 * type, not by slot, and grey is kept for bushes the power cannot lift.
 */
using System.Numerics;
using Dustlore.Engine;
using Dustlore.Game;
using static Dustlore.Game.Tests.Rubbish.RubbishPlay;

namespace Dustlore.Game.Tests.Rubbish;

/// <summary>The rubbish of a day wears the colours of its room design, keeps grey for what is too heavy, and has a rim
/// round its body.</summary>
public class RubbishThemeTests
{
    public static TheoryData<string> Designs => new("flat", "kitchen", "garden", "office", "warehouse", "park");

    [Theory, MemberData(nameof(Designs))]
    public void A_design_paints_every_type_from_its_palette_and_never_grey(string design)
    {
        using var runtime = new Runtime();
        var (templates, materials) = BushTemplates.Themed(design);
        var palette = RubbishPalette.Of(design);
        // Makes sure the colours are compared with the design's own palette and not with the
        // shared one.
        Assert.NotSame(RubbishPalette.Any, palette);
        // A second request returns the same instance, so the templates of a design are built once
        // and then shared.
        Assert.Same(templates, BushTemplates.Themed(design).Templates);
        Assert.True(BushTemplates.AreOwn(templates));
        // Collected over all types, because a single type may use no palette colour; one match
        // among them is enough.
        bool anyFromPalette = false;
        for (int type = 0; type < BushTemplates.KIND_MAX; type++)
        {
            var renderers = runtime.Instantiate(templates[type]).Transform.Find(BushTemplates.MESH)!.GameObject.GetComponentsInChildren<MeshRenderer>();
            Assert.Equal(materials[type], renderers[0].Color);
            // The body draws the rim round the bush; its details lie on or inside it.
            Assert.Equal(BushTemplates.Outline, renderers[0].Outline);
            Assert.All(renderers, r => Assert.NotEqual(BushTemplates.Grey, r.Color));
            anyFromPalette |= renderers.Any(r => palette.Contains(r.Color));
            // One shadow for the whole bush, from its body.
            Assert.Equal([true], renderers.Where(r => r.CastsBlobShadow).Select(_ => true));
        }
        Assert.True(anyFromPalette);
    }

    [Fact]
    public void The_day_takes_its_designs_colours_and_greys_what_it_cannot_lift()
    {
        // Slot 0 holds type 3, too heavy for the starting power, and slot 1 the liftable type 0.
        // The scene is registered in the setup, before the day loads, and its extent reaches 20
        // units each way, so both bushes lie inside.
        using var p = new RubbishPlay(Layout(Bush(3, 5), Bush(0, 6)), setup: f => f.Runtime.Scenes.Register("day1", _ =>
        {
            new GameObject(f.Runtime, "Client");
            var level = new GameObject(f.Runtime, LevelInfo.RootName).AddComponent<LevelInfo>();
            level.Data = new LevelData { Design = "kitchen" };
            level.Extent = new Bounds(Vector3.Zero, new Vector3(40, 10, 40));
        }));
        var g = p.Game;
        var kitchen = BushTemplates.Themed("kitchen");
        Assert.Equal(kitchen.Materials, g.materialBush);
        // The colour sits on the mesh child, not on the bush's root object.
        MeshRenderer Body(int i) => g.objectBush[i]!.Transform.Find(BushTemplates.MESH)!.GameObject.GetComponent<MeshRenderer>()!;
        Assert.Equal(g.materialBushGrey, Body(0).Color);
        Assert.Equal(kitchen.Materials[0], Body(1).Color);
    }

    [Fact]
    public void Templates_a_scene_set_itself_are_not_its_own()
    {
        // A copy, so that replacing an entry leaves the shared templates intact for other tests.
        // It still counts as own, which shows that the entries are compared and not the array.
        var own = BushTemplates.All.ToArray();
        Assert.True(BushTemplates.AreOwn(own));
        // One foreign entry is enough to make the whole set a custom one.
        own[0] = new Template("Custom", runtime => new GameObject(runtime, "Custom"));
        Assert.False(BushTemplates.AreOwn(own));
    }
}
