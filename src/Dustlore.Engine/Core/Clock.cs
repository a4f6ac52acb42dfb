namespace Dustlore.Engine;

/// <summary>Frame time of a runtime. The host or a test advances it one frame at a time.</summary>
public sealed class Clock
{
    /// <summary>Longest frame step; a stall longer than this is not replayed as one huge step.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    // Sums are kept in double so that long runs do not drift (float sums of 1/60 lose a frame in minutes).
    double time, unscaledTime;

    public float Time => (float)time;
    public float UnscaledTime => (float)unscaledTime;
    public int FrameCount { get; private set; }
    public float TimeScale { get; set; } = 1f;
    public int TargetFrameRate { get; set; } = 60;
    public int VSyncCount { get; set; }

    internal void Advance(float realDelta)
    {
        UnscaledDeltaTime = Math.Clamp(realDelta, 0f, MaximumDeltaTime);
        DeltaTime = UnscaledDeltaTime * TimeScale;
        time += DeltaTime;
        unscaledTime += UnscaledDeltaTime;
        FrameCount++;
    }
}
