namespace Dustlore.Platform;

/// <summary>The attribution SDK's instance for one API key: its opt state, switched by opt in and opt out and by the
/// consent string in the native preferences. A new instance is opted in. Every call is recorded in <see cref="Calls"/>.</summary>
public sealed class AttributionInstance
{
    /// <summary>The consent purpose whose consent opts the SDK in: storing and reading information on the device.</summary>
    public const int OptInPurpose = 1;

    readonly INativePreferences? nativePreferences;
    readonly Action<string>? optChanged;

    /// <param name="optChanged">Told "opt_in" or "opt_out" at every switch (the desktop SDK writes it to the events file).</param>
    public AttributionInstance(INativePreferences? nativePreferences, Action<string>? optChanged = null)
    {
        this.nativePreferences = nativePreferences;
        this.optChanged = optChanged;
    }

    public bool OptedIn { get; private set; } = true;
    public List<string> Calls { get; } = new();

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
        optChanged?.Invoke(optIn ? "opt_in" : "opt_out");
    }
}
