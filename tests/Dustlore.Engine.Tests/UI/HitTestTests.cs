/*
 * Checks which UI object receives a tap, a raycast or a scripted click. The scene comes from
 * UiScene and UiFactory; input then goes through pointer calls such as Tap, or straight to Raycast
 * and Click on the runtime's Ui. Results depend on up-to-date rectangles, so tests that raycast
 * directly run a frame or Layout after changing the scene. Button clicks are collected in a list,
 * which also reveals clicks that should not have happened.
 */
using System.Numerics;
using Dustlore.Engine.UI;

namespace Dustlore.Engine.Tests.UI;

public class HitTestTests
{
    static (UiScene ui, Button button, List<string> clicks) SceneWithButton()
    {
        var ui = new UiScene();
        var clicks = new List<string>();
        var button = UiFactory.Button(ui.Root, "play", "Play", new Vector2(0, -300), new Vector2(400, 160), Color.White);
        button.OnClick.AddListener(() => clicks.Add("play"));
        return (ui, button, clicks);
    }

    /// <summary>
    /// What is placed over the button before the tap, except GroupNotInteractable, which changes
    /// the button itself, and LowerSortOrderCanvas, which goes behind it.
    /// </summary>
    public enum Cover { None, FullScreenClear, ClearNotRaycast, DisabledImage, InactiveObject, GroupNotBlocking, GroupNotInteractable, LowerSortOrderCanvas }

    [Theory]
    [InlineData(Cover.None, true)]
    [InlineData(Cover.FullScreenClear, false)]
    [InlineData(Cover.ClearNotRaycast, true)]
    [InlineData(Cover.DisabledImage, true)]
    [InlineData(Cover.InactiveObject, true)]
    [InlineData(Cover.GroupNotBlocking, true)]
    [InlineData(Cover.GroupNotInteractable, false)]
    [InlineData(Cover.LowerSortOrderCanvas, true)]
    public void A_tap_reaches_the_button_unless_something_on_top_takes_it(Cover cover, bool clicked)
    {
        var (ui, button, clicks) = SceneWithButton();
        var at = ui.CentreOf(button);
        switch (cover)
        {
            case Cover.FullScreenClear:
                // Full transparency does not let a tap through: a clear image still takes it. The
                // next three cases each switch off one thing that makes it do so.
                UiFactory.AddImage(UiFactory.Fill(ui.Root, "cover"), null, Color.Clear);
                break;
            case Cover.ClearNotRaycast:
                UiFactory.AddImage(UiFactory.Fill(ui.Root, "cover"), null, Color.Clear).RaycastTarget = false;
                break;
            case Cover.DisabledImage:
                UiFactory.AddImage(UiFactory.Fill(ui.Root, "cover"), null, Color.Clear).Enabled = false;
                break;
            case Cover.InactiveObject:
                UiFactory.AddImage(UiFactory.Fill(ui.Root, "cover"), null, Color.Clear).GameObject.SetActive(false);
                break;
            case Cover.GroupNotBlocking:
            {
                // A faded-out window over the button: its group lets touches through.
                var window = UiFactory.Fill(ui.Root, "window");
                // The panel inside would take the tap; BlocksRaycasts on the parent group covers
                // its children too.
                window.GameObject.AddComponent(new CanvasGroup { Alpha = 0, BlocksRaycasts = false });
                UiFactory.Panel(window.Transform, "panel", Vector2.Zero, new Vector2(900, 1400));
                break;
            }
            case Cover.GroupNotInteractable:
                // Nothing lies on top here: the tap lands on the button, but its group keeps it
                // from reacting.
                button.GameObject.AddComponent(new CanvasGroup { Interactable = false });
                break;
            case Cover.LowerSortOrderCanvas:
            {
                // The canvas is created last but sorts below the button's, so sort order counts,
                // not creation order.
                var back = UiFactory.Canvas(ui.Runtime, "Back", sortOrder: -1);
                UiFactory.AddImage(UiFactory.Fill(back.Transform, "cover"), null, Color.Clear);
                break;
            }
        }
        ui.Tap(at);
        Assert.Equal(clicked ? ["play"] : [], clicks);
    }

