using Dustlore.Engine;

namespace Dustlore.Platform;

/// <summary>Event logging and the dependency answer of the second analytics SDK, shared by the desktop stand-in and the fake.</summary>
public abstract class FirebaseAnalyticsBase : IFirebaseAnalytics
{
    public const string Sdk = "firebase";

    readonly PlatformEvents answers;
    readonly Log log;

    protected FirebaseAnalyticsBase(Runtime runtime, EventsLog events)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        Events = events ?? throw new ArgumentNullException(nameof(events));
        answers = new PlatformEvents(runtime);
        log = runtime.Log;
    }

    public EventsLog Events { get; }
    public bool CollectionEnabled { get; private set; } = true;
    public Dictionary<string, string> UserProperties { get; } = new();
    public int Resets { get; private set; }
    /// <summary>Events not collected because collection was off.</summary>
    public int Withheld { get; private set; }
    protected abstract DependencyStatus Dependencies { get; }
    protected abstract float DependencyDelay { get; }

    public void CheckAndFixDependencies(Action<DependencyStatus> answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        var status = Dependencies;
        answers.Raise(() => answer(status), DependencyDelay);
    }

    /// <summary>While collection is off (tracking refused) nothing is collected. A name the SDK would refuse (not 1 to 40 letters, digits and underscores, starting with a letter) is dropped with a warning.</summary>
    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        if (!IsValidName(name))
        {
            log.Warning($"Analytics: event name '{name}' is not valid; the event is dropped");
            return;
        }
        if (!CollectionEnabled)
        {
            Withheld++;
            return;
        }
        Events.Append(new EventRecord(Sdk, "event", name, parameters.ToArray()));
    }

    public void SetAnalyticsCollectionEnabled(bool enabled)
    {
        CollectionEnabled = enabled;
        Events.Append(EventRecord.Switch(Sdk, "analytics_collection", enabled));
    }

    public void SetUserProperty(string name, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        UserProperties[name] = value ?? "";
        Events.Append(EventRecord.Call(Sdk, "user_property", AnalyticsParameter.Of(name, value ?? "")));
    }

    public void ResetAnalyticsData()
    {
        Resets++;
        Events.Append(EventRecord.Call(Sdk, "reset_analytics_data"));
    }

    static bool IsValidName(string? name) =>
        !string.IsNullOrEmpty(name) && name.Length <= 40 && char.IsAsciiLetter(name[0]) && name.All(c => char.IsAsciiLetterOrDigit(c) || c == '_');
}
