/*
 * Drives buttons, toggles, sliders, scroll views and custom handlers with a simulated finger and
 * checks what they report. UiScene's Down, Move and Up each set the pointer and step one frame,
 * and Tap and Drag are built from them. Touch points are screen pixels taken from ScreenRect, so a
 * layout must have run first, which CentreOf does itself. Scroll tests let the runtime run on
 * after the finger lifts, so that momentum or spring-back can finish.
 */
using System.Numerics;
using Dustlore.Engine.UI;

namespace Dustlore.Engine.Tests.UI;

public class PointerTests
{
    /// <summary>
    /// The screen is 540 wide, so the 400 x 200 button covers 200 x 100 pixels. From its centre it
    /// reaches 100 sideways and 50 up: (60, 20) is still inside, (0, 300) is not.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]        // lifted where it was pressed
    [InlineData(60, 20, 1)]      // moved but still on the button
    [InlineData(0, 300, 0)]      // dragged off before lifting
    public void Button_clicks_only_when_released_over_it(float dx, float dy, int expected)
    {
        var ui = new UiScene();
        int clicks = 0;
        var button = UiFactory.Button(ui.Root, "b", "Go", Vector2.Zero, new Vector2(400, 200), Color.White);
        button.OnClick.AddListener(() => clicks++);
        var at = ui.CentreOf(button);
        ui.Drag(at, at + new Vector2(dx, dy));
        Assert.Equal(expected, clicks);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void Pressed_look_lasts_while_held_over_the_button()
    {
        var ui = new UiScene();
        var button = UiFactory.Button(ui.Root, "b", "Go", Vector2.Zero, new Vector2(400, 200), Color.White);
        var at = ui.CentreOf(button);
        ui.Down(at);
        Assert.True(button.IsPressed);
        // Sliding off drops the pressed look but does not end the press: coming back without
        // lifting restores it.
        ui.Move(at + new Vector2(0, 300));
        ui.Runtime.Ui.Layout();
        Assert.False(button.IsPressed);
        ui.Move(at);
        ui.Runtime.Ui.Layout();
        Assert.True(button.IsPressed);
        ui.Up(at);
        ui.Runtime.Ui.Layout();
        Assert.False(button.IsPressed);
        Assert.Equal(button.GameObject, ui.Runtime.Ui.LastSelected);
    }

    [Fact]
    public void Toggle_notifies_on_taps_and_set_but_not_on_set_without_notify()
    {
        var ui = new UiScene();
        var toggle = UiFactory.Toggle(ui.Root, "sound", "Sound", Vector2.Zero, new Vector2(500, 100), false, Color.White);
        var seen = new List<bool>();
        // A named function, so that RemoveListener can be given a delegate equal to the one that
        // was added.
        void Listener(bool on) => seen.Add(on);
        toggle.OnValueChanged.AddListener(Listener);

        ui.Tap(ui.CentreOf(toggle));
        Assert.True(toggle.IsOn);
        Assert.True(toggle.Graphic!.Enabled);
        // The two entries in seen come from the tap and from setting IsOn to true. This silent set
        // only hides the graphic, setting false again is no change, and the last set comes after
        // the listener is gone.
        toggle.SetIsOnWithoutNotify(false);
        Assert.False(toggle.Graphic.Enabled);
        toggle.IsOn = false;
        toggle.IsOn = true;
        toggle.OnValueChanged.RemoveListener(Listener);
        toggle.IsOn = false;
        Assert.Equal([true, true], seen);
    }

    [Fact]
    public void Slider_follows_the_finger_along_its_track_in_whole_steps()
    {
        var ui = new UiScene(1080, 1920);
        var slider = UiFactory.Slider(ui.Root, "volume", Vector2.Zero, new Vector2(600, 80), 0, 10, 0, Color.White);
        slider.WholeNumbers = true;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);
        ui.Runtime.Ui.Layout();
        var track = slider.Transform.Find("track")!.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        float y = track.Center.Y;

        // The press at 0.3 of the track must give 3 by itself, since the first of the six moves is
        // at 0.37 and would give 4. The end at 7.2 rounds to 7, even with the finger 200 pixels
        // above the track.
        ui.Drag(new Vector2(track.X + track.Width * 0.3f, y), new Vector2(track.X + track.Width * 0.72f, y + 200));
        Assert.Equal(7, slider.Value);
        Assert.Equal(3, values[0]);
        Assert.All(values, v => Assert.Equal(MathF.Round(v), v));

        ui.Drag(new Vector2(track.X + 5, y), new Vector2(track.X - 500, y));
        Assert.Equal(0, slider.Value);
        var fill = slider.FillRect!;
        // Y is blanked because only X carries the value, as its share of the range: 5 out of 0 to
        // 10 gives 0.5.
        Assert.Equal(Vector2.Zero, fill.AnchorMax with { Y = 0 });
        slider.Value = 5;
        Assert.Equal(0.5f, fill.AnchorMax.X);
    }