    [Fact]
    public void Later_siblings_and_higher_canvases_are_on_top()
    {
        var ui = new UiScene();
        var first = UiFactory.Image(ui.Root, "first", Vector2.Zero, new Vector2(300, 300));
        var second = UiFactory.Image(ui.Root, "second", Vector2.Zero, new Vector2(300, 300));
        ui.Frame();
        // The point lies inside both images, so only their order decides. Later siblings are drawn
        // on top and hit first.
        var centre = new Vector2(270, 480);
        Assert.Same(second.GameObject, ui.Runtime.Ui.Raycast(centre));
        first.Transform.SetAsLastSibling();
        ui.Runtime.Ui.Layout();
        Assert.Same(first.GameObject, ui.Runtime.Ui.Raycast(centre));

        var top = UiFactory.Canvas(ui.Runtime, "Top", sortOrder: 5);
        // The dialog is the smallest image here and still wins, because canvas order comes before
        // sibling order.
        var dialog = UiFactory.Image(top.Transform, "dialog", Vector2.Zero, new Vector2(100, 100));
        var below = UiFactory.Canvas(ui.Runtime, "Below", sortOrder: -5);
        UiFactory.Image(below.Transform, "under", Vector2.Zero, new Vector2(1000, 1000));
        ui.Runtime.Ui.Layout();
        Assert.Same(dialog.GameObject, ui.Runtime.Ui.Raycast(centre));
        // Canvases are listed from lowest to highest sort order, although "Top" was created before
        // "Below".
        Assert.Equal(["Below", "Canvas", "Top"], ui.Runtime.Ui.Canvases.Select(c => c.Name));
        // A point outside the images hits nothing, even with three canvases present.
        Assert.Null(ui.Runtime.Ui.Raycast(new Vector2(5, 5)));
    }

    [Fact]
    public void Rows_scrolled_out_of_a_clipping_viewport_are_not_hit()
    {
        var ui = new UiScene();
        var scroll = UiFactory.ScrollView(ui.Root, "list", Vector2.Zero, new Vector2(600, 400), 1200);
        // The row sits 1000 units down in a viewport only 400 high, so it is clipped without any
        // scrolling.
        var row = UiFactory.Button(scroll.Content!.Transform, "row", "Row", new Vector2(0, -1000), new Vector2(500, 100), Color.White);
        ui.Runtime.Ui.Layout();
        var rowCentre = row.GetComponent<RectTransform>()!.ScreenRect.Center;
        // Something else may lie at that point, so the check only excludes the row.
        Assert.NotSame(row.GameObject, ui.Runtime.Ui.Raycast(rowCentre));
        Assert.False(ui.Runtime.Ui.Click(row.GameObject));
    }

    [Fact]
    public void Scripted_click_needs_an_active_interactable_uncovered_control_and_events_on()
    {
        var (ui, button, clicks) = SceneWithButton();
        Assert.True(ui.Runtime.Ui.Click(button.GameObject));
        Assert.Equal(button.GameObject, ui.Runtime.Ui.CurrentSelected);

        // From here on one condition at a time is broken, tried and restored, so each refusal has
        // a single cause.
        button.Interactable = false;
        Assert.False(ui.Runtime.Ui.Click(button.GameObject));
        button.Interactable = true;

        button.GameObject.SetActive(false);
        Assert.False(ui.Runtime.Ui.Click(button.GameObject));
        button.GameObject.SetActive(true);

        // The label is a child of the button but no control itself, and the click is not passed up
        // to its parent.
        Assert.False(ui.Runtime.Ui.Click(button.Transform.Find("text")!.GameObject));

        ui.Runtime.Ui.EventsEnabled = false;
        Assert.False(ui.Runtime.Ui.Click(button.GameObject));
        ui.Runtime.Ui.EventsEnabled = true;

        var cover = UiFactory.AddImage(UiFactory.Fill(ui.Root, "cover"), null, Color.Clear);
        Assert.False(ui.Runtime.Ui.Click(button.GameObject));
        cover.GameObject.SetActive(false);
        Assert.True(ui.Runtime.Ui.Click(button.GameObject));

        // Only the first and the last click got through; the refused ones left no trace.
        Assert.Equal(["play", "play"], clicks);
    }

    [Fact]
    public void Switching_events_off_ignores_taps_and_cancels_a_press()
    {
        var (ui, button, clicks) = SceneWithButton();
        var at = ui.CentreOf(button);
        // The press begins while events are on and is released while they are off. Switching them
        // on again must not bring the press back as a click.
        ui.Down(at);
        Assert.True(ui.Runtime.Ui.IsPointerOverUi);
        ui.Runtime.Ui.EventsEnabled = false;
        ui.Up(at);
        ui.Tap(at);
        Assert.False(ui.Runtime.Ui.IsPointerOverUi);
        ui.Runtime.Ui.EventsEnabled = true;
        Assert.Empty(clicks);
        // A fresh tap still works, so only the interrupted press was dropped.
        ui.Tap(at);
        Assert.Equal(["play"], clicks);
    }
}
