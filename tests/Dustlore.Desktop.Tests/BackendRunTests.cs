/*
 * Starts the game through GameHost with different back-end settings and reads what the client did
 * from three places: the log's finish lines, the "vessin" diagnostics in the dump, and the active
 * scene. The finish lines show how far the chain of requests got. A chain that ends early must
 * leave the game running, while a bad database file or a refused address must stop the program
 * with a message.
 */
using System.Text.Json;
using Dustlore.Testing;

namespace Dustlore.Desktop.Tests;

/// <summary>Whole headless runs with the back-end client: the built-in back end, maintenance, an address where nothing
/// listens, and addresses the host rule refuses.</summary>
[Collection(WholeRuns.Name)]
public class BackendRunTests
{
    static (int code, string[] finished, JsonElement vessin, string scene) Run(TempFolder dir, params string[] settings)
    {
        var args = new List<string> { "--headless", "--seconds", "8", "--data-dir", dir.Path, "--dump", dir.File("dump.json") };
        foreach (string s in settings) args.AddRange(["--set", s]);
        int code = GameHost.Run(CommandLine.Parse(FreshLaunch.Args([.. args])), TextWriter.Null, GameHost.RegisterScenes);
        // Cuts each finish line from its marker on, dropping whatever the log puts before it, and
        // keeps the log's order. The whole file is read, so a second run in the same folder
        // matches only if its log does not still hold the first run's lines.
        var finished = File.ReadAllLines(dir.File(HostPaths.LogFileName))
            .Select(l => l.IndexOf("### vessin:", StringComparison.Ordinal) is int at and >= 0 ? l[at..] : null)
            .OfType<string>().ToArray();
        using var dump = JsonDocument.Parse(File.ReadAllText(dir.File("dump.json")));
        // The element is cloned because it would become unusable once the JsonDocument is disposed
        // on return.
        return (code, finished, dump.RootElement.GetProperty("diagnostics").GetProperty("vessin").Clone(), dump.RootElement.GetProperty("activeScene").GetString()!);
    }

    static string[] Lines(params string[] handlers) => handlers.Select(h => $"### vessin:{h} is finish.").ToArray();

    [Fact]
    public void A_fresh_folder_registers_with_the_built_in_back_end_and_a_second_run_reads_the_user()
    {
        using var dir = new TempFolder();
        var first = Run(dir);
        Assert.Equal(0, first.code);
        Assert.Equal(Lines("OnMaintenance", "OnAppInfo", "OnUserRegister", "OnPurchaseItems"), first.finished);
        Assert.True(first.vessin.GetProperty("init").GetBoolean());
        Assert.Equal("game", first.scene);
        Assert.True(File.Exists(dir.File("backend.sqlite")));

        // Reuses the folder, so the user registered by the first run is found: OnUserInfo takes
        // the place of OnUserRegister. The dump is overwritten, and the one read below is from
        // this run.
        var second = Run(dir);
        Assert.Equal(Lines("OnMaintenance", "OnAppInfo", "OnUserInfo", "OnPurchaseItems"), second.finished);
        using var dump = JsonDocument.Parse(File.ReadAllText(dir.File("dump.json")));
        Assert.StartsWith("vsn1:", dump.RootElement.GetProperty("prefs").GetProperty("dmVzc2luX3N0b3JlX2NsaWVudF90b2tlbg==").GetString());
    }

    /// <summary>
    /// Under maintenance the first handler finishes and the chain stops there with status 0; with
    /// nothing listening no handler finishes and the status is 500. Neither case may set init or
    /// change the exit code.
    /// </summary>
    [Theory]
    [InlineData("backend_maintenance=1", new[] { "OnMaintenance" }, 0)]
    [InlineData("backend_url=http://127.0.0.1:9", new string[0], 500)]
    public void The_chain_ends_early_and_the_game_plays_on(string setting, string[] handlers, int status)
    {
        using var dir = new TempFolder();
        var run = Run(dir, setting);
        Assert.Equal(0, run.code);
        Assert.Equal(Lines(handlers), run.finished);
        Assert.Equal(status, run.vessin.GetProperty("status").GetInt32());
        Assert.False(run.vessin.GetProperty("init").GetBoolean());
        Assert.Equal("game", run.scene);
    }

    [Fact]
    public void A_back_end_file_that_is_not_a_database_stops_the_program_with_a_clear_message_and_is_left_alone()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("backend.sqlite"), "not a database, but someone's data");
        var console = new StringWriter();
        int code = GameHost.Run(CommandLine.Parse(FreshLaunch.Args("--headless", "--seconds", "1", "--data-dir", dir.Path)), console, GameHost.RegisterScenes);
        // The failure must come back as the usage exit code rather than as an exception, and the
        // file's text must be unchanged afterwards.
        Assert.Equal(CommandLine.UsageExitCode, code);
        Assert.Contains("cannot open the built-in back end's file", console.ToString());
        Assert.Equal("not a database, but someone's data", File.ReadAllText(dir.File("backend.sqlite")));
    }

    [Theory]
    [InlineData("backend_url=http://example.com", "backend_url")]
    [InlineData("backend_dev_url=https://user:pw@example.com", "backend_dev_url")]
    public void An_address_outside_the_host_rule_stops_the_program_with_a_clear_message(string setting, string key)
    {
        // Parse itself refuses the address, so no game is started and no data folder is needed.
        var e = Assert.Throws<UsageException>(() => CommandLine.Parse(["--headless", "--seconds", "1", "--set", setting]));
        Assert.Contains($"setting '{key}'", e.Message);
        // The second case carries a password inside the address, and the message must name the
        // setting without repeating it.
        Assert.DoesNotContain("pw", e.Message);
    }
}
