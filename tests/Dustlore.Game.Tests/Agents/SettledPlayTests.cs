/*
 * Plays day 15 in the full game fixture and follows settled people and crows from arrival to
 * eviction. Arrivals come from the game's countdown timers or from direct Start calls; the Hit
 * calls then stand in for the player entering or leaving a spot's zone. Results are read from the
 * agent's status and gauge, the saved progress arrays and the calls recorded by the fixture. Tests
 * that start arrivals themselves first hold both timers, since a timed arrival would take a slot
 * and shift the counts. Time advances in quarter-second frames, so frame counts translate directly
 * into seconds.
 */
using Dustlore.Engine;
using Dustlore.Game;
using Dustlore.Game.Tests.Client;
using Dustlore.Game.Tests.Play;

namespace Dustlore.Game.Tests.Agents;

/// <summary>Homeless people and crows in play on day 15 (2 people, 1 crow): their arrivals on the timer, the gauge
/// the player fills by standing still, the eviction, and the day's progress restored after a restart.</summary>
public class SettledPlayTests
{
    const float Frame = 0.25f;

    static SettledAgentCode Agent(PlayFixture f, bool crow, int i) =>
        (crow ? f.Game.objectDirtyKarasu : f.Game.objectDirtyHuman)[i]!.GetComponent<SettledAgentCode>()!;

    /// <summary>
    /// Keeps the recorded calls that begin with Arrival, in the order they were made; the rest of
    /// each string names the place.
    /// </summary>
    static string[] Arrivals(PlayFixture f) => f.Myself.Calls.Where(c => c.StartsWith("Arrival", StringComparison.Ordinal)).ToArray();

    /// <summary>No arrival of their own during the test.</summary>
    static void HoldTimers(PlayFixture f) => f.Game.dirty_human_timer = f.Game.dirty_karasu_timer = 1000f;

    [Fact]
    public void People_arrive_one_by_one_on_the_timer_up_to_the_day_s_count_and_the_first_ever_shows_the_hint()
    {
        using var f = AgentLevel.Playing();
        // Day rows count from zero, so index 14 is day 15.
        Assert.Equal(2, f.Data.getDataDays_OptionDirtyHumanMax(14));
        var hint = f.Game.objectUIAddMessage[GameCode.HINT_HUMAN_SLOT]!.GetComponent<ClipPlayer>()!;
        // Expected state after each of the four attempts. Two people are allowed today, so
        // attempts three and four repeat the second row.
        int[][] added = [[1, 0, 0, 0], [1, 1, 0, 0], [1, 1, 0, 0], [1, 1, 0, 0]];
        string[][] looks = [["Arrival -6,8"], ["Arrival -6,8", "Arrival -3,8"], ["Arrival -6,8", "Arrival -3,8"], ["Arrival -6,8", "Arrival -3,8"]];
        var timers = new List<float>();
        for (int attempt = 0; attempt < added.Length; attempt++)
        {
            // 0.1 s is less than one frame, so a single step runs the timer out. The crow's timer
            // is set far away to keep its arrivals out of the list.
            f.Game.dirty_human_timer = 0.1f;
            f.Game.dirty_karasu_timer = 1000f;
            f.Step(1, Frame);
            // The timer is drawn again even when the day's count is already reached, as in the
            // last two attempts.
            Assert.InRange(f.Game.dirty_human_timer, GameCode.ARRIVAL_MIN, GameCode.ARRIVAL_MAX);
            timers.Add(f.Game.dirty_human_timer);
            Assert.Equal(added[attempt], f.Main.data_added_dirty_human);
            Assert.Equal(added[attempt][0], f.Runtime.Prefs.GetInt("data_added_dirty_human[0]"));
            Assert.Equal(added[attempt][1], f.Runtime.Prefs.GetInt("data_added_dirty_human[1]"));
            Assert.Equal(looks[attempt], Arrivals(f));
            Assert.Equal(attempt == 0, hint.IsPlaying(HintPanels.CLIP));
            Assert.Equal(1, f.Main.data_add_message[GameCode.HINT_HUMAN_SLOT]);
            // Stopping the clip lets the next attempt tell a replayed hint from one still running.
            hint.Stop();
        }
        Assert.True(timers.Distinct().Count() > 1, "the timer is not drawn again");
        Assert.Equal([0, 0, 0, 0], f.Main.data_added_dirty_karasu);
        f.Step(10, Frame);
        Assert.Equal(SettledAgentCode.STATUS_LOOP, Agent(f, false, 1).status);
    }

