namespace Dustlore.Engine;

/// <summary>Plays named clips one at a time, each with its own speed, time and wrap mode. A clip that is
/// played keeps its time if it is already playing; set its time to restart it. A clip that plays once
/// shows its last frame, stops and rewinds. The animation system steps a clip player only while a clip plays, so an
/// idle one costs nothing per frame.</summary>
public sealed class ClipPlayer : AnimatedComponent
{
    readonly Dictionary<string, ClipState> clips = new();
    readonly HashSet<string> reportedMissing = new();
    ClipState? playing;
    bool live;

    /// <summary>Plays <see cref="DefaultClip"/> when the component becomes live.</summary>
    public bool PlayAutomatically { get; set; }
    /// <summary>The first clip added unless set.</summary>
    public string? DefaultClip { get; set; }
    public IEnumerable<ClipState> Clips => clips.Values;

    public ClipState this[string name] => clips.TryGetValue(name, out var c) ? c : throw new KeyNotFoundException($"'{Name}' has no clip '{name}'.");

    public ClipState AddClip(AnimationClip clip, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(clip);
        name ??= clip.Name;
        if (clips.ContainsKey(name)) throw new ArgumentException($"'{Name}' already has a clip '{name}'.", nameof(name));
        var state = new ClipState(name, clip);
        clips.Add(name, state);
        DefaultClip ??= name;
        return state;
    }

    public bool HasClip(string name) => clips.ContainsKey(name);

    public ClipState? GetClip(string name) => clips.GetValueOrDefault(name);

    /// <summary>Plays the named clip and stops the others; false (with a warning) when there is no such clip.</summary>
    public bool Play(string name)
    {
        if (!clips.TryGetValue(name, out var state))
        {
            if (reportedMissing.Add(name)) Runtime.Log.Warning($"'{Name}' has no clip '{name}' to play.");
            return false;
        }
        if (playing != null && playing != state) StopState(playing);
        if (!state.IsPlaying)
        {
            state.IsPlaying = true;
            state.Fresh = true;
        }
        playing = state;
        BumpGeneration();
        if (live) Runtime.Animation.Register(this);
        return true;
    }

    public bool Play() => DefaultClip != null && Play(DefaultClip);

    public bool IsPlaying(string name) => clips.TryGetValue(name, out var s) && s.IsPlaying;

    public bool IsPlayingAny => playing != null;

    /// <summary>Stops every clip and rewinds it; the objects keep the pose they have.</summary>
    public void Stop()
    {
        if (playing != null) StopState(playing);
        playing = null;
        BumpGeneration();
        if (live) Runtime.Animation.Unregister(this);
    }

    public void Stop(string name)
    {
        if (playing?.Name == name) Stop();
    }

    protected internal override void OnEnable()
    {
        live = true;
        if (PlayAutomatically && playing == null) Play();
        else if (playing != null) Runtime.Animation.Register(this);
    }

    protected internal override void OnDisable()
    {
        live = false;
        base.OnDisable();
    }

    internal override void Advance(float deltaTime)
    {
        var state = playing;
        if (state == null) return;
        var clip = state.Clip;
        bool loop = state.WrapMode is WrapMode.Loop or WrapMode.PingPong;
        float before = state.Time;
        bool fresh = state.Fresh;
        state.Fresh = false;
        if (!fresh)
        {
            state.Advance(deltaTime);
            if (!loop && state.Time > state.Length) state.Time = state.Length;
            state.Fresh = false;
        }
        Pose.Add(clip, clip.WrapTime(state.Time, state.WrapMode), 1f);
        Pose.Apply();
        FireEvents(clip, before, state.Time, includeFrom: fresh, loop);
        if (playing == state && state.WrapMode == WrapMode.Once && state.Time >= state.Length && !state.Fresh)
        {
            StopState(state);
            playing = null;
            Runtime.Animation.Unregister(this);
        }
    }

    static void StopState(ClipState state)
    {
        state.IsPlaying = false;
        state.Fresh = false;
        state.Rewind();
    }
}
