using System.Globalization;
using BenchmarkDotNet.Attributes;
using Dustlore.Engine;
using Dustlore.Game;
using Dustlore.Testing;

namespace Dustlore.Bench;

/// <summary>One frame of play on day 46 with every one of the 4096 rubbish slots filled and every agent a day can hold
/// (20 mice, 4 cats, 4 homeless people and 4 crows, settled): the suction test runs over all of them, beside the
/// controller's loop, the agents, the player and the engine's systems.</summary>
[MemoryDiagnoser]
public class BushFrameBenchmark
{
    Runtime runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        GameCode game;
        (runtime, game) = SyntheticLayout.Start(BushLayoutFile.DATA_SIZE, g => SetDayCell(g, "OptionMouseMax", DataCode.MOUSE_MAX));
        for (int i = 0; i < DataCode.DIRTY_HUMAN_MAX; i++)
        {
            game.StartDirtyHuman();
            game.StartDirtyKarasu();
        }
        // Long enough for every arrival's camera move to end and every agent to settle.
        runtime.Run(8f, GameInPlay.Frame);
        Expect(game.objectMouseAgent.Count(m => m != null), DataCode.MOUSE_MAX, "mice");
        Expect(game.objectCatAgent.Count(c => c?.GetComponent<CatAgentCode>() is { IsRoaming: true }), DataCode.CAT_MAX, "roaming cats");
        Expect(game.objectDirtyHuman.Count(h => h?.GetComponent<SettledAgentCode>() is { status: SettledAgentCode.STATUS_LOOP }), DataCode.DIRTY_HUMAN_MAX, "settled people");
        Expect(game.objectDirtyKarasu.Count(k => k?.GetComponent<SettledAgentCode>() is { status: SettledAgentCode.STATUS_LOOP }), DataCode.DIRTY_KARASU_MAX, "settled crows");
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    [Benchmark]
    public void PlayFrameWith4096Bushes() => runtime.Step(GameInPlay.Frame);

    /// <summary>Sets one cell of the day's row in the loaded days table.</summary>
    static void SetDayCell(GameCode game, string column, int value)
    {
        var data = game.mainCode!.dataCode!;
        var table = DesignTableLayout.Days;
        int col = table.Columns.ToList().IndexOf(column);
        table.CellsOf(data)[game.mainCode.data_day_index * table.Columns.Count + col] = value.ToString(CultureInfo.InvariantCulture);
    }

    static void Expect(int count, int wanted, string what)
    {
        if (count != wanted) throw new InvalidOperationException($"{count} {what} instead of {wanted}.");
    }
}
