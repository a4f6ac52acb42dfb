/*
 * Drives GameCode's tutorial through a PlayFixture whose marker objects have fixed names, so a
 * test can read back which marker is active and what the arrow was told. Day builds that game. The
 * tests then write data_tuto or the record fields behind a condition, and call UpdateTuto,
 * CheckTuto or a play handler. Conditions and Cascades are tables of delegates: the first feeds
 * the latch test, the second starts a day at one step and names the step it must end on.
 */
using Dustlore.Engine;
using Dustlore.Game;
using Dustlore.Game.Tests.Play;

namespace Dustlore.Game.Tests.DayEnd;

/// <summary>The first day's tutorial: what each step shows, the latched conditions, and which handler passes which
/// steps. Markers stand in at every step but 7; the level's cart point 0 is open (the loop opens it).</summary>
public class TutorialTests
{
    /// <summary>
    /// The caller's record action runs after the day index and data_day_first are set, so it can
    /// override both.
    /// </summary>
    static PlayFixture Day(int dayIndex = 0, Action<MainCode>? record = null)
    {
        var f = new PlayFixture(record: m => { m.data_day_index = dayIndex; m.data_day_first = 1; record?.Invoke(m); }).Playing();
        f.Step(2);
        for (int i = 0; i <= GameCode.TUTO_LAST_CONDITION; i++)
        {
            if (i == GameCode.TUTO_COMPLETE) continue;
            // A marker the fixture already placed is kept and renamed; an empty slot gets a new
            // object. Either way the arrow call for slot 3 reads "Arrow m3".
            f.Game.objectTuto[i] ??= new GameObject(f.Runtime, "m" + i);
            f.Game.objectTuto[i]!.Name = "m" + i;
        }
        f.Game.objectTuto[GameCode.TUTO_COMPLETE] = new GameObject(f.Runtime, "m7");
        return f;
    }

    /// <summary>
    /// Slot 7 is left out because UpdateTuto does not switch it; the tests assert on it separately.
    /// </summary>
    static int[] Shown(PlayFixture f) =>
        Enumerable.Range(0, 9).Where(i => f.Game.objectTuto[i]!.ActiveSelf && i != GameCode.TUTO_COMPLETE).ToArray();

    /// <summary>
    /// Marker and arrow are independent: steps 4 and 6 show a marker with the arrow off, while step
    /// 8 points the arrow at m8 without showing it.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0 }, "Arrow m0")]
    [InlineData(1, new[] { 1 }, "Arrow m1")]
    [InlineData(2, new[] { 2 }, "Arrow m2")]
    [InlineData(3, new[] { 3 }, "Arrow m3")]
    [InlineData(4, new[] { 4 }, "Arrow off")]
    [InlineData(5, new[] { 5 }, "Arrow m5")]
    [InlineData(6, new[] { 6 }, "Arrow off")]
    [InlineData(7, new int[0], "Arrow off")]
    [InlineData(8, new int[0], "Arrow m8")]
    [InlineData(9, new int[0], "Arrow off")]
    public void Each_step_shows_its_marker_and_points_the_arrow(int step, int[] shown, string arrow)
    {
        using var f = Day();
        f.Main.data_tuto = step;
        // Switched on beforehand, so the assertion below proves that UpdateTuto leaves slot 7
        // alone.
        f.Game.objectTuto[7]!.SetActive(true);

        f.Game.UpdateTuto();

        Assert.Equal(shown, Shown(f));
        // Frames run by Day may have recorded arrow calls too, so the last one counts.
        Assert.Equal(arrow, f.Myself.Calls.Last(c => c.StartsWith("Arrow")));
        Assert.True(f.Game.objectTuto[7]!.ActiveSelf);
        // Step 7 is the one step in the table that leaves this delayed call pending.
        Assert.Equal(step == 7, f.Game.IsInvoking(nameof(GameCode.InvokeShowButtonCostUp)));
    }

