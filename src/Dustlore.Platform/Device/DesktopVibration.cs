using Dustlore.Engine;

namespace Dustlore.Platform;

/// <summary>A desktop has no vibrator: each vibration is counted and logged so that it can be seen.</summary>
public sealed class DesktopVibration(Log log) : IVibration
{
    public int Count { get; private set; }

    public void Vibrate(int milliseconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(milliseconds);
        Count++;
        log.Info($"Vibration: {milliseconds} ms");
    }
}
