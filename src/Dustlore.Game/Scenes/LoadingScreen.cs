/*
 * Assembles two start-up screens and the connection-error window in code, placing objects by fixed
 * canvas offsets. BuildSplash needs no game state: its dots animate themselves through SplashDots.
 * Build ties its screen to a ResourceCode in both directions: LoadingScreenCode reads that
 * object's state to move the bar, dots and status line, while the object receives the hidden error
 * window, whose retry button calls back into it. Both screens put their content on a canvas of the
 * same name and take their dot colours from one array.
 */
using System.Numerics;
using Dustlore.Engine;
using Dustlore.Engine.UI;

namespace Dustlore.Game;

/// <summary>Builds the start-up screens: the splash shown while the services start, and the loading screen with its
/// progress bar and the connection-error window.</summary>
public static class LoadingScreen
{
    public const string CanvasName = "UILoading";
    public const string ErrorWindowName = "UIWindowConnectionError";
    /// <summary>
    /// Has to match the object names given in BuildErrorWindow: the canvas, then "window", then
    /// "ButtonRetry". Renaming one of them there breaks a lookup by this path.
    /// </summary>
    public const string RetryButtonPath = ErrorWindowName + "/window/ButtonRetry";
    public const string ErrorTitle = "Connection error";
    public const string ErrorMessage = "We couldn't download the game data.\nPlease check your internet connection\nand try again.";
    public const string RetryLabel = "Retry";

    /// <summary>
    /// One dot is made per entry, but the offset (i - 1) * 90 centres the row only for three
    /// entries, at -90, 0 and 90.
    /// </summary>
    static readonly string[] DotColors = ["#ff6b6b", "#ffb020", "#3ccb6a"];

    /// <summary>The backdrop and the game's name, with a status line, three softly breathing dots and no bar.</summary>
    public static Canvas BuildSplash(Runtime runtime, string statusText)
    {
        var canvas = UiFactory.Canvas(runtime, CanvasName);
        FlowStyle.Backdrop(canvas.Transform, FlowStyle.Sky);
        FlowStyle.Title(canvas.Transform, new Vector2(0, 420));
        var dotsRow = UiFactory.Rect(canvas.Transform, "dots", new Vector2(0, -170), new Vector2(300, 120));
        var dots = new Image[DotColors.Length];
        for (int i = 0; i < dots.Length; i++)
            dots[i] = UiFactory.Image(dotsRow.Transform, "dot" + i, new Vector2((i - 1) * 90, 0), new Vector2(58, 58), UiSprites.RoundButton, Color.Hex(DotColors[i]));
        // SplashDots gets the images themselves because it changes their alpha as well as their
        // scale; the loading screen's dots only move, so there the rect transforms are enough.
        canvas.GameObject.AddComponent(new SplashDots { dots = dots });
        var panel = UiFactory.Panel(canvas.Transform, "progress", new Vector2(0, -420), new Vector2(860, 200), Color.White);
        FlowStyle.Label(panel.Transform, "status", statusText, Vector2.Zero, new Vector2(800, 90), 48);
        return canvas;
    }

    /// <summary>The loading screen driven by <paramref name="resource"/>, whose error window it also builds and sets.</summary>
    public static LoadingScreenCode Build(Runtime runtime, ResourceCode resource)
    {
        var canvas = UiFactory.Canvas(runtime, CanvasName);
        FlowStyle.Backdrop(canvas.Transform, FlowStyle.Sky);
        FlowStyle.Title(canvas.Transform, new Vector2(0, 420));

        // The row holds the height of -170 and the dots sit at 0 inside it, since
        // LoadingScreenCode overwrites each dot's own Y with its hop.
        var dotsRow = UiFactory.Rect(canvas.Transform, "dots", new Vector2(0, -170), new Vector2(300, 120));
        var dots = new RectTransform[DotColors.Length];
        for (int i = 0; i < dots.Length; i++)
            dots[i] = UiFactory.Image(dotsRow.Transform, "dot" + i, new Vector2((i - 1) * 90, 0), new Vector2(58, 58), UiSprites.RoundButton, Color.Hex(DotColors[i])).RectTransform;

        var panel = UiFactory.Panel(canvas.Transform, "progress", new Vector2(0, -420), new Vector2(860, 260), Color.White);
        var status = FlowStyle.Label(panel.Transform, "status", LoadingScreenCode.StatusStarting, new Vector2(0, 55), new Vector2(800, 80), 48);
        var track = UiFactory.Panel(panel.Transform, "track", new Vector2(0, -50), new Vector2(LoadingScreenCode.TrackWidth, 56), FlowStyle.Track);
        // Anchor and pivot are both at the left middle, so a change of width moves only the right
        // end. LoadingScreenCode sets the width to 760 times the progress but at least 56, which
        // equals the bar's height: half progress gives 380, while 5% would give 38 and stays at
        // 56.
        var fillRect = UiFactory.Rect(track.Transform, "fill", new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.Zero,
            new Vector2(LoadingScreenCode.MinimumFillWidth, 56), new Vector2(0, 0.5f));
        var fill = UiFactory.AddImage(fillRect, UiSprites.Panel, FlowStyle.Orange);

        var screen = canvas.GameObject.AddComponent(new LoadingScreenCode { resourceCode = resource, status = status, fill = fill, dots = dots });
        // The retry button runs the resource's close handler, so closing this window and trying
        // again are one action.
        resource.objectUIWindowConnectionError = BuildErrorWindow(runtime, resource.PushedButtonConnectionErrorClose);
        return screen;
    }

    /// <summary>A dimmed cover with a window that explains the failure and offers a retry; starts hidden.</summary>
    public static GameObject BuildErrorWindow(Runtime runtime, Action retry)
    {
        var canvas = UiFactory.Canvas(runtime, ErrorWindowName, sortOrder: 10);
        var cover = UiFactory.Fill(canvas.Transform, "cover");
        UiFactory.AddImage(cover, null, Color.Black.WithAlpha(0.45f));

        // With the window centred, its top edge is at 880 / 2 = 440, and the header at 360 with a
        // height of 160 spans 280 to 440, flush with that edge. Changing the window's height means
        // moving the header and title too.
        var window = UiFactory.Panel(canvas.Transform, "window", new Vector2(0, 0), new Vector2(940, 880), Color.White);
        UiFactory.Panel(window.Transform, "header", new Vector2(0, 360), new Vector2(940, 160), FlowStyle.Coral);
        var title = FlowStyle.Label(window.Transform, "title", ErrorTitle, new Vector2(0, 360), new Vector2(900, 120), 64, Color.White);
        title.OutlineWidth = 4;
        var badge = UiFactory.Image(window.Transform, "icon", new Vector2(0, 180), new Vector2(150, 150), UiSprites.RoundButton, FlowStyle.Orange);
        var mark = FlowStyle.Label(badge.Transform, "mark", "!", new Vector2(0, 4), new Vector2(150, 150), 110, Color.White);
        mark.OutlineWidth = 4;
        var message = FlowStyle.Label(window.Transform, "message", ErrorMessage, new Vector2(0, -30), new Vector2(880, 220), 44);
        message.LineSpacing = 1.15f;
        var button = UiFactory.Button(window.Transform, "ButtonRetry", RetryLabel, new Vector2(0, -300), new Vector2(520, 150), FlowStyle.Green, 60);
        button.OnClick.AddListener(retry);

        // The window has a canvas of its own, so this one switch hides cover, panel and button
        // together and leaves the loading screen's canvas alone.
        canvas.GameObject.SetActive(false);
        return canvas.GameObject;
    }
}
