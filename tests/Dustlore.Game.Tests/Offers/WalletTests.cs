/*
 * Follows money, tickets, ticket cells and energy from the call that credits them to the saved
 * balance and, for most, the counter on screen. Credits go through GetMoney and GetTicket, which
 * stop at a cap, while the opt-in callback and AddTicketCell add without one. Other tests cover
 * the display side: the strip of current boosts and the small pool of flying money effects, which
 * is reused in turn. Two helpers at the end find the particle and the counter text by child name.
 */
using System.Numerics;
using Dustlore.Engine;
using Dustlore.Game;
using Dustlore.Game.Tests.Play;

namespace Dustlore.Game.Tests.Offers;

/// <summary>Money and tickets with their caps, the counters, the current-boost strip, the flying effects and the pick-ups.</summary>
public class WalletTests
{
    /// <summary>
    /// The second row starts at the cap and the third adds far more than fits. 5 + 2,000,000,000
    /// still fits in an int, so that row tests the cap and not wrap-around.
    /// </summary>
    [Theory]
    [InlineData(999998, 1, 999999)]
    [InlineData(999999, 1, 999999)]
    [InlineData(5, 2_000_000_000, 999999)]
    [InlineData(0, 0, 0)]
    public void Money_credits_stop_at_999999(int before, int add, int after)
    {
        using var f = new PlayFixture(record: m => m.data_money = before).Playing();
        f.Game.GetMoney(add);
        Assert.Equal(after, f.Main.data_money);
        Assert.Equal(after.ToString(), CounterText(f.Game.objectUIMoneyBase!));
    }

    /// <summary>The last row: a balance the uncapped opt-in reward took past the cap is kept, not cut back.</summary>
    [Theory]
    [InlineData(9997, 5, 9999)]
    [InlineData(9999, 1, 9999)]
    [InlineData(0, 3, 3)]
    [InlineData(10003, 2, 10003)]
    public void Ticket_credits_stop_at_9999_and_never_lower_a_balance_already_above(int before, int add, int after)
    {
        using var f = new PlayFixture(record: m => m.data_ticket = before).Playing();
        f.Game.GetTicket(add);
        Assert.Equal(after, f.Main.data_ticket);
        Assert.Equal(after.ToString(), CounterText(f.Game.objectUITicketBase!));
    }

    [Fact]
    public void A_negative_credit_is_refused()
    {
        // The balance of 10 is well within range, so the exception can come just from the negative
        // amount. Spending therefore can't be done through a negative credit.
        Assert.Throws<ArgumentOutOfRangeException>(() => GameCode.CappedCredit(10, -1, DataCode.MONEY_MAX));
    }

    [Fact]
    public void The_opt_in_reward_adds_its_tickets_past_the_cap_and_a_refused_one_adds_nothing()
    {
        using var f = new PlayFixture(record: m => m.data_ticket = 9999).Playing();
        // The callback returns whether the reward was granted. A refusal leaves 9999, while an
        // accepted reward gives 10000. This is how a balance above the cap arises, which GetTicket
        // must then leave as it is.
        Assert.False(f.Game.OnBrightSdkCallback(new BrightSdkRewardArg(false, 1)));
        Assert.Equal(9999, f.Main.data_ticket);
        Assert.True(f.Game.OnBrightSdkCallback(new BrightSdkRewardArg(true, 1)));
        Assert.Equal(10000, f.Main.data_ticket);
        Assert.Equal("10000", CounterText(f.Game.objectUITicketBase!));
    }

    /// <summary>
    /// Cells are filled from the left without gaps, whichever boosts are on. With just speed and
    /// capacity2 active, the first shown cell holds speed and the next capacity2.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, "")]
    [InlineData(1, 1, 1, 1, "range speed capacity capacity2")]
    [InlineData(0, 1, 0, 1, "speed capacity2")]
    [InlineData(1, 0, 1, 0, "range capacity")]
    public void The_current_boost_strip_fills_its_cells_in_order_with_one_mark_each(int range, int speed, int capacity, int capacity2, string marks)
    {
        using var f = new PlayFixture().Playing();
        (f.Main.data_boost_range, f.Main.data_boost_speed, f.Main.data_boost_capacity, f.Main.data_boost_capacity2) = (range, speed, capacity, capacity2);
        f.Game.UpdateUICurrentBoostBase();
        var strip = f.Game.objectUICurrentBoostBase!.Transform;
        var shown = new List<string>();
        foreach (var name in GameCode.BoostCells)
        {
            var cell = strip.Find(name)!;
            if (!cell.GameObject.ActiveSelf) continue;
            // A cell contains all the marks and shows one by switching it on. Assert.Single fails
            // both for a cell with no mark and for one with a leftover mark from another boost.
            var on = GameCode.BoostMarks.Where(m => cell.Find(m)!.GameObject.ActiveSelf).ToList();
            shown.Add(Assert.Single(on));
        }
        Assert.Equal(marks, string.Join(" ", shown));
        Assert.Equal(shown.Count, GameCode.BoostCells.Count(c => strip.Find(c)!.GameObject.ActiveSelf));
        Assert.True(shown.Count == 0 || strip.Find("Cell0")!.GameObject.ActiveSelf, "the cells fill from the first");
    }

