using System.Numerics;
using Dustlore.Engine;
using Dustlore.Game;
using Dustlore.Game.Tests.Client;
using Dustlore.Game.Tests.Play;

namespace Dustlore.Game.Tests.Agents;

/// <summary>Cats in play on day 15: caught by walking into one, carried, brought home; restored after a restart; and the
/// optional rows of the client window once the day's agents are all done.</summary>
public class CatPlayTests
{
    /// <summary>
    /// A coarse frame keeps waits short: 20 steps make 5 seconds of play.
    /// </summary>
    const float Frame = 0.25f;

    static CatAgentCode Cat(PlayFixture f, int i) => f.Game.objectCatAgent[i]!.GetComponent<CatAgentCode>()!;

    /// <summary>Play with the player's catch point at the origin.</summary>
    static PlayFixture Playing(int cats = 1, Action<MainCode>? record = null, bool withSound = false)
    {
        var f = AgentLevel.Playing(record, d => DayTable.Set(d, 14, "OptionCatMax", cats), withSound);
        // Puts both timers far beyond the few seconds a test plays, so that people and crows do
        // not turn up by themselves.
        f.Game.dirty_human_timer = f.Game.dirty_karasu_timer = 1000f;
        // A new object sits at the origin, so a cat's distance from the catch point is simply the
        // length of its own position.
        f.Myself.objectMyselfCatchPoint = new GameObject(f.Runtime, "CatchPoint");
        return f;
    }

    /// <summary>
    /// The first value is the squared distance. The limit is exclusive: 0.99 puts the cat about
    /// 0.995 away and it is caught, while at exactly 1 it keeps roaming.
    /// </summary>
    [Theory]
    [InlineData(0.99f, false, true)]
    [InlineData(1.0f, false, false)]
    [InlineData(0.99f, true, true)]
    public void A_roaming_cat_is_caught_inside_the_catch_distance_even_with_a_window_open(float squared, bool window, bool caught)
    {
        using var f = Playing(withSound: true);
        var sound = new SoundProbe(f.Sound!);
        if (window) f.Game.window_config = true;
        var cat = Cat(f, 0);
        // Leaves out sounds from starting play, so Played lists just what the catch causes.
        sound.Mark();
        cat.Transform.Position = new Vector3(MathF.Sqrt(squared), 0, 0);
        f.Step(1, Frame);
        Assert.Equal(caught ? CatAgentCode.STATUS_CATCHED : CatAgentCode.STATUS_GOTO, cat.status);
        Assert.Equal(caught ? 1 : 0, f.Runtime.Prefs.GetInt("data_catched_cat[0]"));
        // Other player calls are filtered out. The "-8,12" is the x and z of AgentLevel.CatHome,
        // so the player is also told where to take the cat.
        Assert.Equal(caught ? ["SetCat True", "CatHome -8,12"] : [], f.Myself.Calls.Where(c => c.StartsWith("SetCat", StringComparison.Ordinal) || c.StartsWith("CatHome", StringComparison.Ordinal)));
        Assert.Equal(caught ? [GameCode.SE_CAT] : [], sound.Played());
        Assert.Equal(caught ? GameCode.HINT_CAT_CAUGHT : 0, f.Main.data_add_message[GameCode.HINT_CAT_SLOT]);
    }

    [Theory]
    [InlineData(CatAgentCode.STATUS_HOME_WAIT)]
    [InlineData(CatAgentCode.STATUS_HOME_GOTO)]
    public void A_cat_at_home_is_never_caught_again(int status)
    {
        using var f = Playing();
        var cat = Cat(f, 0);
        cat.Home(0, false);
        // The waiting cat sets out after one step, which is how the second row gets its starting
        // status.
        if (status == CatAgentCode.STATUS_HOME_GOTO) f.Step(1, Frame);
        Assert.Equal(status, cat.status);
        cat.Transform.Position = Vector3.Zero;
        f.Step(1, Frame);
        // The step at the catch point still advances a waiting cat to HOME_GOTO, so its own
        // routine goes on while the catch is ignored.
        Assert.Equal(status == CatAgentCode.STATUS_HOME_WAIT ? CatAgentCode.STATUS_HOME_GOTO : status, cat.status);
        Assert.Equal(0, f.Main.data_catched_cat[0]);
    }

