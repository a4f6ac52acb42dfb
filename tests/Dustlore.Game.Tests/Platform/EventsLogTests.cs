using System.Text.Json;
using Dustlore.Engine;
using Dustlore.Platform;

namespace Dustlore.Game.Tests.Platform;

public sealed class EventsLogTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each gets its own folder
    /// and Dispose removes it.
    /// </summary>
    readonly string dir = Directory.CreateTempSubdirectory("dustlore-events-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void Events_are_appended_as_json_lines_with_typed_parameters_in_order()
    {
        var first = new EventsLog(dir);
        first.Append(new EventRecord("firebase", "event", "ad_impression",
            [AnalyticsParameter.Of("value", 0.25), AnalyticsParameter.Of("count", 3L), AnalyticsParameter.Of("currency", "USD \"q\"")]));
        // A second log on the same folder must add to the file, not replace it, hence the two
        // lines below.
        var second = new EventsLog(dir);
        second.Append(new EventRecord("game_analytics", "design", "level_start:stage_no_1", []));

        var lines = File.ReadAllLines(Path.Combine(dir, "events.jsonl"));
        Assert.Equal(2, lines.Length);
        using var doc = JsonDocument.Parse(lines[0]);
        var root = doc.RootElement;
        Assert.Equal("ad_impression", root.GetProperty("name").GetString());
        // The parameters keep the order they were given in, and the number types survive as a
        // double and a long.
        Assert.Equal(["value", "count", "currency"], root.GetProperty("params").EnumerateObject().Select(p => p.Name));
        Assert.Equal(0.25, root.GetProperty("params").GetProperty("value").GetDouble());
        Assert.Equal(3, root.GetProperty("params").GetProperty("count").GetInt64());
        Assert.Equal("USD \"q\"", root.GetProperty("params").GetProperty("currency").GetString());
        Assert.Equal("level_start:stage_no_1", JsonDocument.Parse(lines[1]).RootElement.GetProperty("name").GetString());
        // Records holds what this instance appended, not what the file contains.
        Assert.Single(first.Records);
    }

    [Fact]
    public void An_unwritable_file_keeps_events_in_memory_and_logs_once()
    {
        // A folder that already has the file's name makes every attempt to write the file fail.
        Directory.CreateDirectory(Path.Combine(dir, "events.jsonl"));
        var log = new Log();
        var lines = new List<string>();
        log.AddSink((_, l) => lines.Add(l));
        var events = new EventsLog(dir, log);
        events.Append(new EventRecord("a", "event", "x", []));
        events.Append(new EventRecord("a", "event", "y", []));
        Assert.Equal(2, events.Records.Count);
        // Both writes fail, but only the first is logged, so a broken disk does not flood the log.
        Assert.Single(lines);
    }

    /// <summary>
    /// A name that could lead out of the log's folder, or into another one below it, is refused by
    /// the constructor.
    /// </summary>
    [Theory]
    [InlineData("../events.jsonl")]
    [InlineData("sub/events.jsonl")]
    [InlineData("..")]
    public void The_file_name_is_a_plain_name(string name) =>
        Assert.Throws<ArgumentException>(() => new EventsLog(dir, null, name));

    [Fact]
    public void The_desktop_analytics_drop_names_the_sdk_would_refuse()
    {
        var runtime = new Runtime();
        var warnings = new List<string>();
        runtime.Log.AddSink((_, l) => warnings.Add(l));
        var firebase = new DesktopFirebaseAnalytics(runtime, new EventsLog(null));
        // The only valid name of the four. The others start with a digit, contain a space, or have
        // 41 characters, one more than Firebase allows; each gives one warning.
        firebase.LogEvent("ad_impression_revenue_ww", []);
        firebase.LogEvent("1bad", []);
        firebase.LogEvent("has space", []);
        firebase.LogEvent(new string('a', 41), []);
        Assert.Single(firebase.Events.Records);
        Assert.Equal(3, warnings.Count);
    }

    [Fact]
    public void With_tracking_switched_off_the_desktop_analytics_collect_nothing()
    {
        var runtime = new Runtime();
        var events = new EventsLog(null);
        var firebase = new DesktopFirebaseAnalytics(runtime, events);
        var analytics = new DesktopGameAnalytics(runtime, events, null);
        firebase.SetAnalyticsCollectionEnabled(false);
        analytics.SetEnabledEventSubmission(false);
        firebase.LogEvent("ad_impression", []);
        analytics.AddDesignEvent("game_start:stage_no_1");
        // The switch records are left out of the check, because switching is itself recorded.
        Assert.DoesNotContain(events.Records, r => r.Kind != "switch");
        firebase.SetAnalyticsCollectionEnabled(true);
        analytics.SetEnabledEventSubmission(true);
        firebase.LogEvent("ad_impression", []);
        analytics.AddDesignEvent("game_start:stage_no_1");
        Assert.Equal(2, events.Records.Count(r => r.Kind != "switch"));
        // The switches themselves are written, also while off.
        Assert.Equal(["analytics_collection:0", "event_submission:0", "analytics_collection:1", "event_submission:1"],
            events.Records.Where(r => r.Kind == "switch").Select(r => $"{r.Name}:{r["on"]}"));
        Assert.Equal((1, 1), (firebase.Withheld, analytics.Withheld));
    }
}
