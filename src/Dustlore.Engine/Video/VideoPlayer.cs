namespace Dustlore.Engine;

/// <summary>Plays a <see cref="VideoClip"/> on unscaled time. Preparing completes on the player's next update,
/// as with a real decoder; <see cref="Play"/> prepares first when needed. The current picture is
/// <see cref="FramePixels"/>, redrawn when <see cref="FrameVersion"/> moves on; <see cref="TargetTexture"/> shows it
/// in a raw image.</summary>
public sealed class VideoPlayer : Behaviour
{
    VideoClip? clip;
    byte[]? pixels;
    int drawnFrame = -1;
    bool preparing;

    public VideoClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            Stop();
            clip = value;
        }
    }

    public bool IsLooping { get; set; }
    public bool IsPrepared { get; private set; }
    public bool IsPlaying { get; private set; }
    public bool IsPaused { get; private set; }
    /// <summary>Seconds into the clip (the frame clock stays reachable as Runtime.Clock).</summary>
    public new float Time { get; private set; }
    public int Frame => clip == null ? 0 : Math.Min(clip.FrameCount - 1, (int)(Time * clip.FrameRate));
    public int FrameCount => clip?.FrameCount ?? 0;
    /// <summary>Grows whenever <see cref="FramePixels"/> shows another frame.</summary>
    public int FrameVersion { get; private set; }

    /// <summary>The player's output picture, the clip's size, made when a clip is first prepared.</summary>
    public RenderTexture? TargetTexture { get; private set; }

    public event Action<VideoPlayer>? PrepareCompleted;
    public event Action<VideoPlayer>? PlaybackStarted;
    /// <summary>Raised once each time playback reaches the clip's end; a clip that does not loop stops there.</summary>
    public event Action<VideoPlayer>? LoopPointReached;

    /// <summary>RGBA pixels of the current frame (see <see cref="VideoClip.RenderFrame"/>); null before a clip is prepared.</summary>
    public byte[]? FramePixels
    {
        get
        {
            if (clip == null || !IsPrepared) return null;
            pixels ??= new byte[clip.Width * clip.Height * 4];
            int frame = Frame;
            if (frame != drawnFrame)
            {
                clip.RenderFrame(frame, pixels);
                drawnFrame = frame;
            }
            return pixels;
        }
    }

    public void Prepare()
    {
        if (clip == null || IsPrepared) return;
        preparing = true;
    }

    public void Play()
    {
        if (clip == null) return;
        Prepare();
        IsPlaying = true;
        IsPaused = false;
        if (IsPrepared) PlaybackStarted?.Invoke(this);
    }

    public void Pause()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        IsPaused = true;
    }

    /// <summary>Stops, rewinds and releases the prepared clip.</summary>
    public void Stop()
    {
        IsPlaying = false;
        IsPaused = false;
        IsPrepared = false;
        preparing = false;
        SetTime(0);
        pixels = null;
        drawnFrame = -1;
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void Update()
    {
        if (preparing)
        {
            preparing = false;
            IsPrepared = true;
            if (clip != null && (TargetTexture == null || TargetTexture.Width != clip.Width || TargetTexture.Height != clip.Height))
                TargetTexture = new RenderTexture(clip.Width, clip.Height, this);
            FrameVersion++;
            PrepareCompleted?.Invoke(this);
            if (IsPlaying) PlaybackStarted?.Invoke(this);
            return;
        }
        if (!IsPlaying || !IsPrepared || clip == null) return;
        float t = Time + Runtime.Clock.UnscaledDeltaTime;
        if (t < clip.Length)
        {
            SetTime(t);
            return;
        }
        if (IsLooping) SetTime(t % clip.Length);
        else
        {
            SetTime(clip.Length);
            IsPlaying = false;
        }
        LoopPointReached?.Invoke(this);
    }

    void SetTime(float t)
    {
        int before = Frame;
        Time = t;
        if (Frame != before) FrameVersion++;
    }
}
