/*
 * Builds a minimal day screen in code, so that scene-chain tests can pass through the game scene
 * without playing it. Build creates the canvas and labels, hands the labels to a
 * DayPlaceholderCode component, and wires the button to that component's end-of-day handler.
 */
using System.Numerics;
using Dustlore.Engine;
using Dustlore.Engine.UI;

namespace Dustlore.Game.Tests.Flow;

/// <summary>A stand-in game scene for walking the scene chain: the day's number and a button that ends the day.</summary>
public static class GameScenePlaceholder
{
    /// <summary>
    /// Must match the object names given in Build (UIGame, panel, ButtonEndDay), or a lookup by
    /// this path finds nothing.
    /// </summary>
    public const string EndDayButtonPath = "UIGame/panel/ButtonEndDay";
    public const string EndDayLabel = "End the day";

    public static void Build(Scene scene)
    {
        var runtime = scene.Runtime;
        var canvas = UiFactory.Canvas(runtime, "UIGame");
        FlowStyle.Backdrop(canvas.Transform, FlowStyle.Cream);
        var panel = UiFactory.Panel(canvas.Transform, "panel", Vector2.Zero, new Vector2(900, 760), Color.White);
        var day = FlowStyle.Label(panel.Transform, "day", "", new Vector2(0, 220), new Vector2(860, 180), 130, FlowStyle.Orange);
        day.OutlineWidth = 6;
        var wallet = FlowStyle.Label(panel.Transform, "wallet", "", new Vector2(0, 40), new Vector2(860, 90), 52);
        FlowStyle.Label(panel.Transform, "note", "Clean up, then end the day", new Vector2(0, -70), new Vector2(860, 80), 44, FlowStyle.Muted);
        var button = UiFactory.Button(panel.Transform, "ButtonEndDay", EndDayLabel, new Vector2(0, -240), new Vector2(600, 160), FlowStyle.Green, 60);
        // The labels are set in the initializer, so the component already holds them when it is
        // added.
        var code = new GameObject(runtime, "DayPlaceholderCode").AddComponent(new DayPlaceholderCode { dayText = day, walletText = wallet });
        button.OnClick.AddListener(code.PushedButtonEndDay);
    }
}
