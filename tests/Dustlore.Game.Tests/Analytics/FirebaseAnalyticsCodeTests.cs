/*
 * Checks how the analytics wrapper types event parameters, pairs keys with values and reacts to
 * the SDK's dependency check. CreateParameter is tested directly; the other tests go through Make,
 * which attaches the wrapper to a fake SDK and runs past the check. A failed check is logged and
 * clears Available, but does not hold events back.
 */
using Dustlore.Engine;
using Dustlore.Game;
using Dustlore.Platform;

namespace Dustlore.Game.Tests.Analytics;

public class FirebaseAnalyticsCodeTests
{
    /// <summary>
    /// A value that reads as a number in invariant text becomes a double, whatever its original
    /// type, so 320 and "320" match. "NaN" stays text, and so does "1,5", which a parse allowing
    /// thousands separators would read as 15. Null becomes empty text.
    /// </summary>
    public static TheoryData<object?, ParameterKind, object> Values => new()
    {
        { 0.25, ParameterKind.Double, 0.25 },
        { "320", ParameterKind.Double, 320.0 },
        { 320, ParameterKind.Double, 320.0 },
        { "-1.5e3", ParameterKind.Double, -1500.0 },
        { "USD", ParameterKind.Text, "USD" },
        { "jp", ParameterKind.Text, "jp" },
        { "", ParameterKind.Text, "" },
        { null, ParameterKind.Text, "" },
        { "NaN", ParameterKind.Text, "NaN" },
        { "1,5", ParameterKind.Text, "1,5" },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Parameters_are_typed_from_their_invariant_text(object? value, ParameterKind kind, object expected)
    {
        var p = FirebaseAnalyticsCode.CreateParameter("k", value);
        Assert.Equal(kind, p.Kind);
        Assert.Equal(expected, p.Value);
    }

    /// <summary>
    /// The sink is added before the component exists, so messages from its startup are caught. The
    /// fake answers after 0.1 s and the run lasts 0.2 s, so the check is over when this returns.
    /// </summary>
    static (Runtime, FirebaseAnalyticsCode, FakeFirebaseAnalytics, List<(LogLevel, string)>) Make(DependencyStatus status)
    {
        var runtime = new Runtime();
        var log = new List<(LogLevel, string)>();
        runtime.Log.AddSink((level, line) => log.Add((level, line)));
        var sdk = new FakeFirebaseAnalytics(runtime) { Status = status, Delay = 0.1f };
        runtime.RegisterService<IFirebaseAnalytics>(sdk);
        FirebaseAnalyticsCode code;
        using (runtime.Enter()) code = new GameObject(runtime, "FirebaseAnalyticsCode").AddComponent<FirebaseAnalyticsCode>();
        runtime.Run(0.2f);
        return (runtime, code, sdk, log);
    }

    [Fact]
    public void A_failed_dependency_check_logs_an_error_and_later_events_still_go_to_the_sdk()
    {
        var (_, code, sdk, log) = Make(DependencyStatus.UnavailableMissing);
        Assert.Contains((LogLevel.Error, "Could not resolve all Firebase dependencies: UnavailableMissing"), log);
        Assert.False(code.Available);
        // Three values for two keys: the surplus "extra" is dropped, and the text "0.5" arrives as
        // a double.
        code.SendEvent("ad_impression", ["value", "currency"], ["0.5", "USD", "extra"]);
        var e = Assert.Single(sdk.LoggedEvents);
        Assert.Equal(["value", "currency"], e.Parameters.Select(p => p.Key));
        Assert.Equal(0.5, e["value"]);
    }

    [Fact]
    public void Fewer_values_than_keys_is_refused()
    {
        var (_, code, sdk, _) = Make(DependencyStatus.Available);
        Assert.True(code.Available);
        // Too few values is an error, unlike too many, and nothing may reach the SDK, not even the
        // pair that would match.
        var error = Assert.Throws<ArgumentException>(() => code.SendEvent("x", ["a", "b"], ["1"]));
        Assert.Contains("2 keys but only 1 values", error.Message);
        Assert.Empty(sdk.LoggedEvents);
    }
}