    [Fact]
    public void Four_money_effects_fly_at_once_and_a_fifth_restarts_the_oldest()
    {
        using var f = new PlayFixture().Playing();
        var game = f.Game;
        for (int i = 0; i < 4; i++) game.AddFlatMoneyEffect(new Vector3(10 * i, 100, 5), new Vector3(400, 900, 5));
        Assert.All(game.objectFlatMoneyEffect, e => Assert.True(Particle(e!).ActiveSelf));
        // Four effects have used slots 0 to 3, so the index has wrapped round to 0 and the next
        // effect takes the oldest slot even though it is still flying.
        Assert.Equal(0, game.flat_money_loop);
        // One frame moves the first particle off its start, so the restart can be told from a
        // particle that was left alone.
        f.Step();
        var first = Particle(game.objectFlatMoneyEffect[0]!);
        var midFlight = first.Transform.Position;
        game.AddFlatMoneyEffect(new Vector3(200, 300, 0), new Vector3(400, 900, 0));
        Assert.Equal(new Vector2(200, 300), new Vector2(first.Transform.Position.X, first.Transform.Position.Y));
        Assert.NotEqual(midFlight, first.Transform.Position);
        Assert.Equal(1, game.flat_money_loop);
        // Tickets have an index of their own, which money effects must not advance.
        Assert.Equal(0, game.flat_ticket_loop);

        // Counted from the restart, this outlasts the fifth flight as well as the three older
        // ones, so no particle may remain active.
        f.Run(FlatEffectFlight.SECONDS + 0.1f);
        Assert.All(game.objectFlatMoneyEffect, e => Assert.False(Particle(e!).ActiveSelf));
    }

    [Fact]
    public void An_optional_task_granted_with_nothing_selected_flies_from_the_screen_middle_and_pays()
    {
        using var f = new PlayFixture(record: m => m.data_money = 10).Playing();
        // The flight normally needs a selected element to start from. With none, it must fall back
        // to the middle of the screen and still pay the reward.
        f.Runtime.Ui.SetSelected(null);
        f.Game.FinishReward(GameOffers.OPTIONAL_MOUSE);
        var particle = Particle(f.Game.objectFlatMoneyEffect[0]!);
        Assert.True(particle.ActiveSelf);
        Assert.Equal(new Vector2(f.Runtime.Screen.Width / 2f, f.Runtime.Screen.Height / 2f), new Vector2(particle.Transform.Position.X, particle.Transform.Position.Y));
        Assert.Equal(10 + f.Data.getDataDays_OptionMouseMaxMoney(f.Main.data_day_index), f.Main.data_money);
    }

    [Theory]
    [InlineData(3, 2)]
    [InlineData(1, 0)]
    [InlineData(0, 0)]
    public void A_drop_reaching_the_player_counts_down_its_drops_never_below_zero(int drops, int after)
    {
        using var f = new PlayFixture().Playing();
        // The row that starts at 0 covers a drop arriving when none is counted: the count stays at
        // 0 and doesn't become -1.
        f.Game.drop_count = drops;
        f.Game.HitDrop(Vector3.Zero, 5);
        Assert.Equal(after, f.Game.drop_count);
    }

    [Fact]
    public void An_energy_is_counted_by_kind_and_point_and_shown()
    {
        using var f = new PlayFixture().Playing();
        // Both entry points must count alike. Two energies of kind 0 give 2 for the kind, and one
        // each for points 3 and 5, while point 4 stays at 0.
        f.Game.HitEnergy(0, 3);
        f.Game.GetEnergy(0, 5);
        Assert.Equal((2, 2, 1, 1, 0), (f.Main.data_energy[0], f.Main.data_get_energy[0], f.Main.data_put_energy[3], f.Main.data_put_energy[5], f.Main.data_put_energy[4]));
        Assert.Equal("2", CounterText(f.Game.objectUIEnergyBase!));
        Assert.Equal(GameCode.ENERGY_GET_STATE, f.Game.objectUIEnergyGetBase!.GetComponent<Animator>()!.CurrentStateName);
    }

    /// <summary>
    /// The first two rows have a bad kind and the third a valid kind with a bad point. One bad
    /// value is enough to refuse the whole pick-up, and the log line names the kind in either case.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(16, 0)]
    [InlineData(0, 8)]
    public void An_energy_of_no_kind_or_point_is_reported_and_counts_nothing(int type, int put)
    {
        using var f = new PlayFixture().Playing();
        f.Game.GetEnergy(type, put);
        Assert.Equal(0, f.Main.data_energy.Sum());
        Assert.Contains(f.Log, l => l.Contains("no energy kind " + type));
    }

    [Fact]
    public void A_ticket_cell_is_added_and_saved_without_a_cap()
    {
        using var f = new PlayFixture(record: m => m.data_ticket_cell = 12).Playing();
        f.Game.AddTicketCell();
        Assert.Equal(13, f.Main.data_ticket_cell);
    }

    static GameObject Particle(GameObject effect) => effect.Transform.Find(GameCode.FLAT_PARTICLE)!.GameObject;

    static string CounterText(GameObject counter) =>
        counter.Transform.Find(GameCode.COUNTER_TEXT)!.GameObject.GetComponent<Dustlore.Engine.UI.Text>()!.Value;
}
