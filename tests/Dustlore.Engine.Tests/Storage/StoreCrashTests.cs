using System.Diagnostics;
using Dustlore.Engine;
using Microsoft.Data.Sqlite;

namespace Dustlore.Engine.Tests.Storage;

/// <summary>Kills a separate writer process (SIGKILL) in the middle of its stream of frame commits
/// and checks what it left behind.</summary>
public class StoreCrashTests : IDisposable
{
    const int Keys = 100;
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_writer_killed_mid_stream_leaves_a_sound_store_holding_one_whole_committed_frame()
    {
        int[] killAfter = [5, 23, 61];
        foreach (int frames in killAfter)
        {
            int acknowledged = RunWriterAndKill(frames);

            Assert.Equal("ok", IntegrityCheck());
            using var store = new PreferenceStore(folder.Path);
            int frame = store.GetInt("n0");
            // The frame being written when the kill came may or may not have made it, nothing else.
            Assert.InRange(frame, acknowledged, acknowledged + 1);
            for (int k = 0; k < Keys; k++)
            {
                Assert.Equal(frame, store.GetInt($"n{k}"));
                Assert.Equal(frame + 0.5f, store.GetFloat($"f{k}"));
                Assert.Equal($"v{frame}", store.GetString($"s{k}"));
            }
            Assert.Equal(frame % 3 == 0 ? 0 : frame, store.GetInt("gone"));
            Assert.Equal(frame % 3 != 0, store.HasKey("gone"));
            Assert.Equal(3 * Keys + (frame % 3 == 0 ? 0 : 1), store.Count);
        }
    }

    /// <summary>Starts the writer on the folder, waits until it reports at least <paramref name="frames"/>
    /// commits, kills it, and returns the last frame it reported as committed.</summary>
    int RunWriterAndKill(int frames)
    {
        string writer = Path.Combine(AppContext.BaseDirectory, "Dustlore.StoreWriter.dll");
        var start = new ProcessStartInfo(DotnetHost(), ["exec", writer, folder.Path, Keys.ToString()])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var process = Process.Start(start)!;
        int first = -1, last = -1;
        var clock = Stopwatch.StartNew();
        try
        {
            while (clock.Elapsed < Patience)
            {
                string? line = process.StandardOutput.ReadLine();
                if (line == null) break;
                last = int.Parse(line);
                if (first < 0) first = last;
                if (last - first + 1 >= frames) break;
            }
        }
        finally
        {
            process.Kill();
            process.WaitForExit();
        }
        // Frames printed while this side was reading are still in the pipe; each was committed.
        foreach (var line in process.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries))
            last = int.Parse(line);
        Assert.True(last >= 0, "the writer reported no frame: " + process.StandardError.ReadToEnd());
        return last;
    }

    static string DotnetHost() =>
        Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet" ? Environment.ProcessPath! : "dotnet";

    string IntegrityCheck()
    {
        using var c = new SqliteConnection($"Data Source={folder.File(PreferenceStore.FileName)};Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "PRAGMA integrity_check";
        return (string)cmd.ExecuteScalar()!;
    }
}
