using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Dustlore.Soak;

/// <summary>Plays the days of a soak run in child games on one fresh data folder and checks every day: no unhandled
/// error logged, the day ended within the bound of game time, balances within their caps, and, once a day at a random
/// moment, the game ended as by kill -9, the store reopened intact on the same day and the game started again on it,
/// resuming that day. Writes one CSV row a day, the plot and a report.</summary>
public sealed partial class SoakRunner(SoakOptions options, TextWriter console)
{
    static readonly TimeSpan Silence = TimeSpan.FromSeconds(120);
    static readonly TimeSpan PollEvery = TimeSpan.FromMilliseconds(250);
    const double KillWindowSeconds = 1.5;

    readonly Random random = new(options.Seed);
    readonly List<SoakDay> days = [];
    readonly List<string> report = [];
    string data = "", dump = "", log = "";
    GameProcess? game;
    SoakDay? today;
    RecordSnapshot? first, last;
    double segmentStart, lastTime, accumulated;
    Stopwatch dayWall = new();
    double killAt = double.PositiveInfinity;
    bool awaitingResume;
    int resumeDay;
    /// <summary>Rubbish the bush-status file held as taken at today's kill; -1 when there was none to check.</summary>
    int takenAtKill = -1;
    Stopwatch quiet = Stopwatch.StartNew();

    public IReadOnlyList<SoakDay> Days => days;
    public IReadOnlyList<string> Report => report;
    public bool Passed { get; private set; }

    [GeneratedRegex(@"\[Autoplay\] day (\d+) started at ([0-9.]+) s \(lap (\d+), day (\d+)\)")]
    private static partial Regex Started();
    [GeneratedRegex(@"\[Autoplay\] day (\d+) cleared at ([0-9.]+) s")]
    private static partial Regex Cleared();
    [GeneratedRegex(@"\[Autoplay\] day (\d+) at ([0-9.]+) s")]
    private static partial Regex Beat();

    public bool Run()
    {
        var wall = Stopwatch.StartNew();
        Directory.CreateDirectory(options.Output);
        data = Path.Combine(options.Output, "data");
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        Directory.CreateDirectory(data);
        dump = Path.Combine(options.Output, "dump.json");
        log = Path.Combine(options.Output, "game.log");
        File.Delete(log);
        bool ok;
        try
        {
            game = Start();
            ok = Loop();
        }
        finally { game?.Dispose(); }
        // The record as the last clean quit wrote it.
        var final = RecordSnapshot.Read(data);
        foreach (var f in final.Faults()) Fault($"at the end: {f}");
        // Only a clean quit writes both; after a crash the file may lead the record by its last frame.
        if (ok) CheckBushFile(final, "at the end");
        WriteOutputs(wall.Elapsed);
        Passed = ok && report.Count(r => r.StartsWith("FAULT", StringComparison.Ordinal)) == 0;
        return Passed;
    }

    GameProcess Start()
    {
        quiet.Restart();
        return new GameProcess(options, data, dump, log);
    }

    bool Loop()
    {
        while (true)
        {
            while (game!.Lines.TryDequeue(out var line))
            {
                quiet.Restart();
                if (Read(line) is bool done) return done;
            }
            if (game.HasExited && game.Lines.IsEmpty)
            {
                Fault($"the game ended by itself with exit code {game.ExitCode} on day {today?.TotalDay}");
                return false;
            }
            if (quiet.Elapsed > Silence)
            {
                Fault($"the game logged nothing for {Silence.TotalSeconds} s of wall time on day {today?.TotalDay}");
                return Stuck();
            }
            Poll();
            if (today != null && options.Kill && !awaitingResume && !today.Killed && dayWall.Elapsed.TotalSeconds >= killAt
                && KillAndRestart() is bool over) return over;
            Thread.Sleep(PollEvery);
        }
    }

