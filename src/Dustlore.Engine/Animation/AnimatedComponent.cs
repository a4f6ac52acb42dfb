namespace Dustlore.Engine;

/// <summary>Shared base of <see cref="Animator"/> and <see cref="ClipPlayer"/>: the pose of the object's
/// subtree, event dispatch and registration with the animation system.</summary>
public abstract class AnimatedComponent : Component, IAnimationStep
{
    PoseBuffer? pose;
    // Bumped by every play, stop or cross-fade, so events stop firing for a playback that a handler replaced.
    int generation;

    int IAnimationStep.StepSlot { get; set; } = -1;

    /// <summary>Multiplies the playback speed of every state or clip.</summary>
    public float Speed { get; set; } = 1f;

    internal PoseBuffer Pose => pose ??= new PoseBuffer(GameObject);

    protected internal override void OnEnable() => Runtime.Animation.Register(this);

    protected internal override void OnDisable() => Runtime.Animation.Unregister(this);

    void IAnimationStep.Step(float deltaTime) => Advance(deltaTime * Speed);

    internal abstract void Advance(float deltaTime);

    internal void BumpGeneration() => generation++;

    /// <summary>Sends the events of <paramref name="clip"/> passed between two unwrapped playback times, once
    /// per pass; <paramref name="includeFrom"/> also sends those exactly at <paramref name="from"/> (a fresh start).</summary>
    internal void FireEvents(AnimationClip clip, float from, float to, bool includeFrom, bool loop)
    {
        var events = clip.Events;
        if (events.Count == 0 || to < from) return;
        int started = generation;
        float length = clip.Length;
        if (!loop)
        {
            from = MathF.Min(from, length);
            to = MathF.Min(to, length);
            for (int i = 0; i < events.Count; i++)
                if (Passed(events[i].Time, from, to, includeFrom) && !Send(events[i], started)) return;
            return;
        }
        long first = (long)MathF.Floor(from / length), last = (long)MathF.Floor(to / length);
        // A huge step cannot replay thousands of passes in one frame.
        first = Math.Max(first, last - 64);
        for (long pass = first; pass <= last; pass++)
            for (int i = 0; i < events.Count; i++)
                if (Passed(pass * length + events[i].Time, from, to, includeFrom) && !Send(events[i], started)) return;
    }

    static bool Passed(float t, float from, float to, bool includeFrom) => (t > from || includeFrom && t == from) && t <= to;

    bool Send(in AnimationEvent e, int started)
    {
        GameObject.SendMessage(e.Method, e.Argument);
        return generation == started && IsActiveAndEnabled;
    }
}
