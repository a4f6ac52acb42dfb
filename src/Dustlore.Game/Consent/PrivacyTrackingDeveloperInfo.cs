using System.Globalization;
using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>Who asks for consent: the developer's name, the host of its tracking endpoint, and its two pages.</summary>
public sealed class PrivacyTrackingDeveloperInfo
{
    public const string NameSpecifier = "%D_NAME%";
    public const string PrivacyPolicyUrlSpecifier = "%P_LINK%";
    public const string TermsOfServiceUrlSpecifier = "%T_LINK%";
    public const string DeveloperLinksFormat = "<line-height=110%><b>%D_NAME%</b><size=80%>\n<link=%T_LINK%><#0000FF><u>Terms of Service</u></link>\n<link=%P_LINK%><#0000FF><u>Privacy Policy</u></link><#000>";

    /// <summary>The path of the tracking endpoint on <see cref="Domain"/>.</summary>
    public const string TrackingPath = "/apps/tracking/";

    /// <summary>The game's developer as the consent dialog names it, and its terms page on the maker's web host.</summary>
    public const string GameDeveloperName = "Dustlore Studio";
    public const string GameTermsOfServicePath = "/terms/en.php";

    readonly string _name;
    readonly string _domain;
    readonly string _privacyPolicyUrl;
    readonly string _termsOfServiceUrl;

    public PrivacyTrackingDeveloperInfo(string name, string domain, string privacyPolicyUrl, string termsOfServiceUrl)
    {
        _name = name ?? "";
        _domain = domain ?? "";
        _privacyPolicyUrl = privacyPolicyUrl ?? "";
        _termsOfServiceUrl = termsOfServiceUrl ?? "";
    }

    /// <summary>The game's own values: its name and pages on <paramref name="makerWebHost"/> (the privacy page is the one
    /// the settings open), and the tracking endpoint on the host of <paramref name="trackingBaseUrl"/>.</summary>
    public static PrivacyTrackingDeveloperInfo ForGame(string trackingBaseUrl, string makerWebHost)
    {
        string host = (makerWebHost ?? "").TrimEnd('/');
        return new PrivacyTrackingDeveloperInfo(GameDeveloperName, DomainOf(trackingBaseUrl),
            host + UtilityCode.PrivacyPolicyPath, host + GameTermsOfServicePath);
    }

    public string Name => _name;
    /// <summary>The host (and port) of the tracking endpoint.</summary>
    public string Domain => _domain;
    public string PrivacyPolicyUrl => _privacyPolicyUrl;
    public string TermsOfServiceUrl => _termsOfServiceUrl;

    /// <summary>The endpoint's address for one request: https on <see cref="Domain"/> (plain http only for the loopback
    /// stand-in), the tracking path and "nocache" set to the millisecond of the local time.</summary>
    public string TrackingUrl
    {
        get
        {
            int millisecond = LocalClock.Of(Runtime.Require()).GetLocalNow().Millisecond;
            string scheme = IsLoopback(_domain) ? "http" : "https";
            return $"{scheme}://{_domain}{TrackingPath}?nocache={millisecond.ToString(CultureInfo.InvariantCulture)}";
        }
    }

    public string ApplyDeveloperInfoToDialogFormatText(string format) =>
        (format ?? "").Replace(NameSpecifier, _name).Replace(PrivacyPolicyUrlSpecifier, _privacyPolicyUrl).Replace(TermsOfServiceUrlSpecifier, _termsOfServiceUrl);

    public string GetDeveloperLinksText() => ApplyDeveloperInfoToDialogFormatText(DeveloperLinksFormat);

    /// <summary>Null when <paramref name="baseUrl"/> may be the tracking endpoint's base, else why not: as a data host
    /// (https, plain http only on the loopback), and a host without a path.</summary>
    public static string? CheckTrackingBase(string baseUrl)
    {
        if (DataHostPolicy.Check(baseUrl) is string reason) return reason.Replace("data host", "tracking endpoint");
        var uri = new Uri(baseUrl);
        return uri.AbsolutePath is "/" or "" ? null : "a tracking endpoint is a host (and port) without a path";
    }

    /// <summary>The host and port of a checked base URL.</summary>
    public static string DomainOf(string baseUrl) =>
        Uri.TryCreate(baseUrl, UriKind.Absolute, out var uri) ? uri.Authority : "";

    static bool IsLoopback(string domain) =>
        Uri.TryCreate("http://" + domain, UriKind.Absolute, out var uri) && uri.Host == DataHostPolicy.LoopbackAddress && !uri.IsDefaultPort;
}
