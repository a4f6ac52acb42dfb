/*
 * Instantiates bush templates in a bare Runtime and checks the parts that the game looks up on
 * them: the mesh child, its colour, the solid collider, the layer and the two clips. A second test
 * plays the clips and measures what they do to the root's scale.
 */
using System.Numerics;
using Dustlore.Engine;
using Dustlore.Game;

namespace Dustlore.Game.Tests.Rubbish;

public class BushTemplateTests
{
    [Fact]
    public void Every_type_has_a_bush_with_its_mesh_at_the_origin_its_collider_and_both_clips()
    {
        using var runtime = new Runtime();
        Assert.Equal(BushTemplates.KIND_MAX, BushTemplates.All.Count);
        var looks = new HashSet<string>();
        for (int type = 0; type < BushTemplates.KIND_MAX; type++)
        {
            var bush = runtime.Instantiate(BushTemplates.All[type]);
            var mesh = bush.Transform.Find(BushTemplates.MESH);
            Assert.NotNull(mesh);
            Assert.Equal(Vector3.Zero, mesh.LocalPosition);
            Assert.Equal(BushTemplates.Materials[type], mesh.GameObject.GetComponent<MeshRenderer>()!.Color);
            var box = bush.GetComponent<BoxCollider>()!;
            Assert.False(box.IsTrigger);
            Assert.True(box.Size.X > 0 && box.Size.Y > 0 && box.Size.Z > 0);
            Assert.Equal(BushTemplates.LAYER, bush.Layer);
            var clips = bush.GetComponent<ClipPlayer>()!;
            Assert.True(clips.HasClip(BushClips.ZOOM_OUT) && clips.HasClip(BushClips.PURUPURU));
            // The set keeps distinct names, so types that share a look count once; the bar below
            // is therefore 24 looks and not one per type.
            looks.Add(BushLooks.Name(BushTemplates.LookOf(type)));
        }
        Assert.True(looks.Count >= 24, $"only {looks.Count} looks");
        Assert.NotEqual(BushTemplates.Grey, BushTemplates.Materials[0]);
    }

    [Fact]
    public void The_zoom_out_clip_shrinks_the_bush_and_the_shake_ends_where_it_began()
    {
        using var runtime = new Runtime();
        var bush = runtime.Instantiate(BushTemplates.All[9]);
        var clips = bush.GetComponent<ClipPlayer>()!;
        clips.Play(BushClips.PURUPURU);
        // Half a second has to cover the whole shake, because the scale is then compared exactly
        // with one before the shrinking starts.
        runtime.Run(0.5f);
        Assert.Equal(Vector3.One, bush.Transform.LocalScale);
        clips.Play(BushClips.ZOOM_OUT);
        runtime.Run(0.5f);
        Assert.True(bush.Transform.LocalScale.X < 0.5f);
    }
}
