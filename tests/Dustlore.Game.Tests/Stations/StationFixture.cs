using System.Numerics;
using Dustlore.Engine;
using Dustlore.Game;
using Dustlore.Game.Tests.Play;

namespace Dustlore.Game.Tests.Stations;

/// <summary>The scene "game" in play on the real day-1 level (a dust box, its cart, the booth), with the recording
/// player, whose inner body tests move by hand.</summary>
sealed class StationFixture : IDisposable
{
    public readonly PlayFixture Play;

    public StationFixture(Action<MainCode>? record = null, string? dataDirectory = null)
    {
        Play = new PlayFixture(dataDirectory, record: m =>
        {
            // Past the first-day reset, so that the stocks set here are the ones the stations read.
            m.data_day_first = 1;
            record?.Invoke(m);
        });
        LevelScenes.Register(Play.Runtime, Repository.Levels);
        Play.Playing();
        Play.Step(2);
    }

    public Runtime Runtime => Play.Runtime;
    public GameCode Game => Play.Game;
    public MainCode Main => Play.Main;
    public DataCode Data => Play.Data;
    public float PS => Data.PRODUCTION_SPEED;

    public GameObject Inner => Game.objectMyselfInner!;
    public DustBoxCode DustBox => Game.objectDustBox[0]!.GetComponent<DustBoxCode>()!;
    public CarryCode Cart => Game.objectCarry[0]!.GetComponent<CarryCode>()!;
    public BoothCode Booth => Game.objectBooth!.GetComponent<BoothCode>()!;

    /// <summary>Money and weight of one dust-box drop on the current day.</summary>
    public int DropMoney => Data.getDataDays_DustboxProduction(Main.data_day_index, 0);
    public int DropWeight => Data.getDataDays_DustboxProduction(Main.data_day_index, 1);

    public List<DropCode> Drops => Runtime.FindObjectsOfType<DropCode>();

    /// <summary>Keeps the player's inner body far from everything, so nothing homes in.</summary>
    public void InnerAway() => Inner.Transform.Position = new Vector3(0, -50, 0);

    public void Step(int frames = 1) => Play.Step(frames);
    public void Run(float seconds) => Play.Run(seconds);

    public void Dispose() => Play.Dispose();
}
