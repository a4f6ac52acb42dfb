using System.Numerics;

namespace Dustlore.Platform;

/// <summary>The full-screen "video" of the desktop ads stand-in, as plain state for the renderer to draw and the host to
/// feed with real time and clicks. While <see cref="IsShowing"/> the host keeps the game world still: it does not step
/// the runtime and sends it no input, as a phone does while a video covers the game.</summary>
public sealed class RewardedVideoOverlay
{
    public const string Title = "Rewarded video";

    /// <summary>The UI path scripted input uses for the close button: a click closes the video; a wait on it holds
    /// until the video was watched to the end.</summary>
    public const string ClosePath = "RewardedVideo/Close";

    Action<bool>? onClosed;

    public bool IsShowing { get; private set; }
    public float Duration { get; private set; }
    /// <summary>Real seconds the video has been on screen.</summary>
    public float Elapsed { get; private set; }
    public float SecondsLeft => MathF.Max(0, Duration - Elapsed);
    /// <summary>The countdown as shown: whole seconds, rounded up.</summary>
    public int CountdownSeconds => (int)MathF.Ceiling(SecondsLeft);
    public float Progress => Duration <= 0 ? 1 : Math.Clamp(Elapsed / Duration, 0, 1);
    /// <summary>Watched to the end: closing now earns the reward.</summary>
    public bool Completed => IsShowing && Elapsed >= Duration;
    public string CountdownText => Completed ? "Reward earned" : $"Reward in {CountdownSeconds} s";

    /// <summary>The close button, a square at the top right.</summary>
    public static ScreenRect CloseButton(int screenWidth, int screenHeight)
    {
        float size = MathF.Max(48, screenWidth * 0.12f);
        float margin = size * 0.3f;
        return new ScreenRect(screenWidth - margin - size, screenHeight - margin - size, size, size);
    }

    /// <summary>The progress bar's full extent along the bottom; the renderer fills <see cref="Progress"/> of it.</summary>
    public static ScreenRect ProgressBar(int screenWidth, int screenHeight)
    {
        float height = MathF.Max(12, screenHeight * 0.015f);
        float margin = screenWidth * 0.08f;
        return new ScreenRect(margin, screenHeight * 0.1f, screenWidth - 2 * margin, height);
    }

    /// <summary>Advances the video by real (unscaled) seconds; nothing while hidden.</summary>
    public void Advance(float realSeconds)
    {
        if (!IsShowing || !(realSeconds > 0)) return;
        Elapsed = MathF.Min(Duration, Elapsed + realSeconds);
    }

    /// <summary>Handles a click while showing; a click on the close button closes. Every click is swallowed:
    /// the answer is true while the overlay shows.</summary>
    public bool Click(Vector2 screenPoint, int screenWidth, int screenHeight)
    {
        if (!IsShowing) return false;
        if (CloseButton(screenWidth, screenHeight).Contains(screenPoint)) Close();
        return true;
    }

    /// <summary>Closes the video: after the countdown with its reward, before it without.</summary>
    public void Close()
    {
        if (!IsShowing) return;
        bool rewarded = Completed;
        var closed = onClosed;
        IsShowing = false;
        onClosed = null;
        closed?.Invoke(rewarded);
    }

    internal void Open(float duration, Action<bool> closed)
    {
        if (IsShowing) throw new InvalidOperationException("A video is already showing.");
        Duration = MathF.Max(0, duration);
        Elapsed = 0;
        onClosed = closed;
        IsShowing = true;
    }
}
