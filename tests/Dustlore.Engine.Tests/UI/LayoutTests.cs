/*
 * Checks where the UI layout puts rectangles on screen, and how alpha and the pressed look change
 * what is drawn. The tests build a UiScene, add elements through UiFactory, and step a frame or
 * call Layout before they read screen results. Those are in pixels with Y pointing up, while
 * positions and sizes are given in canvas units against a 1080 x 1920 reference, so the default
 * 540 x 960 screen halves them.
 */
using System.Numerics;
using Dustlore.Engine.UI;

namespace Dustlore.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// With match 0 the scale is width / 1080. At 540 it is 0.5, so the margins 20 and 40 become 10
    /// and 20, the box becomes 100 x 50 and its lower-left corner lands at (430, 890).
    /// </summary>
    public static TheoryData<int, int, float, float, float, float, float> Anchors => new()
    {
        // Screen, match, then the expected screen rectangle (x, y, w, h) of a 200 x 100 box anchored top-right at (-20, -40),
        // pivot at its top-right corner.
        { 540, 960, 0, 540 - 10 - 100, 960 - 20 - 50, 100, 50 },
        { 1080, 1920, 0, 1080 - 20 - 200, 1920 - 40 - 100, 200, 100 },
        // Landscape matched on height: scale 1080 / 1920.
        { 1920, 1080, 1, 1920 - 20 * 0.5625f - 200 * 0.5625f, 1080 - 40 * 0.5625f - 100 * 0.5625f, 200 * 0.5625f, 100 * 0.5625f },
    };

    [Theory]
    [MemberData(nameof(Anchors))]
    public void Corner_anchored_box_keeps_its_margin_at_each_screen_size(int w, int h, float match, float x, float y, float rw, float rh)
    {
        var ui = new UiScene(w, h, match);
        var box = UiFactory.Rect(ui.Root, "box", Vector2.One, Vector2.One, new Vector2(-20, -40), new Vector2(200, 100), Vector2.One);
        ui.Frame();
        AssertRect(new Rect(x, y, rw, rh), box.ScreenRect);
        Assert.Equal(box.ScreenRect, box.GetScreenRect());
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void Stretched_panel_with_insets_follows_the_screen(int w, int h)
    {
        var ui = new UiScene(w, h);
        var panel = UiFactory.Fill(ui.Root, "panel", 40);
        var child = UiFactory.Rect(panel.Transform, "bar", new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 30), new Vector2(-20, 60), new Vector2(0.5f, 0));
        ui.Frame();
        // At 540 wide s is 0.5. The bar is 20 units narrower than the panel, 10 on each side, so
        // it starts 40 + 10 = 50 units across and 40 + 30 = 70 units up.
        float s = w / 1080f;
        AssertRect(new Rect(40 * s, 40 * s, w - 80 * s, h - 80 * s), panel.ScreenRect);
        AssertRect(new Rect(50 * s, 70 * s, w - 100 * s, 60 * s), child.ScreenRect);
    }

    [Fact]
    public void Anchored_position_and_local_position_are_one_place()
    {
        var ui = new UiScene();
        var parent = UiFactory.Rect(ui.Root, "parent", new Vector2(100, 0), new Vector2(400, 400));
        var rt = UiFactory.Rect(parent.Transform, "item", Vector2.Zero, Vector2.Zero, new Vector2(10, 20), new Vector2(50, 50));
        // Anchored at the parent's lower-left corner: local = corner relative to the parent's pivot + anchored.
        Assert.Equal(new Vector3(-190, -180, 0), rt.LocalPosition);

        // The parent's pivot is its centre, 200 from the corner on both axes, so local 0 reads as
        // anchored 200. The depth of 5 plays no part.
        rt.Transform.LocalPosition = new Vector3(0, 0, 5);
        Assert.Equal(new Vector2(200, 200), rt.AnchoredPosition);

        rt.Transform.LocalPosition = new Vector3(-100, -100, 0);
        ui.Frame();
        Assert.Equal(new Vector2(100, 100), rt.AnchoredPosition);
        // The parent sits 100 units right of the screen's centre and the item 100 units back to
        // the left, so X stays at 270. Y drops by 100 units, which is 50 pixels.
        Assert.Equal(new Vector2(540 / 2f + (100 - 100) * 0.5f, 480 - 50), rt.ScreenRect.Center);

        rt.AnchoredPosition = new Vector2(0, -40);
        Assert.Equal(new Vector3(-200, -240, 0), rt.LocalPosition);
    }

    [Fact]
    public void Offsets_and_size_follow_the_parent_when_the_window_resizes()
    {
        var ui = new UiScene();
        var rt = UiFactory.Rect(ui.Root, "band", new Vector2(0, 0.5f), new Vector2(1, 0.5f), Vector2.Zero, new Vector2(0, 100));
        rt.OffsetMin = new Vector2(30, -50);
        rt.OffsetMax = new Vector2(-30, 50);
        Assert.Equal(new Vector2(1020, 100), rt.Size);
        // The scale becomes 1 and the canvas 1080 x 1080 units. Its width in units is the same as
        // before, so the band keeps its size and is centred on 540.
        ui.Runtime.Screen.Width = 1080;
        ui.Runtime.Screen.Height = 1080;
        ui.Frame();
        Assert.Equal(new Vector2(1020, 100), rt.Size);
        AssertRect(new Rect(30, 490, 1020, 100), rt.ScreenRect);
    }

    [Fact]
    public void Safe_area_anchors_from_the_screen_fit_a_rectangle_to_it()
    {
        var ui = new UiScene(1080, 1920);
        var safe = ui.Runtime.Screen.SafeArea;
        var rt = UiFactory.Fill(ui.Root, "safe");
        // SafeArea holds x, y, width and height, so Z and W are added to X and Y to reach the far
        // corner. Anchors are fractions of the parent, hence the divisions.
        rt.AnchorMin = new Vector2(safe.X / 1080, safe.Y / 1920);
        rt.AnchorMax = new Vector2((safe.X + safe.Z) / 1080, (safe.Y + safe.W) / 1920);
        ui.Frame();
        AssertRect(new Rect(safe.X, safe.Y, safe.Z, safe.W), rt.ScreenRect);
    }

    [Fact]
    public void Scaled_parent_scales_children_and_pressed_look_only_shrinks_the_drawing()
    {
        var ui = new UiScene(1080, 1920);
        var button = UiFactory.Button(ui.Root, "btn", "Go", Vector2.Zero, new Vector2(400, 200), Color.White);
        var label = button.Transform.Find("text")!.GameObject.GetComponent<RectTransform>()!;
        button.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        ui.Frame();
        AssertRect(new Rect(440, 910, 200, 100), button.GetComponent<RectTransform>()!.ScreenRect);

        // ScreenRect keeps the unpressed 200 pixels (400 units at scale 0.5), while DrawRect
        // shrinks about the same centre and takes the label with it.
        ui.Down(new Vector2(540, 960));
        ui.Runtime.Ui.Layout();
        Assert.True(button.IsPressed);
        var rt = button.GetComponent<RectTransform>()!;
        Assert.Equal(rt.ScreenRect.Center, rt.DrawRect.Center);
        Assert.Equal(200 * button.PressedScale, rt.DrawRect.Width, 3);
        Assert.Equal(label.ScreenRect.Width * button.PressedScale, label.DrawRect.Width, 3);
        Assert.Equal(new Color(0.8f, 0.8f, 0.8f), button.GetComponent<Image>()!.Tint);
    }

    [Fact]
    public void Canvas_groups_multiply_their_alpha_unless_one_ignores_its_parents()
    {
        var ui = new UiScene();
        var window = UiFactory.Fill(ui.Root, "window");
        window.GameObject.AddComponent(new CanvasGroup { Alpha = 0.5f });
        var panel = UiFactory.Image(window.Transform, "panel", Vector2.Zero, new Vector2(100, 100), color: new Color(1, 1, 1, 0.8f));
        var inner = UiFactory.Rect(panel.Transform, "inner", Vector2.Zero, new Vector2(50, 50));
        var group = inner.GameObject.AddComponent(new CanvasGroup { Alpha = 0.5f });
        var icon = UiFactory.AddImage(UiFactory.Rect(inner.Transform, "icon", Vector2.Zero, new Vector2(20, 20)), null, null);
        ui.Frame();
        // The window's 0.5 times the panel's own 0.8 gives 0.4, and the icon gets 0.5 * 0.5 =
        // 0.25. Once the inner group ignores its parents, only its own 0.5 is left.
        Assert.Equal(0.4f, panel.DrawColor.A, 4);
        Assert.Equal(0.25f, icon.DrawColor.A, 4);
        group.IgnoreParentGroups = true;
        ui.Runtime.Ui.Layout();
        Assert.Equal(0.5f, icon.DrawColor.A, 4);
        // The parent image comes before its child; the plain rectangles are not listed.
        Assert.Equal([panel, icon], ui.Canvas.Graphics.Cast<Image>());
    }

    static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
