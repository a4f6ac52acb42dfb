/*
 * Keeps the host's settings as text and hands them out as typed properties. A pair from the
 * command line is split by SetPair, then Set finds its row in the Known table, runs that row's
 * check and stores the text. Reading goes the other way: a property calls Get, which takes the
 * stored text or else the row's default, and converts it anew on each read. The conversions catch
 * nothing, so they rely on Set having refused text they cannot parse. Set values should be in
 * place before other code reads them, as nothing here announces a later change.
 */
using System.Text.RegularExpressions;
using Dustlore.Platform;

namespace Dustlore.Desktop;

/// <summary>Host settings given with <c>--set KEY=VALUE</c>. Only the known keys are accepted, each
/// value is checked when it is set, and every key has a default.</summary>
public sealed partial class Settings
{
    /// <summary>
    /// Each key constant is the exact text typed before the equals sign and needs a row in Known:
    /// without one, Set refuses the key and Get throws for it.
    /// </summary>
    public const string DataHostKey = "data_host";
    public const string BackendUrlKey = "backend_url";
    public const string TrackingUrlKey = "tracking_url";
    public const string LanguageKey = "language";
    public const string NetworkKey = "network";
    public const string ConfigNameKey = "config_name";
    public const string AdsKey = "ads";
    public const string BackendAppKeyKey = "backend_app_key";
    public const string BackendAppSecretKey = "backend_app_secret";
    public const string BackendDevUrlKey = "backend_dev_url";
    public const string BackendDevAppKeyKey = "backend_dev_app_key";
    public const string BackendDevAppSecretKey = "backend_dev_app_secret";
    public const string BackendDevelopmentKey = "backend_development";
    public const string BackendMaintenanceKey = "backend_maintenance";
    public const string NumberFormatKey = "number_format";
    public const string TrackingMessageKey = "tracking_message";
    public const string CmpKey = "cmp";
    public const string MediationSdkKeyKey = "mediation_sdk_key";
    public const string AttributionApiKeyKey = "attribution_api_key";
    public const string AutoplayOffersKey = "autoplay_offers";
    public const string AutoplaySeedKey = "autoplay_seed";
    public const string PartnerAuthorizationKey = "partner_authorization";
    public const string PartnerLearnMoreUrlKey = "partner_learn_more_url";
    public const string PartnerHomeUrlKey = "partner_home_url";
    public const string PartnerPrivacyUrlKey = "partner_privacy_url";
    public const string PartnerEulaUrlKey = "partner_eula_url";

    /// <summary>What the built-in tracking endpoint answers by default: a sample consent message naming the developer and
    /// linking its privacy policy.</summary>
    public const string DefaultTrackingMessage = "%D_NAME% uses data about how you play to improve the game and to show ads that suit you. "
        + "Please read our <link=%P_LINK%><#0000FF><u>Privacy Policy</u></link><#000> and agree if you are happy with it.";
    /// <summary>
    /// Counted in UTF-16 chars and inclusive: a message of 2000 passes, one of 2001 is refused.
    /// </summary>
    const int MaxTrackingMessageLength = 2000;

