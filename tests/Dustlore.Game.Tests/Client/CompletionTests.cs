/*
 * Checks `CheckComplete` against arranged progress, without opening a window. Argument 0 answers
 * whether the day's missions are all reached (-1) or not (0), and argument 1 counts those reached
 * but not yet claimed. Cases run after `Load`, because they change the loaded tables as well as
 * the save.
 */
using Dustlore.Game;
using Dustlore.Game.Tests.Play;

namespace Dustlore.Game.Tests.Client;

/// <summary>The day's completion test on day 1 of the default tables: row 0 cleans 70 % of 100 bushes, row 1 wants one
/// energy of kind 0 and row 2 three, rows 3 and 4 are absent (-1), and the optional cleaning row wants 90 %.</summary>
public class CompletionTests
{
    public sealed record Case(string Name, Action<GameCode, MainCode> Arrange, int Complete, int Unclaimed)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// With the default total of 100, `sticked` reads directly as the percentage cleaned.
    /// </summary>
    static void Cleaned(GameCode g, MainCode m, int sticked, int total = 100)
    {
        g.total_bush_count = total;
        m.data_sticked = sticked;
    }

    /// <summary>
    /// The two results are independent. At 69 % with 3 energies the day is held by row 0, yet both
    /// energy rows are reached, which gives (0, 2).
    /// </summary>
    public static readonly TheoryData<Case> Cases = new()
    {
        new("row 0 one below its target, both energy rows met", (g, m) => { Cleaned(g, m, 69); m.data_get_energy[0] = 3; }, 0, 2),
        new("row 0 at its target, no energy", (g, m) => Cleaned(g, m, 70), 0, 1),
        new("one energy row met, the other not", (g, m) => { Cleaned(g, m, 70); m.data_get_energy[0] = 1; }, 0, 2),
        new("all reached, none claimed", (g, m) => { Cleaned(g, m, 70); m.data_get_energy[0] = 3; }, -1, 3),
        new("all reached, all claimed", (g, m) =>
        {
            Cleaned(g, m, 70);
            m.data_get_energy[0] = 3;
            // Claiming brings the count to 0 and leaves the day complete.
            m.data_mission_bush_percent = m.data_mission_energy0 = m.data_mission_energy1 = 1;
        }, -1, 0),
        new("all reached, optional rows unmet and open", (g, m) => { Cleaned(g, m, 89); m.data_get_energy[0] = 3; }, -1, 3),
        new("NO_ENERGY_NEXT_DAY: the energy rows count neither way", (g, m) =>
        {
            // No energy is given, so both energy rows are unmet, yet the day completes and row 0
            // alone is counted.
            m.dataCode!.NO_ENERGY_NEXT_DAY = 1;
            Cleaned(g, m, 70);
        }, -1, 1),
        new("an empty layout counts as cleaned", (g, m) => { Cleaned(g, m, 0, total: 0); m.data_get_energy[0] = 3; }, -1, 3),
        new("a parts mission of target 0 is reached at once", (g, m) =>
        {
            // The target cell is left at 0, so the row is met with no parts and raises the count
            // from 3 to 4.
            DayTable.Set(m.dataCode!, 0, "MissionParts", 2);
            Cleaned(g, m, 70);
            m.data_get_energy[0] = 3;
        }, -1, 4),
        new("a parts mission of target 1 holds the day", (g, m) =>
        {
            DayTable.Set(m.dataCode!, 0, "MissionParts", 2);
            DayTable.Set(m.dataCode!, 0, "MissionPartsNum", 1);
            Cleaned(g, m, 70);
            m.data_get_energy[0] = 3;
        }, 0, 3),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Completion_and_unclaimed_count(Case c)
    {
        using var f = new PlayFixture().Load();
        c.Arrange(f.Game, f.Main);
        // Argument 5 is expected to give 0 in all cases, whatever the progress.
        Assert.Equal((c.Complete, c.Unclaimed, 0), (f.Game.CheckComplete(0), f.Game.CheckComplete(1), f.Game.CheckComplete(5)));
    }

    [Fact]
    public void The_absent_parts_mission_never_reads_the_parts_counter()
    {
        using var f = new PlayFixture().Load();
        Assert.Equal(-1, f.Data.getDataDays_MissionParts(0));
        f.Game.total_bush_count = 100;
        f.Main.data_sticked = 70;
        f.Main.data_get_energy[0] = 3;
        // With an empty array any indexed read would throw, so a normal return shows that the
        // counter was not touched.
        f.Main.data_get_parts = [];
        Assert.Equal(-1, f.Game.CheckComplete(0));
    }
}
