using Dustlore.Engine;
using Dustlore.Game;

namespace Dustlore.Game.Tests;

/// <summary>A runtime on a temporary data folder with the service objects of scene "main", as the game builds them.</summary>
public sealed class GameFixture : IDisposable
{
    public const int FirstMoney = 250;
    public const int RespawnCount = 3;

    public GameFixture(string? dataDirectory = null)
    {
        DataDirectory = dataDirectory ?? TempFolder.Create();
        Runtime = new Runtime(new RuntimeOptions { DataDirectory = DataDirectory });
        Runtime.Log.AddSink((_, line) => { lock (Lines) Lines.Add(line); });
        Runtime.Construct(() =>
        {
            Data = new GameObject(Runtime, "DataCode").AddComponent<DataCode>();
            Data.FIRST_MONEY = FirstMoney;
            Data.RESPAWN_COUNT = RespawnCount;
            Main = new GameObject(Runtime, "MainCode").AddComponent<MainCode>();
            Connection = new GameObject(Runtime, "ConnectionCode").AddComponent<ConnectionCode>();
        });
    }

    public string DataDirectory { get; }
    public Runtime Runtime { get; }
    public DataCode Data { get; private set; } = null!;
    public MainCode Main { get; private set; } = null!;
    public ConnectionCode Connection { get; private set; } = null!;
    public List<string> Lines { get; } = new();

    public string BushFile => Path.Combine(DataDirectory, "save_bush_data.bytes");

    /// <summary>Runs the first frame, in which the service objects start.</summary>
    public GameFixture Started()
    {
        Runtime.Step(1f / 60f);
        return this;
    }

    /// <summary>Ends the run as the process would, leaving the data folder for the next one.</summary>
    public void Close()
    {
        Runtime.Quit();
        Runtime.Dispose();
    }

    public void Dispose() => Close();
}
