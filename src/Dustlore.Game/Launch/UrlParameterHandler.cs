using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>Applies the launch URL's "optout" parameter to the stored tracking decision, at launch and at every resume.
/// It touches no tracking tool: running SDKs keep their settings until the next launch starts them.</summary>
public sealed class UrlParameterHandler : Behaviour
{
    public const string OptoutKey = "optout";
    public const string ObjectName = "UrlParameterHandler";

    protected override void Awake() => Runtime.Scenes.DontDestroyOnLoad(GameObject);

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) return;
        try { CheckUrlParameter(); }
        catch (Exception e) { Runtime.Log.Error("#QXL: the launch URL could not be read: " + e.Message); }
    }

    /// <summary>Stores the decision the "optout" parameter gives ("1" refuses, any other value approves) and marks it
    /// decided; without the parameter nothing changes. A failing plug-in throws before anything is written.</summary>
    public void CheckUrlParameter()
    {
        string parameters = AndroidUrlParameterHandler.GetUrlParameter();
        if (parameters.Trim().Length == 0) return;
        Runtime.Log.Info("#QXL: URLスキーム起動 : " + parameters);

        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string piece in parameters.Split('&'))
        {
            string[] parts = piece.Split('=');
            if (parts.Length == 2) map[parts[0]] = parts[1];
        }
        if (!map.TryGetValue(OptoutKey, out string? value)) return;

        if (value == "1")
        {
            Runtime.Log.Info("#QXL: Optout");
            PrivacyTrackingConsentPrefs.DisapproveTracking();
        }
        else
        {
            Runtime.Log.Info("#QXL: Optin");
            PrivacyTrackingConsentPrefs.ApproveTracking();
        }
        PrivacyTrackingConsentPrefs.ActivateConsentDialogShown();
    }
}
