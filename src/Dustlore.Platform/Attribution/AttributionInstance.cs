namespace Dustlore.Platform;

/// <summary>The attribution SDK's instance for one API key: its opt state, switched by opt in and opt out and by the
/// consent string in the native preferences, its store type, app subversion, session connect and the ad impressions it is
/// subscribed to. A new instance is opted in. Every call is recorded in <see cref="Calls"/>.</summary>
public sealed class AttributionInstance
{
    /// <summary>The consent purpose whose consent opts the SDK in: storing and reading information on the device.</summary>
    public const int OptInPurpose = 1;

    readonly INativePreferences? nativePreferences;
    readonly Action<string, AnalyticsParameter[]>? record;

    /// <param name="record">Told every switch ("opt_in", "opt_out") and call by its kind, with its parameters (the desktop SDK
    /// writes them to the events file).</param>
    public AttributionInstance(INativePreferences? nativePreferences, Action<string, AnalyticsParameter[]>? record = null)
    {
        this.nativePreferences = nativePreferences;
        this.record = record;
    }

    public bool OptedIn { get; private set; } = true;
    public List<string> Calls { get; } = new();
    public AppStoreType StoreType { get; private set; }
    public int? AppSubversion { get; private set; }
    public int Connects { get; private set; }
    /// <summary>Ad impressions received from the mediation SDK, by ad unit.</summary>
    public List<string> Impressions { get; } = new();

    public void SetAppStoreType(AppStoreType type)
    {
        Calls.Add($"{nameof(SetAppStoreType)} {type}");
        StoreType = type;
        record?.Invoke("store_type", [AnalyticsParameter.Of("type", type.ToString())]);
    }

    public void AppendAppSubversion(int subversion)
    {
        Calls.Add($"{nameof(AppendAppSubversion)} {subversion}");
        AppSubversion = subversion;
        record?.Invoke("app_subversion", [AnalyticsParameter.Of("subversion", subversion)]);
    }

    /// <summary>Starts the SDK's session; sends nothing while opted out, as the SDK does.</summary>
    public void Connect()
    {
        Calls.Add(nameof(Connect));
        Connects++;
        record?.Invoke("connect", [AnalyticsParameter.Of("opted_in", OptedIn ? 1L : 0L)]);
    }

    /// <summary>Passes each paid impression of <paramref name="ads"/> on to the SDK as ad revenue; a second subscription to the
    /// same SDK is ignored.</summary>
    public void SubscribeMaxImpressions(IAdsMediation ads)
    {
        ArgumentNullException.ThrowIfNull(ads);
        Calls.Add(nameof(SubscribeMaxImpressions));
        if (subscribed.Contains(ads)) return;
        subscribed.Add(ads);
        ads.RewardedAdRevenuePaid += (unit, info) =>
        {
            Impressions.Add(unit);
            record?.Invoke("impression", [AnalyticsParameter.Of("ad_unit", unit), AnalyticsParameter.Of("revenue", info.Revenue)]);
        };
    }

    readonly List<IAdsMediation> subscribed = new();

    public void OptIn()
    {
        Calls.Add(nameof(OptIn));
        Switch(true);
    }

    public void OptOut()
    {
        Calls.Add(nameof(OptOut));
        Switch(false);
    }

    /// <summary>Opts in or out by the stored consent string and answers whether it opted in. A missing or unreadable
    /// string (or unreadable native preferences) throws and leaves the opt state as it was.</summary>
    public bool OptInOutUsingCmp()
    {
        Calls.Add(nameof(OptInOutUsingCmp));
        var store = nativePreferences ?? throw new InvalidOperationException("The attribution SDK cannot reach the native preferences.");
        string value = store.GetString(TcString.PreferenceKey, "");
        bool optIn = TcString.ConsentsTo(value, OptInPurpose);
        Switch(optIn);
        return optIn;
    }

    void Switch(bool optIn)
    {
        OptedIn = optIn;
        record?.Invoke(optIn ? "opt_in" : "opt_out", []);
    }
}
