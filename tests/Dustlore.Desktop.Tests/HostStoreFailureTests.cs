/*
 * Runs the headless host on a temporary data folder while a second SQLite connection locks the
 * preference file, then compares exit code, console text, dump and stored rows. Run passes the
 * scene callback to the host; that callback registers the Counter scene, whose behaviour writes
 * its frame number each Update and takes or drops the lock at chosen frames. The stored row is
 * read only after the host has returned, so it shows what really reached the disk, while the dump
 * shows the values in memory.
 */
using System.Text.Json;
using Dustlore.Engine;
using Microsoft.Data.Sqlite;

namespace Dustlore.Desktop.Tests;

/// <summary>Runs whose preference file cannot be written for a while, or up to the end.</summary>
public class HostStoreFailureTests
{
    static int Run(TempFolder dir, TextWriter console, Func<Runtime, string> scenes, params string[] args) =>
        GameHost.Run(CommandLine.Parse([.. args, "--headless", "--data-dir", dir.Path, "--dump", dir.File("dump.json")]), console, scenes);

    /// <summary>
    /// Reads through a connection of its own, so the answer comes from the file and not from the
    /// store's memory. SQLite integers arrive as long, hence the cast; a key with no row makes it
    /// throw, which fails the test.
    /// </summary>
    static long OnDisk(TempFolder dir, string key)
    {
        using var c = new SqliteConnection($"Data Source={dir.File(PreferenceStore.FileName)};Mode=ReadOnly;Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = $"SELECT value FROM entries WHERE key = '{key}'";
        return (long)cmd.ExecuteScalar()!;
    }

    [Fact]
    public void A_store_held_by_another_program_for_a_while_delays_the_saving_and_the_run_ends_well()
    {
        using var dir = new TempFolder();
        var console = new StringWriter();
        int code = Run(dir, console, r => Counter.Register(r, holdFrom: 10, holdUntil: 200), "--seconds", "5");
        Assert.Equal(0, code);
        // Five seconds at 60 frames a second end on frame 300, so the values held back from frame
        // 10 to 200 were caught up.
        Assert.Equal(300, OnDisk(dir, "frame"));
        Assert.Single(console.ToString().Split('\n'), l => l.StartsWith("[warning]") && l.Contains("in use by another program"));
    }

    [Fact]
    public void A_store_that_still_cannot_be_written_at_quit_ends_the_run_with_the_cause_the_dump_and_exit_code_one()
    {
        using var dir = new TempFolder();
        var console = new StringWriter();
        int code = Run(dir, console, r => Counter.Register(r, holdFrom: 10, holdUntil: int.MaxValue), "--seconds", "1");
        Assert.Equal(1, code);
        Assert.Contains("[error] [Host] Could not save preferences", console.ToString());
        Assert.Contains("in use by another program", console.ToString());
        using var dump = JsonDocument.Parse(File.ReadAllText(dir.File("dump.json")));
        Assert.Equal(60, dump.RootElement.GetProperty("prefs").GetProperty("frame").GetInt32());
        // Frame 10 sets its value and then takes the lock, so 9 is the last number that reached
        // the file, though memory went on to 60.
        Assert.Equal(9, OnDisk(dir, "frame"));
    }

    /// <summary>Counts frames into the store and makes its file fail between two frames.</summary>
    sealed class Counter : Behaviour
    {
        int holdFrom, holdUntil, frame;
        SqliteConnection? other;

        /// <summary>
        /// Returns the scene name because the host's callback must yield one. The limits are
        /// assigned right after the component is added, before its first Update compares them.
        /// </summary>
        public static string Register(Runtime runtime, int holdFrom, int holdUntil)
        {
            runtime.Scenes.Register("Counter", _ =>
            {
                var c = new GameObject(runtime, "Counter").AddComponent<Counter>();
                (c.holdFrom, c.holdUntil) = (holdFrom, holdUntil);
                runtime.Prefs.FlushWait = TimeSpan.FromMilliseconds(100);
            });
            return "Counter";
        }

        protected override void Update()
        {
            frame++;
            Runtime.Prefs.SetInt("frame", frame);
            if (frame == holdFrom) Fail();
            if (frame == holdUntil) other?.Dispose();
        }

        void Fail()
        {
            // Without pooling, Dispose closes the file itself, which ends the open transaction and
            // its lock.
            other = new SqliteConnection($"Data Source={Runtime.Prefs.FilePath};Pooling=False");
            other.Open();
            using var cmd = other.CreateCommand();
            // EXCLUSIVE takes the write lock at once, without a write; the transaction is
            // deliberately left open.
            cmd.CommandText = "BEGIN EXCLUSIVE";
            cmd.ExecuteNonQuery();
        }

        /// <summary>
        /// Releases the lock when holdUntil is never reached.
        /// </summary>
        protected override void OnDestroy() => other?.Dispose();
    }
}
