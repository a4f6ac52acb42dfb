namespace Dustlore.Engine;

/// <summary>Plays named states on layers, cross-fades between them and sends clip events. A play or
/// cross-fade takes effect in the frame's animation step: that step shows the asked normalised time
/// exactly, so setting it every frame scrubs a state. During a cross-fade the current state is still
/// the one fading out and <see cref="GetNextAnimatorStateInfo"/> is the one fading in; the state switches
/// when the fade ends. Events are sent for the state fading in only.</summary>
public sealed class Animator : AnimatedComponent
{
    public const int MaxLayers = 4;

    readonly Dictionary<string, AnimatorState> states = new();
    readonly HashSet<string> triggers = new();
    readonly HashSet<string> reportedMissing = new();
    readonly AnimatorLayer?[] layers = new AnimatorLayer?[MaxLayers];

    /// <summary>State played when the animator first runs with nothing playing; the first added unless set.</summary>
    public string? DefaultState { get; set; }
    public IEnumerable<AnimatorState> States => states.Values;

    public AnimatorState AddState(string name, AnimationClip clip)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A state needs a name.", nameof(name));
        ArgumentNullException.ThrowIfNull(clip);
        if (states.ContainsKey(name)) throw new ArgumentException($"Animator on '{Name}' already has a state '{name}'.", nameof(name));
        var state = new AnimatorState(name, clip);
        states.Add(name, state);
        DefaultState ??= name;
        return state;
    }

    public bool HasState(string name) => states.ContainsKey(name);

    public AnimatorState? GetState(string name) => states.GetValueOrDefault(name);

    /// <summary>Plays <paramref name="state"/> from <paramref name="normalizedTime"/> (0 start, 1 end of a pass).</summary>
    public void Play(string state, int layer = 0, float normalizedTime = 0f)
    {
        var s = Lookup(state);
        if (s == null) return;
        var l = Layer(layer);
        l.State = s;
        l.Time = ClampStart(normalizedTime) * s.Length;
        l.Fresh = true;
        l.Fading = null;
        BumpGeneration();
    }

    /// <summary>Cross-fades to <paramref name="state"/> over <paramref name="normalizedDuration"/> times the length
    /// of the layer's current state (as <see cref="GetCurrentAnimatorStateInfo"/> reports it), so a fade of
    /// 0.3 / length lasts 0.3 s.</summary>
    public void CrossFade(string state, float normalizedDuration, int layer = 0, float normalizedTime = 0f) =>
        CrossFadeInFixedTime(state, MathF.Max(0, normalizedDuration) * GetCurrentAnimatorStateInfo(layer).Length, layer, normalizedTime);

    /// <summary>Cross-fades to <paramref name="state"/> over <paramref name="seconds"/>.</summary>
    public void CrossFadeInFixedTime(string state, float seconds, int layer = 0, float normalizedTime = 0f)
    {
        var s = Lookup(state);
        if (s == null) return;
        var l = Layer(layer);
        if (l.State == null || !(seconds > 0))
        {
            Play(state, layer, normalizedTime);
            return;
        }
        // A fade interrupting a fade continues from whichever state shows the most.
        if (!l.InTransition || l.Weight >= 0.5f)
        {
            l.Fading = l.State;
            l.FadingTime = l.Time;
        }
        l.State = s;
        l.Time = ClampStart(normalizedTime) * s.Length;
        l.Fresh = true;
        l.FadeDuration = seconds;
        l.FadeElapsed = 0;
        BumpGeneration();
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer = 0)
    {
        var l = Layer(layer);
        return l.InTransition ? AnimatorLayer.Info(l.Fading, l.FadingTime) : AnimatorLayer.Info(l.State, l.Time);
    }

    /// <summary>The state fading in during a cross-fade; default (no name) otherwise.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layer = 0)
    {
        var l = Layer(layer);
        return l.InTransition ? AnimatorLayer.Info(l.State, l.Time) : default;
    }

    public bool IsInTransition(int layer = 0) => Layer(layer).InTransition;

    /// <summary>Weight of the state fading in, 0 at the start of a cross-fade to 1 at its end; 1 when not fading.</summary>
    public float GetTransitionWeight(int layer = 0) => Layer(layer).Weight;

    public string? CurrentStateName => GetCurrentAnimatorStateInfo().Name;
    public float NormalizedTime => GetCurrentAnimatorStateInfo().NormalizedTime;
    public float CurrentLength => GetCurrentAnimatorStateInfo().Length;
    public bool IsName(string state) => GetCurrentAnimatorStateInfo().IsName(state);

    public void SetTrigger(string name) => triggers.Add(name);
    public void ResetTrigger(string name) => triggers.Remove(name);
    public bool IsTriggerSet(string name) => triggers.Contains(name);

    internal override void Advance(float deltaTime)
    {
        if (layers[0]?.State == null && DefaultState != null && states.ContainsKey(DefaultState)) Play(DefaultState);
        if (AtRest()) return;
        var pose = Pose;
        for (int i = 0; i < MaxLayers; i++)
        {
            var l = layers[i];
            if (l?.State == null) continue;
            Step(l, deltaTime);
            if (l.State == null) continue;
            if (l.Fading != null)
            {
                pose.Add(l.Fading.Clip, SampleTime(l.Fading, l.FadingTime), 1f);
                pose.Add(l.State.Clip, SampleTime(l.State, l.Time), l.Weight);
            }
            else pose.Add(l.State.Clip, SampleTime(l.State, l.Time), 1f);
        }
        pose.Apply();
        if (triggers.Count > 0) TakeTriggeredTransitions();
    }

    void Step(AnimatorLayer l, float deltaTime)
    {
        var state = l.State!;
        if (l.Fresh)
        {
            l.Fresh = false;
            FireEvents(state.Clip, l.Time, l.Time, includeFrom: true, state.Loop);
        }
        else
        {
            float before = l.Time;
            l.Time = AnimatorLayer.Advance(state, l.Time, deltaTime);
            if (l.Fading != null)
            {
                l.FadingTime = AnimatorLayer.Advance(l.Fading, l.FadingTime, deltaTime);
                l.FadeElapsed += deltaTime;
                if (l.FadeElapsed >= l.FadeDuration) l.Fading = null;
            }
            FireEvents(state.Clip, before, l.Time, includeFrom: false, state.Loop);
        }
        // A handler may have played another state; only a pass that is still ours moves on.
        if (l.State == state && !state.Loop && state.Next != null && l.Time >= state.Length && !l.Fresh)
            CrossFadeInFixedTime(state.Next, state.NextFadeSeconds, Array.IndexOf(layers, l));
    }

    /// <summary>Nothing would change this frame: every layer holds its pose (a finished pass with nowhere to go, or a
    /// state at speed 0), none is fading or freshly played, and no trigger waits. Its pose is already applied.</summary>
    bool AtRest()
    {
        if (triggers.Count > 0) return false;
        for (int i = 0; i < MaxLayers; i++)
        {
            var l = layers[i];
            if (l?.State is not { } state) continue;
            if (l.Fresh || l.Fading != null) return false;
            if (state.Speed != 0 && (state.Loop || l.Time < state.Length || state.Next != null)) return false;
        }
        return true;
    }

    void TakeTriggeredTransitions()
    {
        for (int i = 0; i < MaxLayers; i++)
        {
            var state = layers[i]?.State;
            if (state == null) continue;
            var transitions = state.Transitions;
            for (int k = 0; k < transitions.Count; k++)
                if (triggers.Remove(transitions[k].trigger))
                {
                    CrossFadeInFixedTime(transitions[k].target, transitions[k].seconds, i);
                    break;
                }
        }
    }

    static float SampleTime(AnimatorState state, float time) => state.Clip.WrapTime(time, state.Loop ? WrapMode.Loop : WrapMode.Once);

    static float ClampStart(float normalizedTime) => float.IsFinite(normalizedTime) ? MathF.Max(0, normalizedTime) : 0f;

    AnimatorLayer Layer(int layer)
    {
        if ((uint)layer >= MaxLayers) throw new ArgumentOutOfRangeException(nameof(layer), layer, $"Layers are 0 to {MaxLayers - 1}.");
        return layers[layer] ??= new AnimatorLayer();
    }

    AnimatorState? Lookup(string name)
    {
        if (states.TryGetValue(name, out var s)) return s;
        if (reportedMissing.Add(name)) Runtime.Log.Warning($"Animator on '{Name}' has no state '{name}'.");
        return null;
    }
}
