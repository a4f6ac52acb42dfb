using System.Globalization;
using Dustlore.Engine;
using Dustlore.Platform;

namespace Dustlore.Game;

/// <summary>Wrapper of the second analytics SDK: checks its dependencies at start and sends named events whose
/// parameters are typed from their text.</summary>
public sealed class FirebaseAnalyticsCode : Behaviour
{
    IFirebaseAnalytics? sdk;

    IFirebaseAnalytics Sdk => sdk ??= Runtime.Service<IFirebaseAnalytics>();

    /// <summary>The dependency check answered that the SDK can be used.</summary>
    public bool Available { get; private set; }

    protected override void Start()
    {
        Sdk.CheckAndFixDependencies(status =>
        {
            if (status == DependencyStatus.Available) Available = true;
            else Runtime.Log.Error($"Could not resolve all Firebase dependencies: {status}");
        });
    }

    /// <summary>Sends <paramref name="name"/> with one parameter per key, in order; <paramref name="values"/> must be at least as long.</summary>
    public void SendEvent(string name, IReadOnlyList<string> keys, IReadOnlyList<object?> values)
    {
        ArgumentNullException.ThrowIfNull(keys);
        ArgumentNullException.ThrowIfNull(values);
        if (values.Count < keys.Count) throw new ArgumentException($"Event '{name}' has {keys.Count} keys but only {values.Count} values.", nameof(values));
        var parameters = new AnalyticsParameter[keys.Count];
        for (int i = 0; i < keys.Count; i++) parameters[i] = CreateParameter(keys[i], values[i]);
        Sdk.LogEvent(name, parameters);
    }

    /// <summary>Types a value by its invariant text: a finite double if it reads as one, else a 64-bit integer, else the text.
    /// A whole number such as 320 therefore travels as a double.</summary>
    public static AnalyticsParameter CreateParameter(string key, object? value)
    {
        string text = value is IFormattable f ? f.ToString(null, CultureInfo.InvariantCulture) : value?.ToString() ?? "";
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double d) && double.IsFinite(d))
            return AnalyticsParameter.Of(key, d);
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long l))
            return AnalyticsParameter.Of(key, l);
        return AnalyticsParameter.Of(key, text);
    }
}