    static (UiScene ui, ScrollRect scroll, Button firstRow, List<int> clicks) ListOf20()
    {
        var ui = new UiScene(1080, 1920);
        var scroll = UiFactory.ScrollView(ui.Root, "list", Vector2.Zero, new Vector2(800, 1000), 20 * 150);
        var clicks = new List<int>();
        Button first = null!;
        for (int i = 0; i < 20; i++)
        {
            // A copy for each pass; a lambda that captured i itself would report 20 for each row.
            int index = i;
            var row = UiFactory.Button(scroll.Content!.Transform, $"row{i}", $"Row {i}", new Vector2(0, -75 - 150 * i), new Vector2(700, 130), Color.White);
            var rt = row.GetComponent<RectTransform>()!;
            // Row offsets count from the content's top edge, which puts the row centres 75, 225,
            // 375 and so on below it.
            rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1);
            row.OnClick.AddListener(() => clicks.Add(index));
            if (i == 0) first = row;
        }
        return (ui, scroll, first, clicks);
    }

    [Fact]
    public void Dragging_a_list_from_a_row_scrolls_instead_of_clicking()
    {
        var (ui, scroll, first, clicks) = ListOf20();
        var at = ui.CentreOf(first);
        // The finger stays down so that the offset can be read before momentum adds to it. At 1080
        // wide a pixel is a unit, so 400 pixels move the content by 400.
        ui.Drag(at, at + new Vector2(0, 400), steps: 10, lift: false);
        Assert.True(scroll.Dragging);
        Assert.Equal(400, scroll.Content!.AnchoredPosition.Y, 1);
        ui.Up(at + new Vector2(0, 400));
        Assert.Empty(clicks);
        Assert.True(scroll.Velocity.Y > 0);
        float released = scroll.Content.AnchoredPosition.Y;
        ui.Runtime.Run(0.5f);
        Assert.True(scroll.Content.AnchoredPosition.Y > released, "momentum carries the content on");

        ui.Runtime.Run(6f);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        ui.Runtime.Ui.Layout();
        // With the content moved by 400 or more, the centres of rows 0 to 2 (at 75, 225 and 375)
        // lie above the view, so the first row found is row 3 or later. Its number is what follows
        // "row" in its name.
        var visible = scroll.Content.GetComponentsInChildren<Button>().First(b => scroll.Viewport.ScreenRect.Contains(b.GetComponent<RectTransform>()!.ScreenRect.Center));
        ui.Tap(ui.CentreOf(visible));
        Assert.Equal([int.Parse(visible.Name[3..])], clicks);
        Assert.True(int.Parse(visible.Name[3..]) > 2, "the list has scrolled");
    }

    [Fact]
    public void Elastic_list_pulled_past_its_top_springs_back()
    {
        var (ui, scroll, first, _) = ListOf20();
        var at = ui.CentreOf(first);
        ui.Drag(at, at + new Vector2(0, -600), steps: 10, lift: false);
        float pulled = scroll.Content!.AnchoredPosition.Y;
        // Pulled 600 past the top of a 1000 tall view, the rubber band gives way by about a quarter of the view.
        Assert.InRange(pulled, -300f, -200f);
        ui.Up(at + new Vector2(0, -600));
        ui.Runtime.Run(1.5f);
        Assert.Equal(0, scroll.Content.AnchoredPosition.Y, 1);
        Assert.Equal(1, scroll.VerticalNormalizedPosition, 3);

        // The list has sprung back to its top, so the same point is on the first row again.
        // Momentum after the lift adds to the 600, hence a result strictly below -600.
        scroll.MovementType = ScrollMovementType.Unrestricted;
        ui.Drag(at, at + new Vector2(0, -600), steps: 10);
        ui.Runtime.Run(1.5f);
        Assert.True(scroll.Content.AnchoredPosition.Y < -600, "unrestricted content stays where it was thrown");
    }

    [Theory]
    // Pulled 400 past the start of a 1000 wide view, the rubber band gives way by 1000 * (1 - 1 / 1.22).
    [InlineData(ScrollMovementType.Elastic, 180.3f, 0)]
    [InlineData(ScrollMovementType.Clamped, 0, 0)]
    [InlineData(ScrollMovementType.Unrestricted, 400, 400)]
    public void Horizontal_strip_dragged_past_its_start_by_movement_type(ScrollMovementType type, float whileHeld, float settled)
    {
        var ui = new UiScene(1080, 1920);
        var view = UiFactory.Image(ui.Root, "strip", Vector2.Zero, new Vector2(1000, 200));
        // Held to the view's left edge and stretched to its height, with the pivot on the left, so
        // AnchoredPosition.X is the distance from the start.
        var content = UiFactory.Rect(view.Transform, "content", new Vector2(0, 0), new Vector2(0, 1), Vector2.Zero, new Vector2(3000, 0), new Vector2(0, 0.5f));
        // With inertia off, the movement type alone decides where the content settles. With
        // Vertical off, the 90 pixels of upward drag are dropped.
        var scroll = view.GameObject.AddComponent(new ScrollRect { Content = content, Horizontal = true, Vertical = false, MovementType = type, Inertia = false });
        var at = ui.CentreOf(view);
        ui.Drag(at, at + new Vector2(400, 90), steps: 8, lift: false);
        Assert.Equal(whileHeld, content.AnchoredPosition.X, 0.5f);
        Assert.Equal(0, content.AnchoredPosition.Y);
        ui.Up(at + new Vector2(400, 90));
        ui.Runtime.Run(1.5f);
        Assert.Equal(settled, content.AnchoredPosition.X, 1);
        // The content can travel 2000 units, so resting 400 past its start reads as -0.2, outside
        // the usual 0 to 1.
        Assert.Equal(-settled / (3000 - 1000), scroll.HorizontalNormalizedPosition, 3);
    }

    [Fact]
    public void Normalised_position_moves_the_content_between_its_ends()
    {
        var (ui, scroll, _, _) = ListOf20();
        // 1 is the top and 0 the bottom. The offset is (1 - position) * 2000, so 0 gives 2000 and
        // 0.5 gives 1000.
        scroll.VerticalNormalizedPosition = 0;
        Assert.Equal(3000 - 1000, scroll.Content!.AnchoredPosition.Y, 1);
        scroll.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(1000, scroll.Content.AnchoredPosition.Y, 1);
        ui.Frame();
        Assert.Equal(0.5f, scroll.NormalizedPosition.Y, 3);
    }

    /// <summary>
    /// Keeps the calls in order of arrival. It sits on the panel, and is reached from the icon
    /// because the icon has no handler of its own.
    /// </summary>
    sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public readonly List<string> Calls = new();
        public void OnPointerDown(PointerEventData d) => Calls.Add("down");
        public void OnPointerUp(PointerEventData d) => Calls.Add("up");
        public void OnPointerClick(PointerEventData d) => Calls.Add("click");
    }

    [Fact]
    public void Custom_handlers_receive_events_from_children_without_handlers()
    {
        var ui = new UiScene();
        var panel = UiFactory.Image(ui.Root, "panel", Vector2.Zero, new Vector2(600, 600));
        var rec = panel.GameObject.AddComponent(new Recorder());
        var icon = UiFactory.Image(panel.Transform, "icon", Vector2.Zero, new Vector2(100, 100));
        ui.Tap(ui.CentreOf(icon));
        Assert.Equal(["down", "up", "click"], rec.Calls);
        Assert.Null(ui.Runtime.Ui.CurrentSelected);
    }
}
