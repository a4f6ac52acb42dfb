using Dustlore.Platform;

namespace Dustlore.Desktop;

/// <summary>The dump's "host" section: the overlay the host shows over the game, and where the input script is.</summary>
public static class HostSection
{
    public static object Build(RewardedVideoOverlay overlay, InputPlayer? script) => new
    {
        overlay = overlay.IsShowing
            ? new { name = RewardedVideoOverlay.Title, secondsLeft = overlay.SecondsLeft, completed = overlay.Completed, close = RewardedVideoOverlay.ClosePath }
            : null,
        script = script == null
            ? null
            : new { line = script.Line, time = script.Time, waitingFor = script.Waiting?.Path, suspended = script.Suspended, finished = script.Finished },
    };
}
