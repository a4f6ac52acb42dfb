using Dustlore.Game;
using static Dustlore.Game.Tests.Rubbish.RubbishPlay;

namespace Dustlore.Game.Tests.Rubbish;

/// <summary>A process ended at any moment (no quit, no suspend) leaves a bush file and a record that the next start
/// reads as one day: the stuck count is the rubbish the level no longer lays.</summary>
public class BushFileCrashTests
{
    public enum Moment { MidDay, InTheFrameOfATake, AtTheDayChange }

    public static TheoryData<Moment> Moments => new(Enum.GetValues<Moment>());

    static BushRecord[] Level() => Layout(Bush(0, 0.5f), Bush(0, -0.5f), Bush(0, 0, 0.5f), Bush(0, 8), Bush(0, -8), Bush(0, 0, 8));

    [Theory, MemberData(nameof(Moments))]
    public void After_a_kill_the_stuck_count_matches_the_rubbish_left_lying(Moment moment)
    {
        string folder;
        using (var p = new RubbishPlay(Level()))
        {
            folder = p.F.DataDirectory;
            var main = p.F.Main;
            if (moment == Moment.InTheFrameOfATake)
            {
                // A save of a change earlier in the frame in which rubbish arrives: the commit at the frame's end
                // writes the statuses with the arrival beside a record from before it.
                for (int i = 0; i < 120 && main.data_sticked == 0; i++)
                {
                    main.data_money += 1;
                    main.SaveData();
                    p.Step();
                }
            }
            else
            {
                p.F.Run(1f);
                Assert.Equal(3, main.data_sticked);
                if (moment == Moment.AtTheDayChange) main.data_day_first = 0;
                main.SaveData();
                p.Step();
            }
            Assert.True(main.data_sticked > 0, "no rubbish was taken");
            // The process ends here.
        }

        using var next = new RubbishPlay(Level(), folder);
        var game = next.Game;
        int lying = game.objectBush.Count(b => b != null);
        Assert.Equal(6, game.total_bush_count);
        if (moment == Moment.AtTheDayChange) Assert.Equal(6, lying);
        else Assert.True(lying < 6, "the taken rubbish lies again");
        Assert.Equal(game.total_bush_count - lying, next.F.Main.data_sticked);
        Assert.Equal((game.total_bush_count - lying) * 100f / game.total_bush_count, game.CheckFinishPercent());
    }
}
