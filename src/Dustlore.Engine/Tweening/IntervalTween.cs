namespace Dustlore.Engine;

/// <summary>A pause of a sequence; with no duration, a point where a callback runs.</summary>
public sealed class IntervalTween : Tween
{
    public IntervalTween(float duration) : base(duration) { }

    protected override void Render(float time, int loop) { }
}
