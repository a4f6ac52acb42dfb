using System.Text.Json;
using Dustlore.Engine;
using Dustlore.Testing;

namespace Dustlore.Desktop.Tests;

/// <summary>Whole headless runs of the host, in process.</summary>
public class HostRunTests
{
    static int Run(TempFolder dir, TextWriter console, Func<Runtime, string>? scenes, params string[] args) =>
        GameHost.Run(CommandLine.Parse(FreshLaunch.Args(args)), console, scenes ?? GameHost.RegisterDemo);

    /// <summary>The privacy switches a launch sets, with the value a refusal gives each; an approval gives the opposite.</summary>
    static readonly (string sdk, string name, bool onWhenRefused)[] LaunchSwitches =
    [
        ("mediation", "do_not_sell", true),
        ("mediation", "has_user_consent", false),
        ("firebase", "analytics_collection", false),
        ("game_analytics", "event_submission", false),
        ("facebook", "auto_log_app_events", false),
        ("engine_analytics", "enabled", false),
        ("engine_analytics", "limit_user_tracking", true),
    ];

    [Theory]
    [InlineData("dustlore://open?optout=1", 0)]
    [InlineData("dustlore://open?optout=0", 1)]
    public void A_fresh_headless_game_opened_by_a_launch_url_walks_the_chain_into_the_game_with_that_decision(string url, int approved)
    {
        using var dir = new TempFolder();
        int code = GameHost.Run(CommandLine.Parse(["--headless", "--set", "network=online", "--seconds", "20", "--data-dir", dir.Path, "--dump", dir.File("dump.json"), "--launch-url", url]),
            TextWriter.Null, GameHost.RegisterScenes);
        Assert.Equal(0, code);
        using var dump = JsonDocument.Parse(File.ReadAllText(dir.File("dump.json")));
        var root = dump.RootElement;
        Assert.Equal("game", root.GetProperty("activeScene").GetString());
        var prefs = root.GetProperty("prefs");
        Assert.Equal(1, prefs.GetProperty("check").GetInt32());
        Assert.Equal(1, prefs.GetProperty("data_play_count").GetInt32());
        Assert.Equal(50, prefs.GetProperty("data_money").GetInt32());
        Assert.Equal(approved, prefs.GetProperty(Dustlore.Game.PrivacyTrackingConsentPrefs.TrackingApprovedPrefsKey).GetInt32());
        Assert.Equal(1, prefs.GetProperty(Dustlore.Game.PrivacyTrackingConsentPrefs.ConsentDialogShownPrefsKey).GetInt32());
        bool refused = approved == 0;
        Assert.Equal(refused, prefs.TryGetProperty("gad_rdp", out var rdp) && rdp.GetInt32() == 1);

        var events = File.ReadAllLines(dir.File("events.jsonl")).Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        foreach (var (sdk, name, onWhenRefused) in LaunchSwitches)
        {
            var set = events.Where(e => e.GetProperty("sdk").GetString() == sdk && e.GetProperty("name").GetString() == name).ToArray();
            Assert.True(set.Length > 0, $"{sdk} {name} was never set");
            Assert.All(set, e => Assert.Equal(onWhenRefused == refused ? 1 : 0, e.GetProperty("params").GetProperty("on").GetInt32()));
        }
        Assert.Contains(events, e => e.GetProperty("sdk").GetString() == "attribution" && e.GetProperty("kind").GetString() == (refused ? "opt_out" : "opt_in"));
        Assert.Contains(events, e => e.GetProperty("sdk").GetString() == "attribution" && e.GetProperty("kind").GetString() == "connect");
    }

    [Fact]
    public void A_fresh_game_opened_without_a_launch_url_waits_at_the_consent_dialog()
    {
        using var dir = new TempFolder();
        int code = GameHost.Run(CommandLine.Parse(["--headless", "--seconds", "5", "--data-dir", dir.Path, "--dump", dir.File("dump.json")]),
            TextWriter.Null, GameHost.RegisterScenes);
        Assert.Equal(0, code);
        using var dump = JsonDocument.Parse(File.ReadAllText(dir.File("dump.json")));
        var root = dump.RootElement;
        Assert.Equal("launcher", root.GetProperty("activeScene").GetString());
        var prefs = root.GetProperty("prefs");
        Assert.False(prefs.TryGetProperty(Dustlore.Game.PrivacyTrackingConsentPrefs.TrackingApprovedPrefsKey, out _));
        Assert.False(prefs.TryGetProperty(Dustlore.Game.PrivacyTrackingConsentPrefs.ConsentDialogShownPrefsKey, out _));
    }