    [Fact]
    public void Another_day_hides_every_marker_but_7_and_turns_the_arrow_off()
    {
        using var f = Day(dayIndex: 1);
        // Everything starts visible and the step is 2, which would show m2 on the first day, so an
        // empty result means the markers were actively hidden.
        foreach (var m in f.Game.objectTuto) m?.SetActive(true);
        f.Main.data_tuto = 2;

        f.Game.UpdateTuto();

        Assert.Equal([], Shown(f));
        Assert.True(f.Game.objectTuto[7]!.ActiveSelf);
        Assert.Equal("Arrow off", f.Myself.Calls.Last(c => c.StartsWith("Arrow")));
    }

    public sealed record Condition(int Step, Action<MainCode> Meet, Action<MainCode> Unmeet)
    {
        public override string ToString() => "step " + Step;
    }

    /// <summary>
    /// Steps 0 and 1 read the same weight in opposite senses: a load of 5 meets step 0, and a load
    /// of 0 meets step 1.
    /// </summary>
    public static readonly TheoryData<Condition> Conditions = new()
    {
        new(0, m => m.data_weight = 5f, m => m.data_weight = 0f),
        new(1, m => m.data_weight = 0f, m => m.data_weight = 3f),
        new(2, m => m.data_energy[0] = 1, m => m.data_energy[0] = 0),
        new(4, m => m.data_power_level_index = 1, m => m.data_power_level_index = 0),
        new(6, m => m.data_carry[0] = 1, m => m.data_carry[0] = 0),
    };

    /// <summary>Unmet first, then met (it latches), then unmet again: the latch outlives the condition. On day 2 the
    /// same condition neither holds nor latches.</summary>
    [Theory]
    [MemberData(nameof(Conditions))]
    public void A_condition_latches_on_day_1_only_and_outlives_itself(Condition c)
    {
        using var f = Day();
        // The unmet state has to come before the first check, because CheckTuto sets the latch as
        // it reads: a condition already met here would stay true.
        c.Unmeet(f.Main);
        Assert.False(f.Game.CheckTuto(c.Step));
        c.Meet(f.Main);
        Assert.True(f.Game.CheckTuto(c.Step));
        c.Unmeet(f.Main);
        Assert.True(f.Game.CheckTuto(c.Step));
        Assert.Equal(1, f.Main.data_tuto_process[c.Step]);

        using var later = Day(dayIndex: 1);
        c.Meet(later.Main);
        Assert.False(later.Game.CheckTuto(c.Step));
        Assert.Equal(0, later.Main.data_tuto_process[c.Step]);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(9)]
    [InlineData(15)]
    public void Steps_outside_0_to_8_are_never_met(int step)
    {
        using var f = Day();
        // The latch is set so that a true answer could come from it; the range check must win.
        // Clamp keeps the write inside the array: -1 goes to slot 0, 9 and 15 to their own.
        f.Main.data_tuto_process[Math.Clamp(step, 0, 15)] = 1;
        Assert.False(f.Game.CheckTuto(step));
    }

    /// <summary>
    /// From is in the record before play starts, Arrange changes the record after Day's frames, and
    /// Act is the call under test.
    /// </summary>
    public sealed record Cascade(string Handler, int From, string State, int To, Action<MainCode> Arrange, Action<GameCode> Act)
    {
        public override string ToString() => $"{Handler} at {From} ({State}) to {To}";
    }

    static void DustBox(GameCode g)
    {
        var box = new GameObject(g.Runtime, "TestBox").AddComponent(new DustBoxCode());
        g.objectDustBox[2] = box.GameObject;
        g.mainCode!.data_weight = 3f;
        g.HitDustBox(2);
    }

    /// <summary>
    /// The 99 energy pays for the power, and the upgrade spot is entered before its button is
    /// pushed.
    /// </summary>
    static void Power(GameCode g)
    {
        g.mainCode!.data_energy[0] = 99;
        g.HitUpgrade(true);
        g.PushedButtonUpgrade(0);
    }

    /// <summary>
    /// No handler is called here: with no bushes left and the energy counts filled, the game loop
    /// itself has to notice the completion within two frames.
    /// </summary>
    static void Complete(GameCode g)
    {
        g.total_bush_count = 0;
        Array.Fill(g.mainCode!.data_get_energy, 99);
        g.Runtime.Step(PlayFixture.Frame);
        g.Runtime.Step(PlayFixture.Frame);
    }

