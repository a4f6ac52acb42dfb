using System.Numerics;
using Dustlore.Engine;
using Dustlore.Engine.UI;

namespace Dustlore.Game;

/// <summary>Drives the loading screen from the loading scene's state: the bar creeps on while the game waits and
/// downloads, fills when the tables are in, and the status line says what is happening.</summary>
public sealed class LoadingScreenCode : Behaviour
{
    public const string StatusStarting = "Getting ready...";
    public const string StatusDownloading = "Downloading the game data...";
    public const string StatusFailed = "Could not reach the server";
    public const string StatusDone = "Ready!";
    public const float TrackWidth = 760f;
    public const float MinimumFillWidth = 56f;

    // The share of the bar each waiting step covers; the download creeps towards the last one until it ends.
    const float ConfigShare = 0.15f;
    const float PauseShare = 0.3f;
    const float DownloadShare = 0.95f;
    const float DownloadCreepSeconds = 3f;

    public ResourceCode? resourceCode;
    public Text? status;
    public Image? fill;
    public RectTransform[] dots = [];

    float shown;
    float target;

    /// <summary>The share of the bar now shown, 0 to 1.</summary>
    public float Progress => shown;

    protected override void Update()
    {
        if (resourceCode == null) return;
        float dt = Time.UnscaledDeltaTime;
        string text = StatusStarting;
        var color = FlowStyle.Orange;
        switch (resourceCode.state)
        {
            case ResourceCode.STATE_WAIT_CONFIG:
                target = ConfigShare * (1f - Math.Clamp(resourceCode.timer / ResourceCode.WAIT_CHECK_TIME, 0f, 1f));
                break;
            case ResourceCode.STATE_WAIT_FREE:
                target = ConfigShare + (PauseShare - ConfigShare) * (1f - Math.Clamp(resourceCode.timer / ResourceCode.WAIT_FREE_TIME, 0f, 1f));
                break;
            case ResourceCode.STATE_DOWNLOAD:
            case ResourceCode.STATE_DOWNLOADING:
                text = StatusDownloading;
                target = MathF.Max(target, PauseShare);
                target += (DownloadShare - target) * (1f - MathF.Exp(-dt / DownloadCreepSeconds));
                break;
            case ResourceCode.STATE_ERROR:
                text = StatusFailed;
                color = FlowStyle.Coral;
                break;
            case ResourceCode.STATE_DONE:
                text = StatusDone;
                target = 1f;
                break;
        }
        shown += (target - shown) * MathF.Min(1f, dt * 8f);
        if (status != null) status.Value = text;
        if (fill != null)
        {
            fill.Color = color;
            fill.RectTransform.SizeDelta = new Vector2(MathF.Max(MinimumFillWidth, TrackWidth * shown), fill.RectTransform.SizeDelta.Y);
        }
        bool busy = resourceCode.state != ResourceCode.STATE_ERROR;
        for (int i = 0; i < dots.Length; i++)
        {
            float hop = busy ? MathF.Max(0f, MathF.Sin(Time.UnscaledTime * 6f - i * 0.7f)) * 28f : 0f;
            dots[i].AnchoredPosition = new Vector2(dots[i].AnchoredPosition.X, hop);
        }
    }
}