    /// <summary>Takes one log line; true or false when the run is over (passed or not), null to go on.</summary>
    bool? Read(string line)
    {
        if (line.StartsWith("[error]", StringComparison.Ordinal))
        {
            if (today != null) today.Errors++;
            Fault($"day {today?.TotalDay}: {line}");
            return null;
        }
        if (Started().Match(line) is { Success: true } s)
        {
            int day = Int(s, 1);
            double t = Double(s, 2);
            if (today != null && day == today.TotalDay)
            {
                today.Resumed = true;
                awaitingResume = false;
                lastTime = segmentStart = t;
                return null;
            }
            if (awaitingResume && day != resumeDay) Fault($"the store held day {resumeDay} at the kill, but day {day} started after the restart");
            if (awaitingResume && today != null) today.Resumed = day == resumeDay;
            // The day just ended at this line's time, in the run that played it; after a kill that run's time is
            // counted already, and this line's clock is the restarted run's.
            if (!awaitingResume) lastTime = t;
            awaitingResume = false;
            EndDay();
            lastTime = segmentStart = t;
            if (day > options.Days)
            {
                game!.Stop(TimeSpan.FromSeconds(60));
                return true;
            }
            BeginDay(day, Int(s, 3), Int(s, 4));
            return null;
        }
        if (today == null) return null;
        if (Cleared().Match(line) is { Success: true } c && Int(c, 1) == today.TotalDay)
        {
            lastTime = Double(c, 2);
            today.MinutesToClear = GameSeconds() / 60;
            // The last day of the last lap has no next day: it starts over on the same one, so its clearing ends the run.
            if (today.TotalDay == options.Days && options.Days == SoakOptions.AllDays)
            {
                EndDay();
                game!.Stop(TimeSpan.FromSeconds(60));
                return true;
            }
        }
        else if (Beat().Match(line) is { Success: true } b && Int(b, 1) == today.TotalDay)
        {
            lastTime = Double(b, 2);
            if (GameSeconds() > options.DayBound)
            {
                Fault($"day {today.TotalDay} did not end within {options.DayBound} s of game time");
                return Stuck();
            }
        }
        else if (line.EndsWith(VideoWatched, StringComparison.Ordinal)) today.VideosWatched++;
        return null;
    }

    double GameSeconds() => accumulated + lastTime - segmentStart;

    void BeginDay(int day, int lap, int dayOfLap)
    {
        today = new SoakDay { TotalDay = day, Lap = lap, Day = dayOfLap };
        first = last = null;
        accumulated = 0;
        dayWall.Restart();
        killAt = random.NextDouble() * KillWindowSeconds;
        takenAtKill = -1;
        console.WriteLine($"soak: day {day} (lap {lap}, day {dayOfLap})");
    }

    void EndDay()
    {
        if (today == null) return;
        today.MinutesOfDay = GameSeconds() / 60;
        if (last != null && last.Int("data_sticked") < takenAtKill)
            Fault($"day {today.TotalDay}: the bush-status file held {takenAtKill} taken at the kill, but the day ended with a stuck count of {last.Int("data_sticked")}");
        if (last != null && first != null)
        {
            today.RubbishTaken = last.Int("data_sticked");
            today.MoneyEnd = last.Int("data_money");
            today.PowerUps = Math.Max(0, last.Int("data_power_level_index") - first.Int("data_power_level_index"));
            today.RangeUps = Math.Max(0, last.Int("data_range_level_index") - first.Int("data_range_level_index"));
            today.CapacityUps = Math.Max(0, last.Int("data_capacity_level_index") - first.Int("data_capacity_level_index"));
            today.Tickets = last.Int("data_ticket");
            // The fund claims start over each day, so the day's last read holds the day's claims.
            today.FundSteps = CountOnes(last, "data_fund_normal_get[") + CountOnes(last, "data_fund_manager_get[") + CountOnes(last, "data_fund_ceo_get[");
            today.SkinSteps = Math.Max(0, Sum(last, "data_skin_reward[") - Sum(first, "data_skin_reward["));
            today.Skins = CountOnes(last, "data_skin_open[");
        }
        days.Add(today);
        today = null;
    }

    static int CountOnes(RecordSnapshot s, string stem)
    {
        int n = 0;
        for (int i = 0; i < 64; i++) if (s.Int(Element(stem, i)) != 0) n++;
        return n;
    }

    static int Sum(RecordSnapshot s, string stem)
    {
        int n = 0;
        for (int i = 0; i < 64; i++) n += s.Int(Element(stem, i));
        return n;
    }

    static string Element(string stem, int i) => stem + i.ToString(CultureInfo.InvariantCulture) + "]";

    const string VideoWatched = "[Autoplay] offer video watched";

    /// <summary>Reads the store as it stands and checks its balances; counts money earned and spent between reads.</summary>
    void Poll()
    {
        if (today == null) return;
        RecordSnapshot s;
        try { s = RecordSnapshot.Read(data); }
        catch (Exception e) when (e is Microsoft.Data.Sqlite.SqliteException or IOException) { return; }
        if (s.TotalDay != today.TotalDay) return;
        foreach (var f in s.Faults()) Fault($"day {today.TotalDay}: {f}");
        if (last != null)
        {
            int delta = s.Int("data_money") - last.Int("data_money");
            if (delta > 0) today.MoneyEarned += delta; else today.MoneySpent -= delta;
            today.TicketsSpent += Math.Max(0, last.Int("data_ticket") - s.Int("data_ticket"));
        }
        first ??= s;
        last = s;
    }

