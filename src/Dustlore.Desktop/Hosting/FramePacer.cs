namespace Dustlore.Desktop;

/// <summary>Paces frames to a target rate against fixed deadlines rather than from the end of each frame, so that a
/// late frame is made up by the next ones and the rate holds whenever the frames fit it on average. A frame more than
/// one whole period late starts the deadlines again from now instead of rushing frames out to catch up.</summary>
internal sealed class FramePacer
{
    double next = double.NaN;
    int rate;

    /// <summary>Seconds to wait at <paramref name="now"/> (seconds on a steady clock), when a frame has just been shown,
    /// before the next frame starts; 0 when it is due already, on the first frame, or when
    /// <paramref name="targetFrameRate"/> is 0 or less (no cap).</summary>
    public double WaitAfterFrame(double now, int targetFrameRate)
    {
        if (targetFrameRate <= 0 || targetFrameRate != rate || double.IsNaN(next))
        {
            rate = targetFrameRate;
            next = targetFrameRate > 0 ? now : double.NaN;
            return 0;
        }
        double period = 1.0 / targetFrameRate;
        next += period;
        if (now - next > period) next = now;
        return Math.Max(0, next - now);
    }
}