    /// <summary>
    /// The one table behind lookup, checks and defaults. A check gets the value and returns null to
    /// accept it or the end of an error message to refuse it. Defaults do not pass through their
    /// check, so a new default must itself be text that the matching property can convert. Rows are
    /// listed in this order in the message for an unknown key, and a row marked Secret keeps its
    /// value out of the message for a bad value.
    /// </summary>
    public static readonly IReadOnlyList<SettingDefinition> Known =
    [
        new(DataHostKey, "", "base URL the game downloads its design tables from; empty uses the built-in local host", OptionalHost),
        new(BackendUrlKey, "", "base URL of the game's back end; empty uses the built-in local host", OptionalHost),
        new(TrackingUrlKey, "", "base URL (https, or http://127.0.0.1:PORT) of the tracking endpoint the consent decision asks; empty uses the built-in local endpoint",
            v => v.Length == 0 ? null : Game.PrivacyTrackingDeveloperInfo.CheckTrackingBase(v)),
        new(TrackingMessageKey, DefaultTrackingMessage, "the consent message the built-in tracking endpoint answers (%D_NAME%, %P_LINK%, %T_LINK% are filled in); empty answers without message",
            v => v.Length <= MaxTrackingMessageLength ? null : $"expected at most {MaxTrackingMessageLength} characters"),
        new(LanguageKey, "", "language code such as en, ja or pt-BR; empty follows the system", v => v.Length == 0 || LanguagePattern().IsMatch(v) ? null : "expected a language code such as en, ja or pt-BR"),
        new(NumberFormatKey, "", "locale whose number format the game's number texts use, such as de-DE; empty follows the system (LC_ALL, LC_NUMERIC, LANG)", v => v.Length == 0 || v.Length <= 40 && DeviceNumberFormat.CultureOf(v) != null ? null : "expected a locale the system knows, such as en-US, de-DE or ja-JP"),
        new(ConfigNameKey, "", "the remote A/B configuration value the analytics stand-in answers (def, test_1, test_2); empty sends none", v => v.Length <= 32 && v.All(c => char.IsAsciiLetterOrDigit(c) || c == '_') ? null : "expected a short name such as def or test_1"),
        new(AdsKey, "fill", "how the ads stand-in answers rewarded loads: fill, nofill, error or never", v => v is "fill" or "nofill" or "error" or "never" ? null : "expected fill, nofill, error or never"),
        new(BackendAppKeyKey, "dustlore-app-key", "the app key sent to the back end", Credential, Secret: true),
        new(BackendAppSecretKey, "dustlore-app-secret", "the app secret sent to the back end", Credential, Secret: true),
        new(BackendDevUrlKey, "", "base URL of the development back end; empty uses the built-in local host", OptionalHost),
        new(BackendDevAppKeyKey, "dustlore-dev-app-key", "the app key sent to the development back end", Credential, Secret: true),
        new(BackendDevAppSecretKey, "dustlore-dev-app-secret", "the app secret sent to the development back end", Credential, Secret: true),
        new(BackendDevelopmentKey, "0", "1 makes the back-end client a development build (development back end, DEV badge)", ZeroOrOne),
        new(BackendMaintenanceKey, "0", "1 puts the built-in back end into maintenance", ZeroOrOne),
        new(CmpKey, "off", "on: the ads SDK's first start shows its consent flow while no consent string is stored; off: it never does",
            v => v is "on" or "off" ? null : "expected on or off"),
        new(MediationSdkKeyKey, new Dustlore.Platform.AdsIds().SdkKey, "the ads mediation SDK key (never logged)", SdkKey, Secret: true),
        new(AttributionApiKeyKey, Dustlore.Platform.AttributionIds.PlaceholderApiKey, "the attribution SDK's API key (never logged)", SdkKey, Secret: true),
        new(AutoplayOffersKey, "free", "with --autoplay: which offers the finger takes: none, free (no video or price) or all (videos, tickets, funds, skins)",
            v => v is "none" or "free" or "all" ? null : "expected none, free or all"),
        new(AutoplaySeedKey, "1", "with --autoplay or --repeatable: the seed of the finger's choices and the world's random draws", v => int.TryParse(v, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out _) ? null : "expected a whole number"),
        new(PartnerAuthorizationKey, "0", "what the partner opt-in SDK stand-in answers for this device: 0 authorised, -1 not started, -2 parental control, -999999 not supported",
            v => int.TryParse(v, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out _) ? null : "expected a whole number such as 0 or -2"),
        new(PartnerLearnMoreUrlKey, new Game.PartnerSettings().LearnMoreUrl, "the partner opt-in's learn-more page (absolute https)", HttpsPage),
        new(PartnerHomeUrlKey, new Game.PartnerSettings().HomeUrl, "the partner's home page, linked from its dialog (absolute https)", HttpsPage),
        new(PartnerPrivacyUrlKey, new Game.PartnerSettings().PrivacyUrl, "the partner's privacy policy, linked from its dialog (absolute https)", HttpsPage),
        new(PartnerEulaUrlKey, new Game.PartnerSettings().EulaUrl, "the partner's end-user terms, linked from its dialog (absolute https)", HttpsPage),
        new(NetworkKey, "auto", "auto, online or offline: force what the game sees as network reachability", v => Enum.TryParse<NetworkMode>(v, ignoreCase: true, out _) && !int.TryParse(v, out _) ? null : "expected auto, online or offline"),
    ];