    /// <summary>Kills the game as kill -9 does and starts it again on the same folder; true or false when the lines it
    /// wrote before it died end the run, null to go on.</summary>
    bool? KillAndRestart()
    {
        game!.KillHard();
        // What the game logged before it died is read first: it may have cleared the day, begun the next or ended the run.
        while (game.Lines.TryDequeue(out var line))
            if (Read(line) is bool done) return done;
        game.Dispose();
        var day = today!;
        day.Killed = true;
        accumulated += lastTime - segmentStart;
        segmentStart = lastTime;
        var after = RecordSnapshot.Read(data);
        // A kill just after the next-day button finds the next day stored: the game must come back on that one.
        resumeDay = after.TotalDay;
        if (!after.Intact) Fault($"day {day.TotalDay}: the store does not reopen intact after kill -9");
        else if (resumeDay != day.TotalDay && resumeDay != day.TotalDay + 1) Fault($"day {day.TotalDay}: after kill -9 the store holds day {resumeDay}");
        if (last != null && resumeDay == day.TotalDay)
            foreach (var key in Monotone)
                if (after.Int(key) < last.Int(key)) Fault($"day {day.TotalDay}: {key} fell from {last.Int(key)} to {after.Int(key)} across kill -9");
        // The store may lag the file by the frame of the kill; the restarted game takes the file's count.
        if (resumeDay == day.TotalDay) takenAtKill = BushFileTaken(after);
        console.WriteLine($"soak: day {day.TotalDay}: killed at {dayWall.Elapsed.TotalSeconds:0.00} s of wall time, restarting");
        awaitingResume = true;
        game = Start();
        return null;
    }

    /// <summary>Entries that only grow within a day: a kill may lose the last frame of them, never an earlier read.</summary>
    static readonly string[] Monotone = ["data_sticked", "data_get_energy[0]", "data_get_energy[1]", "data_get_energy[2]",
        "data_power_level_index", "data_range_level_index", "data_capacity_level_index"];

    /// <summary>After a clean quit in a begun day the bush-status file and the stuck count agree.</summary>
    void CheckBushFile(RecordSnapshot s, string when)
    {
        int taken = BushFileTaken(s);
        if (taken < 0) return;
        int sticked = s.Int("data_sticked");
        if (taken != sticked) Fault($"{when}: the bush-status file holds {taken} taken, the record's stuck count is {sticked}");
    }

    /// <summary>The file's taken count, or -1 when it is not read: missing, or the stored day not begun yet (the
    /// next start lays all its rubbish again).</summary>
    int BushFileTaken(RecordSnapshot s) => s.Int("data_day_first") == 1 ? RecordSnapshot.TakenInBushFile(data) : -1;

    /// <summary>Ends the game the clean way so that its dump holds the autopilot's view, and reports it.</summary>
    bool Stuck()
    {
        game!.Stop(TimeSpan.FromSeconds(60));
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(dump));
            if (doc.RootElement.GetProperty("diagnostics").TryGetProperty("autopilot", out var view)) report.Add("STATE " + view.GetRawText());
        }
        catch (Exception e) when (e is IOException or JsonException or KeyNotFoundException) { report.Add($"STATE unavailable: {e.Message}"); }
        EndDay();
        return false;
    }

    void Fault(string text)
    {
        report.Add("FAULT " + text);
        console.WriteLine("soak: FAULT " + text);
        today?.Faults.Add(text);
    }

    void WriteOutputs(TimeSpan wall)
    {
        File.WriteAllLines(Path.Combine(options.Output, "soak.csv"), [SoakDay.Header, .. days.Select(d => d.ToCsv())]);
        if (days.Count > 0) SoakPlot.Write(days, Path.Combine(options.Output, "soak.png"));
        var lines = new List<string>
        {
            $"soak: {days.Count} day(s) of {options.Days} with tables {options.Config}, offers {options.Offers}, seed {options.Seed}, wall time {wall.TotalMinutes:0.0} min",
        };
        lines.AddRange(report);
        File.WriteAllLines(Path.Combine(options.Output, "report.txt"), lines);
        foreach (var l in lines) console.WriteLine(l);
    }

    static int Int(Match m, int group) => int.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);
    static double Double(Match m, int group) => double.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);
}