    [Theory]
    [InlineData("http://example.com")]
    [InlineData("https://user:secret@track.example")]
    [InlineData("https://track.example/?id=1")]
    [InlineData("https://track.example/base")]
    public void A_tracking_endpoint_outside_the_allowed_ones_is_refused_before_the_game_starts(string url)
    {
        var e = Assert.Throws<UsageException>(() => CommandLine.Parse(["--headless", "--set", "tracking_url=" + url]));
        Assert.Contains("tracking_url", e.Message);
        Assert.DoesNotContain("secret", e.Message);
    }

    /// <summary>Run as its own process: the game's network test reads the forced setting once per second of play.</summary>
    [Theory]
    [InlineData("offline", new[] { "window_connection_error" })]
    [InlineData("online", new string[0])]
    public async Task Without_a_network_the_game_opens_its_connection_error(string network, string[] open)
    {
        using var dir = new TempFolder();
        using var game = Display.StartGame(window: false, FreshLaunch.Args("--headless", "--set", "network=" + network, "--seconds", "20",
            "--data-dir", dir.Path, "--dump", dir.File("dump.json")));
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(120)), "the game did not finish");
        Assert.True(game.ExitCode == 0, await output + await errors);
        using var dump = JsonDocument.Parse(File.ReadAllText(dir.File("dump.json")));
        var windows = dump.RootElement.GetProperty("diagnostics").GetProperty("game").GetProperty("openWindows").EnumerateArray().Select(w => w.GetString()).ToArray();
        Assert.Equal(open, windows);
    }

    [Fact]
    public void A_data_host_outside_the_allowed_ones_is_refused_before_the_game_starts()
    {
        var e = Assert.Throws<UsageException>(() => CommandLine.Parse(["--headless", "--set", "data_host=http://example.com"]));
        Assert.Contains("data_host", e.Message);
    }

    [Fact]
    public void A_headless_run_quits_cleanly_and_dumps_its_state()
    {
        using var dir = new TempFolder();
        var console = new StringWriter();
        int code = Run(dir, console, null, "--headless", "--seconds", "2", "--data-dir", dir.Path, "--dump", dir.File("out/dump.json"));
        Assert.Equal(0, code);
        using var dump = JsonDocument.Parse(File.ReadAllText(dir.File("out/dump.json")));
        var root = dump.RootElement;
        Assert.Equal([DemoScene.Name], root.GetProperty("scenes").EnumerateArray().Select(s => s.GetString()));
        Assert.Equal(DemoScene.Name, root.GetProperty("activeScene").GetString());
        Assert.Equal(120, root.GetProperty("frames").GetInt32());
        Assert.Equal(0, root.GetProperty("errorCount").GetInt32());
        Assert.Equal(JsonValueKind.Object, root.GetProperty("prefs").ValueKind);
        string log = File.ReadAllText(dir.File(HostPaths.LogFileName));
        Assert.Contains("[Host] data folder", log);
        Assert.Matches(@"\[Host\] tables served at http://127\.0\.0\.1:\d+/dustlore_and_sweeping/", log);
        Assert.Contains("[info] [Host] state written to", console.ToString());
        // Without an input script the host section says so, and no video is on screen.
        var host = root.GetProperty("diagnostics").GetProperty("host");
        Assert.Equal((JsonValueKind.Null, JsonValueKind.Null), (host.GetProperty("overlay").ValueKind, host.GetProperty("script").ValueKind));
    }

    [Fact]
    public void Quit_callbacks_run_and_game_sections_reach_the_dump()
    {
        using var dir = new TempFolder();
        var quits = new List<string>();
        string Scenes(Runtime runtime)
        {
            runtime.Diagnostics.Register("windows", () => new { open = new[] { "Shop" } });
            // A section that throws must not spoil the dump: its message is written in place of
            // its data, as "error: no table yet", and the other section still appears.
            runtime.Diagnostics.Register("download", () => throw new InvalidOperationException("no table yet"));
            runtime.Scenes.Register("Probe", _ => new GameObject(runtime, "Probe").AddComponent(new QuitProbe(quits)));
            return "Probe";
        }
        int code = Run(dir, TextWriter.Null, Scenes, "--headless", "--seconds", "0.5", "--data-dir", dir.Path, "--dump", dir.File("dump.json"));
        Assert.Equal(0, code);
        // Comparing the whole list proves that the quit callback ran once, not merely that it ran.
        Assert.Equal(["quit"], quits);
        using var dump = JsonDocument.Parse(File.ReadAllText(dir.File("dump.json")));
        var sections = dump.RootElement.GetProperty("diagnostics");
        Assert.Equal("Shop", sections.GetProperty("windows").GetProperty("open")[0].GetString());
        Assert.Equal("error: no table yet", sections.GetProperty("download").GetString());
    }

    [Fact]
    public void Numbers_json_cannot_hold_are_dumped_as_strings_and_a_failed_dump_leaves_no_temporary_file()
    {
        using var dir = new TempFolder();
        string Scenes(Runtime runtime)
        {
            runtime.Prefs.SetFloat("data_weight", float.NaN);
            runtime.Prefs.SetFloat("data_costup_time", float.PositiveInfinity);
            runtime.Diagnostics.Register("probe", () => new { low = float.NegativeInfinity });
            return GameHost.RegisterDemo(runtime);
        }
        Assert.Equal(0, Run(dir, TextWriter.Null, Scenes, "--headless", "--seconds", "0.1", "--data-dir", dir.File("data"), "--dump", dir.File("dump.json")));
        using (var dump = JsonDocument.Parse(File.ReadAllText(dir.File("dump.json"))))
        {
            var prefs = dump.RootElement.GetProperty("prefs");
            Assert.Equal(("NaN", "Infinity"), (prefs.GetProperty("data_weight").GetString(), prefs.GetProperty("data_costup_time").GetString()));
            Assert.Equal("-Infinity", dump.RootElement.GetProperty("diagnostics").GetProperty("probe").GetProperty("low").GetString());
        }

        Directory.CreateDirectory(dir.File("taken"));
        Assert.Equal(1, Run(dir, TextWriter.Null, null, "--headless", "--seconds", "0.1", "--data-dir", dir.File("data"), "--dump", dir.File("taken")));
        Assert.Empty(Directory.GetFiles(dir.Path, "*.tmp", SearchOption.AllDirectories));
    }

    [Fact]
    public void An_error_in_game_code_is_logged_the_run_goes_on_and_the_exit_code_is_one()
    {
        using var dir = new TempFolder();
        var console = new StringWriter();
        string Scenes(Runtime runtime)
        {
            runtime.Scenes.Register("Broken", _ => new GameObject(runtime, "Broken").AddComponent<ThrowsOnce>());
            return "Broken";
        }
        int code = Run(dir, console, Scenes, "--headless", "--seconds", "0.5", "--data-dir", dir.Path, "--dump", dir.File("dump.json"));
        // The run reaches its normal end, but the logged error turns the exit code into 1.
        Assert.Equal(1, code);
        Assert.Contains("boom", console.ToString());
        using var dump = JsonDocument.Parse(File.ReadAllText(dir.File("dump.json")));
        // All 30 frames (0.5 s at 60 per second) are counted, so the exception in the first update
        // did not cut the run short.
        Assert.Equal(30, dump.RootElement.GetProperty("frames").GetInt32());
        Assert.Equal(1, dump.RootElement.GetProperty("errorCount").GetInt32());
    }

    [Fact]
    public void A_scene_that_cannot_be_built_fails_the_run()
    {
        using var dir = new TempFolder();
        string Scenes(Runtime runtime)
        {
            runtime.Scenes.Register("Bad", _ => throw new InvalidDataException("level file is corrupt"));
            return "Bad";
        }
        // A scene builder that throws gives exit code 1, and its message must reach the log file
        // even though no dump was asked for.
        Assert.Equal(1, Run(dir, TextWriter.Null, Scenes, "--headless", "--seconds", "0.5", "--data-dir", dir.Path));
        Assert.Contains("level file is corrupt", File.ReadAllText(dir.File(HostPaths.LogFileName)));
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_stops_at_once_and_leaves_the_first_copys_files_alone()
    {
        using var dir = new TempFolder();
        var second = new StringWriter();
        int secondCode = -1;
        bool built = false;
        string Scenes(Runtime runtime)
        {
            runtime.Prefs.SetInt("first", 1);
            secondCode = Run(dir, second, r => { built = true; return GameHost.RegisterDemo(r); }, "--headless", "--seconds", "1", "--data-dir", dir.Path);
            return GameHost.RegisterDemo(runtime);
        }
        int code = Run(dir, TextWriter.Null, Scenes, "--headless", "--seconds", "0.5", "--data-dir", dir.Path);

        Assert.Equal(0, code);
        Assert.Equal(CommandLine.UsageExitCode, secondCode);
        Assert.False(built);
        Assert.Contains($"the data folder {dir.Path} is in use by another copy of the game", second.ToString());
        Assert.False(File.Exists(dir.File(HostPaths.PreviousLogFileName)));
        // The lock ends with the run.
        Assert.Equal(0, Run(dir, TextWriter.Null, null, "--headless", "--seconds", "0.1", "--data-dir", dir.Path));
    }

    [Fact]
    public void A_malformed_input_file_stops_the_run_before_the_game_starts()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("input.jsonl"), "{\"t\":0.5,\"down\":[1,2]}\n{\"t\":0.6,\"mvoe\":[1,2]}\n");
        var console = new StringWriter();
        // Set by the scene callback; if it stays false, the input file was rejected before any
        // scene was registered.
        bool built = false;
        string Scenes(Runtime runtime) { built = true; return GameHost.RegisterDemo(runtime); }
        int code = Run(dir, console, Scenes, "--headless", "--seconds", "1", "--data-dir", dir.File("data"), "--input", dir.File("input.jsonl"));
        Assert.Equal(CommandLine.UsageExitCode, code);
        Assert.False(built);
        Assert.Contains("input.jsonl:2: unknown key \"mvoe\"", console.ToString());
    }

    [Fact]
    public void A_scripted_drag_to_the_right_moves_the_demo_player_right_on_screen_up_to_the_edge()
    {
        using var dir = new TempFolder();
        // The pointer goes down at x 270, slides to 400 and is held there until 2.5 s, so the
        // player has time to move. The last line clicks a path that does not exist, to show that
        // this is logged without changing the exit code.
        File.WriteAllText(dir.File("drag.jsonl"), """
            {"t":0.1,"down":[270,480]}
            {"t":0.2,"move":[400,480]}
            {"t":2.5,"up":true}
            {"t":2.6,"click":"Canvas/Missing/Button"}
            """);
        // The callback keeps the Runtime so that the scene objects can be inspected after Run has
        // returned.
        Runtime runtime = null!;
        string Scenes(Runtime r) { runtime = r; return GameHost.RegisterDemo(r); }
        int code = Run(dir, TextWriter.Null, Scenes, "--headless", "--seconds", "3", "--data-dir", dir.Path, "--input", dir.File("drag.jsonl"));
        Assert.Equal(0, code);
        var player = FindInScenes(runtime, "Player")!;
        var camera = Camera.MainOf(runtime)!;
        Assert.True(player.Transform.Position.X > 2f, $"player at {player.Transform.Position}");
        // The drag keeps the same screen height, so the player should hardly move in depth.
        Assert.True(MathF.Abs(player.Transform.Position.Z) < 0.2f, $"player at {player.Transform.Position}");
        float screenX = camera.WorldToScreenPoint(player.Transform.Position).X;
        // The player must get at least as far as the pointer's x of 400 but stop at the edge
        // limit: 540 * 0.92 is 496.8, plus one pixel of tolerance.
        Assert.InRange(screenX, 400f, 540f * 0.92f + 1f);
        Assert.Contains("no active object at 'Canvas/Missing/Button'", File.ReadAllText(dir.File(HostPaths.LogFileName)));
    }

    [Fact]
    public async Task A_terminated_run_still_quits_cleanly_and_writes_its_dump()
    {
        using var dir = new TempFolder();
        using var game = Display.StartGame(window: false, FreshLaunch.Args("--headless", "--data-dir", dir.Path, "--dump", dir.File("dump.json")));
        var output = game.StandardError.ReadToEndAsync();
        string log = dir.File(HostPaths.LogFileName);
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (!(File.Exists(log) && ReadShared(log).Contains("running until the game quits")) && DateTime.UtcNow < deadline && !game.HasExited) Thread.Sleep(50);
        using (var kill = System.Diagnostics.Process.Start("kill", ["-TERM", game.Id.ToString()])) kill.WaitForExit();
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the game did not stop on SIGTERM");
        Assert.True(game.ExitCode == 0, await output);
        using var dump = JsonDocument.Parse(File.ReadAllText(dir.File("dump.json")));
        Assert.True(dump.RootElement.GetProperty("frames").GetInt32() > 0);
    }

    /// <summary>
    /// The game may still have the log open for writing, so this reader must share write and delete
    /// access; File.ReadAllText could fail with a sharing error.
    /// </summary>
    static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }

    /// <summary>
    /// Asks the runtime first, then falls back to the root objects of the loaded scenes. The result
    /// is null when neither has the name.
    /// </summary>
    static GameObject? FindInScenes(Runtime runtime, string name) =>
        runtime.FindAll(go => go.Name == name).FirstOrDefault() ?? runtime.Scenes.LoadedScenes.SelectMany(s => s.RootObjects).FirstOrDefault(go => go.Name == name);

    /// <summary>
    /// Writes into the list owned by the test, which is how the call can be seen after the run is
    /// over.
    /// </summary>
    sealed class QuitProbe(List<string> calls) : Behaviour
    {
        protected override void OnApplicationQuit() => calls.Add("quit");
    }

    /// <summary>
    /// The flag is set before the throw, so later updates return at once and the error count stays
    /// at exactly one.
    /// </summary>
    sealed class ThrowsOnce : Behaviour
    {
        bool thrown;

        protected override void Update()
        {
            if (thrown) return;
            thrown = true;
            throw new InvalidOperationException("boom");
        }
    }
}
