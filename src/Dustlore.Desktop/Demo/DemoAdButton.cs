using System.Numerics;
using Dustlore.Engine;
using Dustlore.Engine.UI;
using Dustlore.Platform;
using Color = Dustlore.Engine.Color;

namespace Dustlore.Desktop.Demo;

/// <summary>A test button of the demo canvas that shows a rewarded video of the ads stand-in: it keeps one video
/// loaded (starting the SDK if nobody has), its label says whether a video is ready, and it counts the rewards.</summary>
public sealed class DemoAdButton : Behaviour
{
    public const string ObjectName = "AdButton";
    public const float ReloadDelay = 3f;
    /// <summary>The canvas that <see cref="DemoWindow"/> builds.</summary>
    const string DemoCanvas = "DemoUI";
    static readonly Color VideoBlue = Color.Hex("#2f8cff");

    IAdsMediation ads = null!;
    string unit = "";
    Button button = null!;
    Text label = null!;
    int rewards;

    /// <summary>Adds the button to the demo canvas built by <see cref="DemoWindow"/>; without that canvas or an
    /// ads service it logs why and adds nothing.</summary>
    public static void Build(Runtime rt)
    {
        ArgumentNullException.ThrowIfNull(rt);
        var canvas = rt.Find(DemoCanvas)?.GetComponent<Canvas>();
        var ads = rt.GetService<IAdsMediation>();
        if (canvas == null || ads == null)
        {
            rt.Log.Warning($"Demo: no {(canvas == null ? "demo canvas" : "ads service")}, so no video button.");
            return;
        }
        rt.Construct(() =>
        {
            var button = UiFactory.Button(canvas.Transform, ObjectName, "Loading video...", new Vector2(0, 740), new Vector2(620, 100), VideoBlue, 40);
            UiFactory.Image(button.Transform, "icon", new Vector2(-250, 2), new Vector2(76, 76), UiSprites.Video);
            var code = button.GameObject.AddComponent<DemoAdButton>();
            code.ads = ads;
            code.unit = (rt.GetService<AdsIds>() ?? new AdsIds()).RewardedAdUnitId;
            code.button = button;
            code.label = button.Transform.Find("text")!.GameObject.GetComponent<Text>()!;
        });
    }

    protected override void Start()
    {
        ads.Initialized += OnInitialized;
        ads.RewardedAdLoaded += OnLoaded;
        ads.RewardedAdLoadFailed += OnLoadFailed;
        ads.RewardedAdReceivedReward += OnReward;
        ads.RewardedAdHidden += OnHidden;
        ads.RewardedAdDisplayFailed += OnDisplayFailed;
        button.OnClick.AddListener(OnClick);
        if (ads.IsInitialized) Load();
        else
        {
            // In the demo scene nothing else starts the SDK; the game's ads wrapper does it in the game's scenes.
            ads.SetSdkKey((Runtime.GetService<AdsIds>() ?? new AdsIds()).SdkKey);
            ads.Initialize();
        }
        Refresh();
    }

    protected override void OnDestroy()
    {
        ads.Initialized -= OnInitialized;
        ads.RewardedAdLoaded -= OnLoaded;
        ads.RewardedAdLoadFailed -= OnLoadFailed;
        ads.RewardedAdReceivedReward -= OnReward;
        ads.RewardedAdHidden -= OnHidden;
        ads.RewardedAdDisplayFailed -= OnDisplayFailed;
    }

    void OnClick()
    {
        if (!ads.IsRewardedAdReady(unit)) return;
        Runtime.Log.Info("Demo: showing a rewarded video");
        ads.ShowRewardedAd(unit, "demo");
        label.Value = "Video playing...";
        button.Interactable = false;
    }

    void Load()
    {
        if (ads.IsInitialized) ads.LoadRewardedAd(unit);
        Refresh();
    }

    void OnInitialized(AdsConfiguration _) => Load();

    void OnLoaded(string adUnit, AdInfo _)
    {
        if (adUnit == unit) Refresh();
    }

    void OnLoadFailed(string adUnit, AdError error)
    {
        if (adUnit != unit) return;
        label.Value = "No video, trying again";
        button.Interactable = false;
        Invoke(nameof(Load), ReloadDelay);
    }

    void OnReward(string adUnit, AdReward _, AdInfo __)
    {
        if (adUnit == unit) rewards++;
    }

    void OnHidden(string adUnit, AdInfo _)
    {
        if (adUnit == unit) Load();
    }

    void OnDisplayFailed(string adUnit, AdError error, AdInfo _)
    {
        if (adUnit != unit) return;
        Runtime.Log.Warning($"Demo: the video did not show ({error})");
        Load();
    }

    void Refresh()
    {
        bool ready = ads.IsRewardedAdReady(unit);
        button.Interactable = ready;
        label.Value = !ready ? "Loading video..." : rewards == 0 ? "Watch a video" : $"Watch again ({rewards})";
    }
}
