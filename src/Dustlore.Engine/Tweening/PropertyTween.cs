namespace Dustlore.Engine;

/// <summary>Tweens a value through a getter and a setter from where it is when the tween starts
/// (or from a fixed start) to an end value.</summary>
public sealed class PropertyTween<T> : Tween
{
    readonly Func<T> getter;
    readonly Action<T> setter;
    readonly Func<T, T, float, T> lerp;
    bool hasFrom;

    public PropertyTween(Func<T> getter, Action<T> setter, T to, float duration, Func<T, T, float, T> lerp) : base(duration)
    {
        this.getter = getter ?? throw new ArgumentNullException(nameof(getter));
        this.setter = setter ?? throw new ArgumentNullException(nameof(setter));
        this.lerp = lerp ?? throw new ArgumentNullException(nameof(lerp));
        To = to;
        From = to;
    }

    public T From { get; private set; }
    public T To { get; }

    /// <summary>Starts from <paramref name="from"/> instead of the value found at the start.</summary>
    public PropertyTween<T> SetFrom(T from)
    {
        From = from;
        hasFrom = true;
        return this;
    }

    protected override void OnStart()
    {
        if (!hasFrom) From = getter();
    }

    protected override void Render(float time, int loop) => setter(lerp(From, To, Progress(time, loop)));
}