    /// <summary>
    /// Holds only what Set accepted; a missing key means the default applies. Keys compare
    /// ordinally, as in Find, so both agree on which key is meant. There is no lock, and
    /// LocalServers reads settings on a thread-pool thread, so calls to Set must be over before it
    /// starts.
    /// </summary>
    readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    /// <summary>
    /// When this is empty, LocalServers starts its own static file server for the design tables.
    /// </summary>
    public string DataHost => Get(DataHostKey);
    public string BackendUrl => Get(BackendUrlKey);
    /// <summary>
    /// When this is empty, LocalServers starts its own tracking endpoint and gives it
    /// TrackingMessage.
    /// </summary>
    public string TrackingUrl => Get(TrackingUrlKey);
    public string Language => Get(LanguageKey);
    public string NumberFormat => Get(NumberFormatKey);
    public string ConfigName => Get(ConfigNameKey);
    public string Ads => Get(AdsKey);
    public string BackendAppKey => Get(BackendAppKeyKey);
    public string BackendAppSecret => Get(BackendAppSecretKey);
    public string BackendDevUrl => Get(BackendDevUrlKey);
    public string BackendDevAppKey => Get(BackendDevAppKeyKey);
    public string BackendDevAppSecret => Get(BackendDevAppSecretKey);
    /// <summary>
    /// The check admits just "0" and "1", so anything other than "1" here is "0", not a misspelt
    /// yes.
    /// </summary>
    public bool BackendDevelopment => Get(BackendDevelopmentKey) == "1";
    public bool BackendMaintenance => Get(BackendMaintenanceKey) == "1";
    /// <summary>
    /// An empty message that was set stays empty: Get finds the stored empty text and does not fall
    /// back to the default message.
    /// </summary>
    public string TrackingMessage => Get(TrackingMessageKey);
    /// <summary>
    /// The check is case-sensitive, so "ON" is refused by Set instead of being read here as off.
    /// </summary>
    public bool ConsentFlow => Get(CmpKey) == "on";
    /// <summary>
    /// Ignores case just as the check does, so "Offline" and "offline" give the same mode; the two
    /// must stay alike or this parse could throw on an accepted value.
    /// </summary>
    public NetworkMode Network => Enum.Parse<NetworkMode>(Get(NetworkKey), ignoreCase: true);
    public string MediationSdkKey => Get(MediationSdkKeyKey);
    public string AttributionApiKey => Get(AttributionApiKeyKey);
    public string AutoplayOffers => Get(AutoplayOffersKey);
    /// <summary>
    /// The check takes digits only, without a sign, and within int: "0" to "2147483647" pass, while
    /// "-1" and "2147483648" are refused, so this parse does not overflow.
    /// </summary>
    public int AutoplaySeed => int.Parse(Get(AutoplaySeedKey), System.Globalization.CultureInfo.InvariantCulture);
    /// <summary>
    /// Unlike the seed, this may carry a leading sign, so "-2" passes the check and is read as -2.
    /// </summary>
    public int PartnerAuthorization => int.Parse(Get(PartnerAuthorizationKey), System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The partner opt-in's pages, for the game.</summary>
    public Game.PartnerSettings PartnerPages => new()
    {
        LearnMoreUrl = Get(PartnerLearnMoreUrlKey),
        HomeUrl = Get(PartnerHomeUrlKey),
        PrivacyUrl = Get(PartnerPrivacyUrlKey),
        EulaUrl = Get(PartnerEulaUrlKey),
    };

    /// <summary>The value of a known key, its default when it was not set.</summary>
    public string Get(string key) => values.TryGetValue(key, out var v) ? v : Definition(key).Default;

    /// <summary>
    /// Tells a value that was given from one that was not, even if the given value is empty or
    /// equals the default; Get alone cannot show that difference.
    /// </summary>
    public bool IsSet(string key) => values.ContainsKey(key);

    /// <summary>Sets a known key; throws <see cref="ArgumentException"/> with a message for the user
    /// on an unknown key or a bad value.</summary>
    public void Set(string key, string value)
    {
        // Find is used here instead of Definition so that the message can list the known keys for
        // the user.
        var definition = Find(key) ?? throw new ArgumentException($"unknown setting '{key}'; known settings: {string.Join(", ", Known.Select(k => k.Key))}");
        // A secret, or a value that may hold a user name or password, is not repeated.
        if (definition.Validate(value) is string error)
            throw new ArgumentException(definition.Secret ? $"bad value for setting '{key}': {error}"
                : value.Contains('@') ? $"bad value for setting '{key}' (not shown, it may hold credentials): {error}"
                : $"bad value '{value}' for setting '{key}': {error}");
        // Reached only after the check has passed, so a refused value leaves the earlier one in
        // place. Setting a key twice keeps the later value.
        values[key] = value;
    }

    /// <summary>Parses "KEY=VALUE" and sets it.</summary>
    public void SetPair(string pair)
    {
        // Splits at the first equals sign, so the value may contain more of them:
        // "tracking_message=a=b" sets the message to "a=b".
        int eq = pair.IndexOf('=');
        // Covers both no equals sign (-1) and nothing before it (0).
        if (eq <= 0) throw new ArgumentException($"expected KEY=VALUE, got '{pair}'");
        // Spaces around key and value are dropped here, not in Set: " language = en " sets
        // language to "en". With nothing after the equals sign the value is empty, and the key's
        // own check decides whether that is allowed.
        Set(pair[..eq].Trim(), pair[(eq + 1)..].Trim());
    }

    /// <summary>
    /// Matches exactly, case included: "Language" finds nothing and gives null, leaving the caller
    /// to choose the error.
    /// </summary>
    static SettingDefinition? Find(string key) => Known.FirstOrDefault(k => k.Key == key);

    /// <summary>
    /// For reads, where an unknown key is a mistake in the calling code. Get comes here only when
    /// the key has no stored value.
    /// </summary>
    static SettingDefinition Definition(string key) => Find(key) ?? throw new ArgumentException($"unknown setting '{key}'");

    /// <summary>
    /// Credential accepts an empty value, so emptiness is ruled out first; the length and character
    /// rules are then shared.
    /// </summary>
    static string? SdkKey(string value) => value.Length == 0 ? "expected a key of printable ASCII characters without spaces" : Credential(value);

    /// <summary>Nothing for the default, or a URL the game may talk to: https, or http on the loopback stand-in.</summary>
    static string? OptionalHost(string value) => value.Length == 0 ? null : Game.DataHostPolicy.Check(value);

    /// <summary>A page the player's browser opens: absolute https, no credentials.</summary>
    static string? HttpsPage(string value) =>
        value.Length <= 512 && Uri.TryCreate(value, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && uri.UserInfo.Length == 0 && uri.Host.Length > 0
            ? null : "expected an absolute https address without a user name or password";

    /// <summary>
    /// Compares the whole text, so "01" and "true" are refused; the yes-or-no properties depend on
    /// that.
    /// </summary>
    static string? ZeroOrOne(string value) => value is "0" or "1" ? null : "expected 0 or 1";

    /// <summary>
    /// Allows the characters from '!' to '~', which leaves out space, control characters and
    /// everything beyond ASCII. An empty value passes, because All holds for no characters.
    /// </summary>
    static string? Credential(string value) =>
        value.Length <= 256 && value.All(c => c > ' ' && c < '\x7f') ? null : "expected at most 256 printable ASCII characters without spaces";

    /// <summary>
    /// Two or three lowercase letters, then optionally a hyphen and two to four letters: "en",
    /// "pt-BR" and "zh-Hans" match, "EN" and "pt_BR" do not. An empty value cannot match, so the
    /// language row accepts it before asking the pattern.
    /// </summary>
    [GeneratedRegex("^[a-z]{2,3}(-[A-Za-z]{2,4})?$")]
    private static partial Regex LanguagePattern();
}