    [Fact]
    public void Only_the_first_crow_ever_shows_the_crow_hint()
    {
        // The saved record already marks the crow hint as shown, so the arrival is still made but
        // the clip must not play.
        using var f = AgentLevel.Playing(record: m => m.data_add_message[GameCode.HINT_KARASU_SLOT] = 1);
        f.Game.StartDirtyKarasu();
        Assert.False(f.Game.objectUIAddMessage[GameCode.HINT_KARASU_SLOT]!.GetComponent<ClipPlayer>()!.IsPlaying(HintPanels.CLIP));
        Assert.Equal(["Arrival 6,-4"], Arrivals(f));
    }

    /// <summary>
    /// Four separate conditions that hold play; the switch in the test sets one at a time, and the
    /// intro case falls to its default branch.
    /// </summary>
    public static TheoryData<string> Freezes => new() { "full window", "half window", "focus move", "intro not over" };

    [Theory, MemberData(nameof(Freezes))]
    public void The_arrival_timers_stand_still_while_play_is_held(string hold)
    {
        using var f = AgentLevel.Playing();
        switch (hold)
        {
            case "full window": f.Game.window_config = true; break;
            case "half window": f.Game.window_booth = true; break;
            case "focus move": f.Myself.is_focus = true; break;
            default: f.Main.data_demo = 0; break;
        }
        // A running timer would pass 0.1 s in the first frame. Finding exactly 0.1 after eight
        // frames shows that nothing was subtracted, not merely that no one arrived.
        f.Game.dirty_human_timer = f.Game.dirty_karasu_timer = 0.1f;
        f.Step(8, Frame);
        Assert.Equal((0.1f, 0.1f), (f.Game.dirty_human_timer, f.Game.dirty_karasu_timer));
        Assert.Empty(Arrivals(f));
    }

    [Theory]
    [InlineData(false, GameCode.HUMAN_HIDE_WAIT)]
    [InlineData(true, GameCode.KARASU_HIDE_WAIT)]
    public void Standing_still_two_seconds_in_a_settled_spot_evicts_once_and_finishes_on_time(bool crow, float hideWait)
    {
        using var f = AgentLevel.Playing(withSound: true);
        HoldTimers(f);
        var sound = new SoundProbe(f.Sound!);
        // Passes the zone entry or exit to the game's method for the kind under test, so both rows
        // share the steps below.
        void Hit(bool inside, int index)
        {
            if (crow) f.Game.HitDirtyKarasu(inside, index);
            else f.Game.HitDirtyHuman(inside, index);
        }
        if (crow) f.Game.StartDirtyKarasu();
        else f.Game.StartDirtyHuman();
        var agent = Agent(f, crow, 0);

        // Arriving: no gauge yet.
        f.Step(6, Frame);
        // After 1.5 s the agent is still appearing. Entering its zone now must not bring up the
        // gauge, and the player leaves again so that the next entry is a fresh one in the loop
        // status.
        Assert.Equal(SettledAgentCode.STATUS_SHOW, agent.status);
        Hit(true, 0);
        f.Step(2, Frame);
        Assert.False(agent.objectGauge!.ActiveSelf);
        Hit(false, 0);
        f.Step(3, Frame);
        Assert.Equal(SettledAgentCode.STATUS_LOOP, agent.status);

        // Four frames are one of the two seconds needed, each adding 0.125, which gives 0.5 and
        // the text 50.
        Hit(true, 0);
        f.Step(4, Frame);
        Assert.Equal((0.5f, true, "50"), (agent.gauge, agent.objectGauge.ActiveSelf, agent.tmNum!.Text));
        // Leaving hides the gauge but keeps the progress, so the next entry continues from 0.5.
        Hit(false, 0);
        f.Step(1, Frame);
        Assert.Equal((0.5f, false), (agent.gauge, agent.objectGauge.ActiveSelf));
        Hit(true, 0);
        // Touch input counts as not standing still: inside the zone the gauge stays hidden and
        // gains nothing for two frames.
        f.Myself.input_touch = true;
        f.Step(2, Frame);
        Assert.Equal((0.5f, false), (agent.gauge, agent.objectGauge.ActiveSelf));
        f.Myself.input_touch = false;

        sound.Mark();
        // Three frames bring the gauge from 0.5 to 0.875, still short of eviction; the fourth
        // reaches 1 and starts the leaving.
        f.Step(3, Frame);
        Assert.Equal(SettledAgentCode.STATUS_LOOP, agent.status);
        f.Step(1, Frame);
        Assert.Equal((SettledAgentCode.STATUS_HIDE, 1f, "100"), (agent.status, agent.gauge, agent.tmNum.Text));
        int[] done = crow ? f.Main.data_fixed_dirty_karasu : f.Main.data_fixed_dirty_human;
        Assert.Equal([1, 0, 0, 0], done);
        // The eviction must already be in the stored preferences at this point, not just in
        // memory, or a restart would bring the agent back.
        Assert.Equal(1, f.Runtime.Prefs.GetInt(crow ? "data_fixed_dirty_karasu[0]" : "data_fixed_dirty_human[0]"));
        Assert.Single(f.Vibration.Durations);

        // The player stands on: nothing more, and the spot is finished on time.
        int frames = (int)(hideWait / Frame);
        f.Step(frames - 1, Frame);
        Assert.Equal(SettledAgentCode.STATUS_HIDE, agent.status);
        f.Step(1, Frame);
        Assert.Equal(SettledAgentCode.STATUS_FINISH, agent.status);
        // Two more seconds inside the zone would be enough to fill a gauge again, so a second
        // sound or vibration would show here.
        f.Step(8, Frame);
        Assert.Equal([GameCode.SE_EVICT], sound.Played());
        Assert.Single(f.Vibration.Durations);
        Assert.Equal(SettledAgentCode.STATUS_FINISH, agent.status);
    }