    /// <summary>
    /// Closes the cart point that the loop opened, which leaves step 6 unmet. No frame may run
    /// between the two lines, or the loop could open it again.
    /// </summary>
    static void CartZone(GameCode g)
    {
        g.mainCode!.data_carry[0] = 0;
        g.HitCarry(true, 0);
    }

    static readonly Action<MainCode> Nothing = _ => { };

    /// <summary>
    /// From step 1 with an energy and the power bought, the dust box passes 1, the energy 2, the
    /// power 3 and 4, and the open cart point 5 and 6, giving 7. Rows with equal From and To show a
    /// handler that does not move the tutorial.
    /// </summary>
    public static readonly TheoryData<Cascade> Cascades = new()
    {
        new("dust box", 1, "no energy", 2, Nothing, DustBox),
        new("dust box", 1, "an energy", 3, m => m.data_energy[0] = 1, DustBox),
        new("dust box", 1, "an energy and the power bought", 7, m => { m.data_energy[0] = 1; m.data_power_level_index = 1; }, DustBox),
        new("dust box", 3, "the power bought", 3, m => m.data_power_level_index = 1, DustBox),
        new("energy", 2, "no power", 3, Nothing, g => g.GetEnergy(0, 0)),
        new("energy", 2, "the power bought", 7, m => m.data_power_level_index = 1, g => g.GetEnergy(0, 0)),
        new("energy", 1, "", 1, Nothing, g => g.GetEnergy(0, 0)),
        new("upgrade spot", 3, "no power", 4, Nothing, g => g.HitUpgrade(true)),
        new("upgrade spot", 3, "the power bought", 7, m => m.data_power_level_index = 1, g => g.HitUpgrade(true)),
        new("power button", 4, "", 7, Nothing, Power),
        new("power button", 5, "", 5, Nothing, Power),
        new("cart zone", 5, "the cart point open", 7, Nothing, g => g.HitCarry(true, 0)),
        new("cart zone", 5, "the cart point closed", 6, Nothing, CartZone),
        new("cart zone", 6, "", 6, Nothing, CartZone),
        new("completion", 3, "", 8, Nothing, Complete),
        new("client", 8, "", 9, Nothing, g => g.HitClient(true)),
        new("client", 7, "", 7, Nothing, g => g.HitClient(true)),
    };

    [Theory]
    [MemberData(nameof(Cascades))]
    public void A_handler_acts_only_at_its_own_step_and_then_passes_the_steps_already_met(Cascade c)
    {
        using var f = Day(record: m => m.data_tuto = c.From);
        c.Arrange(f.Main);
        c.Act(f.Game);
        Assert.Equal(c.To, f.Main.data_tuto);
    }

    [Fact]
    public void On_a_later_day_the_completion_brings_step_8_back_and_the_client_step_9_with_nothing_shown()
    {
        // Step 9 with the latches filled is the record of a player who has finished the tutorial;
        // completing the day still writes step 8.
        using var f = Day(dayIndex: 1, record: m =>
        {
            m.data_tuto = 9;
            Array.Fill(m.data_tuto_process, 1);
        });
        Complete(f.Game);
        Assert.Equal(8, f.Main.data_tuto);
        f.Game.HitClient(true);
        Assert.Equal(9, f.Main.data_tuto);
        Assert.Equal([], Shown(f));
        // Searches the whole call list, not just the last call, so even a brief arrow at a marker
        // would fail.
        Assert.DoesNotContain(f.Myself.Calls, c => c.StartsWith("Arrow m"));
    }

    [Fact]
    public void The_open_booth_takes_the_load_and_passes_no_step()
    {
        // Emptying the load meets step 1's condition, yet the step stays at 1 because the booth
        // handlers do not advance the tutorial.
        using var f = Day(record: m => { m.data_tuto = 1; m.data_booth = 1; m.data_weight = 3f; });
        f.Game.objectBooth!.AddComponent(new BoothCode());
        f.Game.HitBooth(true);
        f.Game.HitBoothIn();
        Assert.Equal((0f, 1), (f.Main.data_weight, f.Main.data_tuto));
    }
}
