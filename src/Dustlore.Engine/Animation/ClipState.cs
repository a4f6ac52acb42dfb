namespace Dustlore.Engine;

/// <summary>Playback settings of one named clip of a <see cref="ClipPlayer"/>.</summary>
public sealed class ClipState
{
    float time;

    internal ClipState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
        WrapMode = clip.WrapMode;
    }

    public string Name { get; }
    public AnimationClip Clip { get; }
    public float Length => Clip.Length;
    public float Speed { get; set; } = 1f;
    public WrapMode WrapMode { get; set; }
    public bool IsPlaying { get; internal set; }
    internal bool Fresh { get; set; }

    /// <summary>Seconds into the clip, unwrapped for looping clips; setting it shows that time in the next step.</summary>
    public float Time
    {
        get => time;
        set
        {
            time = float.IsFinite(value) ? value : 0f;
            Fresh = true;
        }
    }

    public float NormalizedTime { get => time / Length; set => Time = value * Length; }

    internal void Advance(float deltaTime) => time += deltaTime * Speed;

    internal void Rewind() => time = 0;
}
