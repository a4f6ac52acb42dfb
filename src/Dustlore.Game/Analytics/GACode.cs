/*
 * Sends game events to the analytics service as colon-separated texts and answers which remote
 * configuration applies. The service is looked up on first use and then kept; Awake uses it to
 * subscribe to the configuration update, and OnDestroy takes that subscription back. The event
 * methods pass a name and its detail to SendDesignEvent, which joins them and hands over one text.
 * The update handler only logs, so a caller learns of the configuration by asking
 * CheckIsRemoteConfigsReary again.
 */
using System.Globalization;
using System.Text;
using Dustlore.Engine;
using Dustlore.Platform;

namespace Dustlore.Game;

/// <summary>Wrapper of the analytics SDK: design events, custom dimension 01 and the remote A/B value "config_name".</summary>
public sealed class GACode : Behaviour
{
    public const string ConfigNameKey = "config_name";
    public const string DefaultConfigName = "def";

    IGameAnalytics? sdk;

    IGameAnalytics Sdk => sdk ??= Runtime.Service<IGameAnalytics>();

    protected override void Awake() => Sdk.RemoteConfigsUpdated += OnRemoteConfigsUpdated;

    protected override void OnDestroy()
    {
        // Reads the field, not the property, so that tearing down does not look the service up
        // just to unsubscribe from it.
        if (sdk != null) sdk.RemoteConfigsUpdated -= OnRemoteConfigsUpdated;
    }

    void OnRemoteConfigsUpdated() => Runtime.Log.Info("*** remote configs update event finish.");

    /// <summary>Once the remote configuration is ready, "config_name" or "def" when it has none; the empty text before.</summary>
    public string CheckIsRemoteConfigsReary() =>
        Sdk.IsRemoteConfigsReady ? Sdk.GetRemoteConfigsValue(ConfigNameKey) ?? DefaultConfigName : "";

    public void CallSetCustomDimension01(string value) => Sdk.SetCustomDimension01(value);

    public void SendDesignEvent(params string[] parts) => Sdk.AddDesignEvent(JoinDesignEvent(parts));

    /// <summary>Joins the parts with ":", putting a colon only after a non-empty text built so far.</summary>
    public static string JoinDesignEvent(IReadOnlyList<string?> parts)
    {
        var text = new StringBuilder();
        foreach (var part in parts)
        {
            // Testing the text instead of counting parts drops leading empty parts but keeps later
            // ones: "", "a", null, "b" gives "a::b".
            if (text.Length > 0) text.Append(':');
            text.Append(part);
        }
        return text.ToString();
    }

    public void LevelStart(int stageNo) => SendDesignEvent("level_start", Stage(stageNo));
    public void GameStart(int stageNo) => SendDesignEvent("game_start", Stage(stageNo));
    public void LevelComplete(int stageNo) => SendDesignEvent("level_complete", Stage(stageNo));
    public void WatchReward(string label) => SendDesignEvent("watch_reward", label);
    public void UseTicket(string label) => SendDesignEvent("use_ticket", label);
    public void DLVersion(string version) => SendDesignEvent("dl_version", version);
    public void TestName(string name) => SendDesignEvent("test_name", name);
    public void BrightRewardClick() => SendDesignEvent("bright_reward_click");
    public void BrightConsent(bool fromSetting) => SendDesignEvent("bright_consent", fromSetting ? "settings" : "top");
    public void BrightReject(bool fromSetting) => SendDesignEvent("bright_reject", fromSetting ? "settings" : "top");

    /// <summary>
    /// Invariant digits without padding keep the label independent of the device's language: 7
    /// gives "stage_no_7".
    /// </summary>
    static string Stage(int stageNo) => "stage_no_" + stageNo.ToString(CultureInfo.InvariantCulture);
}