    [Fact]
    public void Two_cats_caught_in_one_frame_are_both_saved_and_go_home_together_with_one_sound()
    {
        using var f = Playing(cats: 2, withSound: true);
        var sound = new SoundProbe(f.Sound!);
        var (a, b) = (Cat(f, 0), Cat(f, 1));
        sound.Mark();
        a.Transform.Position = new Vector3(0.3f, 0, 0);
        b.Transform.Position = new Vector3(-0.3f, 0, 0);
        f.Step(1, Frame);
        Assert.Equal((CatAgentCode.STATUS_CATCHED, CatAgentCode.STATUS_CATCHED), (a.status, b.status));
        Assert.Equal((1, 1), (f.Runtime.Prefs.GetInt("data_catched_cat[0]"), f.Runtime.Prefs.GetInt("data_catched_cat[1]")));
        // Catching sounds once per cat, whereas the homecoming further down sounds once for both.
        Assert.Equal([GameCode.SE_CAT, GameCode.SE_CAT], sound.Played());

        // The cat hint zone has nothing more to say.
        f.Game.HitAddMessage(GameCode.HINT_CAT);
        Assert.DoesNotContain(f.Myself.Calls, c => c.StartsWith("Look", StringComparison.Ordinal));

        // Five seconds let the catch play out, after which the carried cats are invisible.
        f.Step(20, Frame);
        Assert.Equal((CatAgentCode.STATUS_UNVISIBLE, CatAgentCode.STATUS_UNVISIBLE), (a.status, b.status));
        // A hit with false must not bring the cats home, even while they are being carried.
        f.Game.HitCatHome(false);
        Assert.Equal([0, 0, 0, 0], f.Main.data_fixed_cat);

        sound.Mark();
        f.Myself.Calls.Clear();
        f.Game.HitCatHome(true);
        Assert.Equal((CatAgentCode.STATUS_HOME_WAIT, CatAgentCode.STATUS_HOME_WAIT), (a.status, b.status));
        Assert.True(a.effectCatch!.IsPlaying && b.effectCatch!.IsPlaying);
        Assert.Equal((1, 1), (f.Runtime.Prefs.GetInt("data_fixed_cat[0]"), f.Runtime.Prefs.GetInt("data_fixed_cat[1]")));
        Assert.Equal(["SetCat False"], f.Myself.Calls);
        Assert.Equal([GameCode.SE_CAT], sound.Played());

        // Nothing is carried any more, so a second hit adds no sound; without a new mark, the list
        // still holds the one from before.
        f.Game.HitCatHome(true);
        Assert.Equal([GameCode.SE_CAT], sound.Played());
    }

    [Theory]
    [InlineData(0, CatAgentCode.STATUS_UNVISIBLE)]
    // At home it waits 0 s and has set out by the time play runs.
    [InlineData(1, CatAgentCode.STATUS_HOME_GOTO)]
    public void A_cat_caught_earlier_today_comes_back_carried_or_at_home(int home, int status)
    {
        using var f = Playing(record: m =>
        {
            m.data_day_first = 1;
            m.data_catched_cat[0] = 1;
            m.data_fixed_cat[0] = home;
        });
        var cat = Cat(f, 0);
        Assert.Equal(status, cat.status);
        // Restoring a cat is not a new catch, so neither the effect nor the info object may show.
        Assert.False(cat.effectCatch!.IsPlaying);
        Assert.False(cat.objectInfo!.ActiveSelf);
        // A carried cat is hidden by scaling its base to zero, and one at home must stand inside
        // the home zone.
        if (home == 0) Assert.Equal(Vector3.Zero, cat.objectCatBase!.Transform.LocalScale);
        else Assert.True(AgentZone.Find(f.Runtime, AgentZone.CAT_ZONE_HOME)!.Bounds.Contains(cat.Transform.Position));
    }

    [Fact]
    public void With_every_agent_of_the_day_done_the_optional_rows_reach_their_targets()
    {
        using var f = Playing();
        int[] rows = [6, 7, 8, 9];
        Assert.All(rows, r => Assert.False(f.Game.IsClientRowReached(r)));

        // The mouse count is set straight to the day's target, which spares the test from catching
        // mice one by one.
        f.Main.data_catched_mouse = f.Data.getDataDays_OptionMouseMax(14);
        // Two people and one crow are what day 15 asks for; the 11 steps after them give the
        // agents 2.75 seconds to appear.
        f.Game.StartDirtyHuman();
        f.Game.StartDirtyHuman();
        f.Game.StartDirtyKarasu();
        f.Step(11, Frame);
        foreach (var (crow, index) in new[] { (false, 0), (false, 1), (true, 0) })
        {
            if (crow) f.Game.HitDirtyKarasu(true, index);
            else f.Game.HitDirtyHuman(true, index);
            // Keeps the contact up for 2 seconds before it is released.
            f.Step(8, Frame);
            if (crow) f.Game.HitDirtyKarasu(false, index);
            else f.Game.HitDirtyHuman(false, index);
        }
        Cat(f, 0).Transform.Position = Vector3.Zero;
        f.Step(1, Frame);
        // Catching the cat is not enough for row 9; it counts once the cat has been brought home.
        Assert.False(f.Game.IsClientRowReached(9));
        f.Game.HitCatHome(true);

        Assert.All(rows, r => Assert.True(f.Game.IsClientRowReached(r), $"row {r}: {f.Game.ClientRowProgress(r)} of {f.Game.ClientRowTarget(r)}"));
    }
}
