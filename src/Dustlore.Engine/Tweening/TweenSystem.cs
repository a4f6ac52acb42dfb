using System.Numerics;

namespace Dustlore.Engine;

/// <summary>Runs tweens on frame time (scaled unless a tween asks for unscaled time). A tween whose target
/// object is destroyed, by a destroy or its scene's unload, is killed without completing.</summary>
public sealed class TweenSystem
{
    static readonly Func<float, float, float, float> LerpFloat = static (a, b, t) => a + (b - a) * t;
    static readonly Func<Vector3, Vector3, float, Vector3> LerpVector = static (a, b, t) => a + (b - a) * t;
    static readonly Func<Color, Color, float, Color> LerpColor = static (a, b, t) =>
        new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    static readonly Func<Quaternion, Quaternion, float, Quaternion> LerpRotation = static (a, b, t) => Quaternion.Slerp(a, b, t);

    readonly Runtime runtime;
    readonly List<Tween> active = new();

    internal TweenSystem(Runtime runtime) => this.runtime = runtime;

    /// <summary>Tweens playing on their own (parts of sequences are counted with their sequence).</summary>
    public int ActiveCount => active.Count;

    public Sequence Sequence() => Add(new Sequence());

    public PropertyTween<float> To(Func<float> getter, Action<float> setter, float to, float duration, Ease ease = default) =>
        Add(new PropertyTween<float>(getter, setter, to, duration, LerpFloat)).SetEase(ease);

    public PropertyTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration, Ease ease = default) =>
        Add(new PropertyTween<Vector3>(getter, setter, to, duration, LerpVector)).SetEase(ease);

    public PropertyTween<Color> To(Func<Color> getter, Action<Color> setter, Color to, float duration, Ease ease = default) =>
        Add(new PropertyTween<Color>(getter, setter, to, duration, LerpColor)).SetEase(ease);

    public PropertyTween<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion to, float duration, Ease ease = default) =>
        Add(new PropertyTween<Quaternion>(getter, setter, to, duration, LerpRotation)).SetEase(ease);

    /// <summary>Calls <paramref name="callback"/> after <paramref name="seconds"/> of frame time.</summary>
    public IntervalTween DelayedCall(float seconds, Action callback) => Add(new IntervalTween(seconds)).OnComplete(callback);

    /// <summary>Kills every tween tied to <paramref name="target"/> and every sequence with a part tied to it.</summary>
    public int Kill(GameObject target, bool complete = false)
    {
        int n = 0;
        for (int i = 0; i < active.Count; i++)
        {
            var t = active[i];
            if (!t.IsActive || t.Target != target && !(t is Sequence s && s.Involves(target))) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    public void KillAll(bool complete = false)
    {
        for (int i = 0; i < active.Count; i++) active[i].Kill(complete);
    }

    T Add<T>(T tween) where T : Tween
    {
        active.Add(tween);
        return tween;
    }

    internal void Update(float deltaTime)
    {
        float unscaled = runtime.Clock.UnscaledDeltaTime;
        // Tweens created by callbacks during this step join at the end and start next frame.
        int count = active.Count;
        for (int i = 0; i < count; i++)
        {
            var t = active[i];
            if (!t.IsActive || t.Parent != null) continue;
            if (t.IsTargetGone || t is Sequence s && s.HasGoneTarget())
            {
                t.Kill();
                continue;
            }
            float time = t.Elapsed + (t.UsesUnscaledTime ? unscaled : deltaTime);
            try { t.GoTo(time); }
            catch (Exception e)
            {
                t.Kill();
                FrameErrors.Report(runtime, null, e);
            }
        }
        Compact();
    }

    void Compact()
    {
        int write = 0;
        for (int read = 0; read < active.Count; read++)
        {
            var t = active[read];
            if (!t.IsActive || t.Parent != null) continue;
            active[write++] = t;
        }
        active.RemoveRange(write, active.Count - write);
    }
}