    /// <summary>
    /// Index 3 is a slot left empty today, and 9 lies beyond the four entries of the progress
    /// record; both must be ignored without an exception.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(9)]
    public void The_zone_of_a_spot_without_a_person_today_does_nothing(int index)
    {
        using var f = AgentLevel.Playing();
        HoldTimers(f);
        f.Game.StartDirtyHuman();
        f.Game.StartDirtyHuman();
        f.Step(11, Frame);
        f.Game.HitDirtyHuman(true, index);
        // Three seconds is longer than the two an eviction takes, so a hit credited to the wrong
        // person would show in a gauge or in the record.
        f.Step(12, Frame);
        Assert.Equal([0, 0, 0, 0], f.Main.data_fixed_dirty_human);
        Assert.Equal((0f, 0f), (Agent(f, false, 0).gauge, Agent(f, false, 1).gauge));
        Assert.Null(f.Game.objectDirtyHuman[3]);
    }

    [Fact]
    public void After_a_restart_the_arrived_come_back_without_the_camera_and_the_compass_skips_the_evicted()
    {
        // Both people have arrived in this record and the first has already been evicted.
        using var f = AgentLevel.Playing(record: m =>
        {
            m.data_day_first = 1;
            m.data_added_dirty_human = [1, 1, 0, 0];
            m.data_fixed_dirty_human = [1, 0, 0, 0];
        });
        HoldTimers(f);
        var gone = Agent(f, false, 0);
        var back = Agent(f, false, 1);
        f.Step(5, Frame);
        // The evicted person stays waiting with no look shown, while the other goes through the
        // appearing status again before looping.
        Assert.Equal((SettledAgentCode.STATUS_WAIT, SettledAgentCode.STATUS_SHOW), (gone.status, back.status));
        f.Step(5, Frame);
        Assert.Equal((SettledAgentCode.STATUS_WAIT, SettledAgentCode.STATUS_LOOP), (gone.status, back.status));
        Assert.All(((DirtyHumanCode)gone).objectHuman, look => Assert.False(look!.ActiveSelf));
        Assert.Empty(Arrivals(f));

        f.Game.HitClient(true);
        f.Game.pushedButtonCompass(7);
        // The second person's place is -3,8. A single Look call there shows that the evicted one
        // at -6,8 is no longer a compass target.
        Assert.Equal(["Look -3,8"], f.Myself.Calls.Where(c => c.StartsWith("Look", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_days_row_of_more_than_four_people_makes_four_with_one_log_line()
    {
        // Raises the day's count to 5, one more than the four slots, before play begins.
        using var f = AgentLevel.Playing(tables: d => DayTable.Set(d, 14, "OptionDirtyHumanMax", 5));
        Assert.Equal(4, f.Game.objectDirtyHuman.Count(o => o != null));
        Assert.Single(f.Log, l => l.Contains("5 homeless people", StringComparison.Ordinal));
        // Six calls meet four slots; the last two must change nothing and log no error.
        for (int i = 0; i < 6; i++) f.Game.StartDirtyHuman();
        Assert.Equal([1, 1, 1, 1], f.Main.data_added_dirty_human);
        // Leaving out the first letter matches both Error and error.
        Assert.DoesNotContain(f.Log, l => l.Contains("rror", StringComparison.Ordinal));
    }
}
