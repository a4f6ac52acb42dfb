/*
 * Guards the reuse of earlier layout results: a change made after a layout pass must show fully in
 * the next one. The test builds two equal trees, lays out only one, applies the same named change
 * to both, lays both out and compares their snapshots as text. A snapshot taken before the change
 * shows that the change had a visible effect at all. A new kind of change is covered by adding an
 * entry to ByName, provided that it alters something Snapshot records.
 */
using System.Numerics;
using Dustlore.Engine.UI;

namespace Dustlore.Engine.Tests.UI;

/// <summary>A tree laid out before a change gives, in the very next pass, the same rectangles, alphas, clips and
/// text as a tree laid out for the first time after the same change.</summary>
public class RelayoutTests
{
    /// <summary>
    /// Handles to the parts that the changes act on, so that one action can be applied to either
    /// tree.
    /// </summary>
    sealed record Tree(UiScene Ui, RectTransform Panel, CanvasGroup Group, RectMask Mask, RectTransform Box, Text Label, Button Button);

    /// <summary>
    /// Has to build equal trees on every call, since the two are compared line by line. The box and
    /// the button sit under the panel that carries the group and the mask, so a change to the panel
    /// has to reach them and the label inside the box.
    /// </summary>
    static Tree Build()
    {
        var ui = new UiScene();
        var panel = UiFactory.Panel(ui.Root, "panel", new Vector2(0, 100), new Vector2(600, 500)).RectTransform;
        var group = panel.GameObject.AddComponent(new CanvasGroup { Alpha = 0.8f });
        var mask = panel.GameObject.AddComponent(new RectMask());
        var box = UiFactory.Image(panel.Transform, "box", new Vector2(-100, 50), new Vector2(200, 120)).RectTransform;
        var label = UiFactory.AddText(UiFactory.Fill(box.Transform, "label", 10), "Dust", 40, TextAnchor.MiddleCenter, Color.White, bold: false);
        var button = UiFactory.Button(panel.Transform, "button", "Go", new Vector2(150, -150), new Vector2(240, 100), Color.White);
        return new Tree(ui, panel, group, mask, box, label, button);
    }

    static readonly Dictionary<string, Action<Tree>> ByName = new()
    {
        { "panel moved by its transform", t => t.Panel.Transform.LocalPosition += new Vector3(30, -20, 0) },
        { "box moved by its anchored position", t => t.Box.AnchoredPosition = new Vector2(12, 8) },
        { "box resized where it stands", t => t.Box.SizeDelta += new Vector2(80, 0) },
        { "box pivot", t => t.Box.Pivot = new Vector2(0, 1) },
        { "box anchors", t => { t.Box.AnchorMin = Vector2.Zero; t.Box.AnchorMax = new Vector2(1, 0.5f); } },
        { "panel resized under its stretched children", t => t.Panel.SetSize(new Vector2(800, 300)) },
        { "panel scaled", t => t.Panel.LocalScale = new Vector3(1.5f, 0.75f, 1) },
        { "panel turned", t => t.Panel.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f) },
        { "group alpha and raycasts", t => { t.Group.Alpha = 0.25f; t.Group.BlocksRaycasts = false; } },
        { "group switched off", t => t.Group.Enabled = false },
        { "mask switched off", t => t.Mask.Enabled = false },
        { "text changed", t => t.Label.Value = "A much longer label that has to wrap" },
        { "screen resized", t => { t.Ui.Runtime.Screen.Width = 720; t.Ui.Runtime.Screen.Height = 1280; } },
        { "box moved while inactive", t =>
            {
                // The pass in between lays out the tree without the box, and the move happens
                // while it is hidden. Showing it again must use the new position and not a result
                // kept from before.
                t.Box.GameObject.SetActive(false);
                t.Ui.Runtime.Ui.Layout();
                t.Box.Transform.LocalPosition = new Vector3(40, -60, 0);
                t.Box.GameObject.SetActive(true);
            } },
        { "box moved to another parent", t => t.Box.Transform.SetParent(t.Button.Transform, worldPositionStays: false) },
        { "button held", t => t.Ui.Down(t.Ui.CentreOf(t.Button)) },
    };

    /// <summary>
    /// Hands out only names, since xUnit can serialise strings and so list and run each case on its
    /// own, which it cannot do with delegates.
    /// </summary>
    public static TheoryData<string> Changes()
    {
        var data = new TheoryData<string>();
        foreach (var name in ByName.Keys) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_after_a_layout_shows_in_the_next_pass_as_in_a_first_one(string name)
    {
        var change = ByName[name];
        var laid = Build();
        laid.Ui.Runtime.Ui.Layout();
        var before = Snapshot(laid);
        // Built but not laid out, so it holds no earlier results by the time the change is
        // applied.
        var fresh = Build();

        change(laid);
        change(fresh);
        laid.Ui.Runtime.Ui.Layout();
        fresh.Ui.Runtime.Ui.Layout();

        var after = Snapshot(laid);
        Assert.Equal(Snapshot(fresh), after);
        // Without this, a change that does nothing would pass, because both trees would agree
        // trivially.
        Assert.NotEqual(before, after);
    }

    /// <summary>
    /// Text lines compare by value, and a failure shows which element differs and how.
    /// </summary>
    static List<string> Snapshot(Tree t)
    {
        var lines = new List<string>();
        foreach (var rt in t.Ui.Canvas.GetComponentsInChildren<RectTransform>())
            lines.Add($"{rt.GameObject.Name}: {rt.ScreenRect} {rt.DrawRect} {rt.DrawScale} {rt.GroupAlpha} {rt.BlocksRaycasts} {rt.IsClipped} {rt.ClipRect} {rt.LayoutSize}");
        // The names in list order reveal a graphic that went missing or changed its place in the
        // order.
        lines.Add(string.Join(" ", t.Ui.Canvas.Graphics.Select(g => g.GameObject.Name)));
        // Glyphs are recorded separately because text can wrap anew while its rectangle stays the
        // same.
        lines.Add(string.Join(" ", t.Label.Layout.Glyphs.Select(g => g.ToString())));
        return lines;
    }
}
