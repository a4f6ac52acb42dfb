/*
 * Checks what GameCode.FinishReward changes for a reward code, in the saved data, in the game's
 * window state and in the calls made on the player and the booth. Most of the work is
 * table-driven: a Case prepares the state, Each_code_grants_its_reward sends its code through
 * FinishReward, and the case's Check reads the result. Fakes record their calls as strings, so the
 * order of effects is tested as well as their presence. Two further tests cover codes that must
 * leave the state alone and the status of the spot displays after a grant.
 */
using System.Reflection;
using Dustlore.Engine;
using Dustlore.Game;
using Dustlore.Game.Tests.Play;

namespace Dustlore.Game.Tests.Offers;

/// <summary>What each reward code grants, with the shared endings of the half-window offers.</summary>
public class RewardDispatchTests
{
    /// <summary>
    /// Name is both the label of the test run and the key by which the case is looked up, so it
    /// must be unique: Single throws on a duplicate. Arrange runs before the reward and Check after
    /// it.
    /// </summary>
    internal sealed record Case(string Name, int Code, Action<GameCode, MainCode> Arrange, Action<PlayFixture, FakeBooth> Check)
    {
        public override string ToString() => Name;
    }

    static readonly Case[] Cases =
    [
        new("range boost", GameOffers.BOOST_RANGE, (g, m) => { g.boost_index = 2; g.window_boost = true; }, (f, _) =>
        {
            // The chosen slot goes to 2 and the boost flag to 1. The selection then falls back to
            // -1 and the window closes, so a later grant can't reuse the old slot.
            Assert.Equal((2, 1, -1, false), (f.Main.data_boost[2], f.Main.data_boost_range, f.Game.boost_index, f.Game.window_boost));
            Assert.Equal(["Sift 1", "CheckBoost"], f.Myself.Calls);
        }),
        new("power upgrade", GameOffers.UPGRADE_POWER, (_, m) => m.data_power_level_index = 3, (f, _) =>
        {
            Assert.Equal(4, f.Main.data_power_level_index);
            Assert.Equal(["SetBody", "SetFull False", "PlayUpgrade"], f.Myself.Calls);
        }),
        new("range upgrade", GameOffers.UPGRADE_RANGE, (_, _) => { }, (f, _) =>
        {
            Assert.Equal(1, f.Main.data_range_level_index);
            Assert.Equal(["SetBody", "SetFull False", "PlayUpgrade"], f.Myself.Calls);
        }),
        new("capacity upgrade", GameOffers.UPGRADE_CAPACITY, (_, _) => { }, (f, _) =>
        {
            // Unlike the power and range upgrades, this one expects neither SetBody nor SetFull,
            // and the exact list fails if either is called.
            Assert.Equal(1, f.Main.data_capacity_level_index);
            Assert.Equal(["PlayUpgrade"], f.Myself.Calls);
        }),
        new("optional bush", GameOffers.OPTIONAL_BUSH, (_, m) => m.data_money = 100, (f, _) =>
            Optional(f, f.Main.data_option_bush_percent, f.Data.getDataDays_OptionBushPercentMoney(f.Main.data_day_index))),
        new("optional mouse", GameOffers.OPTIONAL_MOUSE, (_, m) => m.data_money = 100, (f, _) =>
            Optional(f, f.Main.data_option_mouse, f.Data.getDataDays_OptionMouseMaxMoney(f.Main.data_day_index))),
        new("optional homeless", GameOffers.OPTIONAL_DIRTY_HUMAN, (_, m) => m.data_money = 100, (f, _) =>
            Optional(f, f.Main.data_option_dirty_human, f.Data.getDataDays_OptionDirtyHumanMaxMoney(f.Main.data_day_index))),
        new("optional crows", GameOffers.OPTIONAL_DIRTY_KARASU, (_, m) => m.data_money = 100, (f, _) =>
            Optional(f, f.Main.data_option_dirty_karasu, f.Data.getDataDays_OptionDirtyKarasuMaxMoney(f.Main.data_day_index))),
        new("optional cats", GameOffers.OPTIONAL_CAT, (_, m) => m.data_money = 100, (f, _) =>
            Optional(f, f.Main.data_option_cat, f.Data.getDataDays_OptionCatMaxMoney(f.Main.data_day_index))),
        new("cost-up near its limit", GameOffers.COSTUP, (_, m) => m.data_costup_time = m.dataCode!.COSTUP_MAX_TIME - 1, (f, _) =>
            Assert.Equal(f.Data.COSTUP_MAX_TIME, f.Main.data_costup_time)),
        new("respawn without free ones left", GameOffers.RESPAWN, (_, m) => m.data_respawn = 0, (f, _) =>
        {
            // With no free respawns left the count must stay at 0 and not drop to -1. The button
            // lock is paired with a pending invoke that releases it, so both are checked together.
            Assert.Equal((0, 1, true), (f.Main.data_respawn, f.Main.data_respawn_message, f.Game.respawn_button_lock));
            Assert.True(f.Game.IsInvoking(nameof(GameCode.InvokeRespawnButtonLockFree)));
        }),
        new("drone", GameOffers.DRONE, (_, _) => { }, (f, _) =>
        {
            Assert.Equal((3000, 0.15f, 0), (f.Game.drone_status, f.Game.drone_temp_time, f.Game.drone_add));
            Assert.Equal(["DroneBoard True"], f.Myself.Calls);
        }),
        new("new capacity boost", GameOffers.NEW_BOOST_CAPACITY, (g, _) => { g.boost_index = 5; g.window_new_boost = true; }, (f, _) =>
        {
            Assert.Equal((2, 1, -1, false), (f.Main.data_boost[5], f.Main.data_boost_capacity, f.Game.boost_index, f.Game.window_new_boost));
            Assert.Equal(["Sift 1", "CheckBoost"], f.Myself.Calls);
        }),
        new("money box of no known look", GameOffers.MONEY_BOX, (g, m) => { g.money_box_index = 1; g.window_money_box = true; m.data_money = 7; }, (f, _) =>
        {
            // The box is marked as taken and its window closes, yet the balance stays at 7: here
            // the grant sets up the zero_money counters and credits nothing at once.
            Assert.Equal((2, 7, -1, false), (f.Main.data_money_box[1], f.Main.data_money, f.Game.money_box_index, f.Game.window_money_box));
            Assert.Equal((16, 0f), (f.Game.zero_money_count, f.Game.zero_money_time));
            Assert.Equal(["Sift 1", "CheckBoost"], f.Myself.Calls);
        }),
        new("roomba", GameOffers.ROOMBA, (g, _) => g.window_roomba_zone = true, (f, _) =>
        {
            Assert.Equal((f.Data.ROOMBA_TIME, false), ((int)f.Game.roomba_time, f.Game.window_roomba_zone));
            Assert.Equal(["Roomba " + f.Data.ROOMBA_TIME, "SetRoomba True", "Sift 1"], f.Myself.Calls);
        }),
        new("skin one video short", GameOffers.SKIN_FIRST + 4, (g, m) => { m.data_skin_reward[4] = m.dataCode!.getDataSkins_Reward(4) - 2; g.skin_focus = 3; }, (f, _) =>
        {
            // Starting two short of the required count, one grant leaves the skin one short and
            // still closed, but the focus is cleared from 3 to -1 all the same. The next case
            // starts one short and opens the skin.
            Assert.Equal((f.Data.getDataSkins_Reward(4) - 1, 0, -1), (f.Main.data_skin_reward[4], f.Main.data_skin_open[4], f.Game.skin_focus));
        }),
        new("skin's last video", GameOffers.SKIN_FIRST + 4, (_, m) => m.data_skin_reward[4] = m.dataCode!.getDataSkins_Reward(4) - 1, (f, _) =>
            Assert.Equal(1, f.Main.data_skin_open[4])),
        new("booth opening", GameOffers.BOOTH_OPEN, (g, _) => g.window_booth = true, (f, booth) =>
        {
            Assert.Equal((1, false), (f.Main.data_booth, f.Game.window_booth));
            // The order matters: the booth gets its new status before the effect plays and the
            // sign is refreshed.
            Assert.Equal(["SetStatus 2000", "OpenEffect", "RefreshSign"], booth.Calls);
            Assert.Equal(["Sift 1"], f.Myself.Calls);
        }),
        new("booth level-up", GameOffers.BOOTH_LEVEL_UP, (_, m) => m.data_booth_index = 2, (f, booth) =>
        {
            Assert.Equal(3, f.Main.data_booth_index);
            Assert.Equal(["LevelUpEffect", "RefreshSign"], booth.Calls);
        }),
        new("booth level-up at the last row", GameOffers.BOOTH_LEVEL_UP, (_, m) => m.data_booth_index = DataCode.BOOTH_MAX - 1, (f, booth) =>
        {
            // BOOTH_MAX - 1 is the last valid row, so the index must not move past it. The
            // level-up effect is left out, while the sign is still refreshed.
            Assert.Equal(DataCode.BOOTH_MAX - 1, f.Main.data_booth_index);
            Assert.Equal(["RefreshSign"], booth.Calls);
        }),
        new("cart to the booth", GameOffers.CARRY_TO_BOOTH, (g, _) => { g.carry_to_booth_index = 6; g.window_carry_to_booth = true; }, (f, _) =>
        {
            Assert.Equal((1, -1, false), (f.Main.data_carry_to_booth[6], f.Game.carry_to_booth_index, f.Game.window_carry_to_booth));
            Assert.Equal(["Sift 1"], f.Myself.Calls);
        }),
    ];

    /// <summary>
    /// Just the names go to the theory, because Case is internal and can't appear in the signature
    /// of a public method. The test turns the name back into its case.
    /// </summary>
    public static TheoryData<string> All => new(Cases.Select(c => c.Name));

    /// <summary>
    /// Shared check for the optional tasks. It relies on Arrange having set the money to 100, so a
    /// task paying 50 would have to end at 150. The last assertion keeps a zero in the table from
    /// letting the money check pass without any payment.
    /// </summary>
    static void Optional(PlayFixture f, int flag, int money)
    {
        Assert.Equal(1, flag);
        Assert.Equal(1, f.Main.data_ticket_cell);
        Assert.Equal(100 + money, f.Main.data_money);
        Assert.True(money > 0, "the days table pays the task");
    }

    [Theory]
    [MemberData(nameof(All))]
    public void Each_code_grants_its_reward(string name)
    {
        var c = Cases.Single(x => x.Name == name);
        using var f = new PlayFixture().Playing();
        // The fake must be on the booth object before FinishReward runs, or the booth cases would
        // have no calls to read.
        var booth = f.Game.objectBooth!.AddComponent(new FakeBooth());
        c.Arrange(f.Game, f.Main);
        // Cleared after Arrange, so that calls made while the game was starting don't end up in
        // the exact lists the checks compare.
        f.Myself.Calls.Clear();
        f.Game.FinishReward(c.Code);
        c.Check(f, booth);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    [InlineData(113)]
    [InlineData(999)]
    public void A_code_no_offer_names_changes_nothing(int code)
    {
        using var f = new PlayFixture().Playing();
        // A selection of 0 looks like a real slot. If an unknown code ran the shared ending of the
        // boost offers, it would be reset to -1 and the last assertion would fail.
        f.Game.boost_index = 0;
        f.Myself.Calls.Clear();
        string before = Snapshot(f.Main);
        f.Game.FinishReward(code);
        Assert.Equal(before, Snapshot(f.Main));
        Assert.Empty(f.Myself.Calls);
        Assert.Equal(0, f.Game.boost_index);
    }

    /// <summary>
    /// Reflection picks up the public data_ fields, so a new one is covered without touching this
    /// test. Arrays are written out element by element, as in "name=0,2,0", because an array's own
    /// ToString gives just its type and would hide a changed element.
    /// </summary>
    static string Snapshot(MainCode m) => string.Join(";", typeof(MainCode).GetFields(BindingFlags.Public | BindingFlags.Instance)
        .Where(x => x.Name.StartsWith("data_", StringComparison.Ordinal))
        .Select(x => x.Name + "=" + (x.GetValue(m) is Array a ? string.Join(",", a.Cast<object>()) : x.GetValue(m))));

    [Fact]
    public void A_granted_spot_display_shows_the_grant()
    {
        using var f = new PlayFixture().Playing();
        GameObject box = null!, stand = null!;
        f.Runtime.Construct(() =>
        {
            box = new GameObject(f.Runtime, "Boost2");
            box.AddComponent(new BoostCode { index = 2 });
            stand = new GameObject(f.Runtime, "NewBoost1");
            stand.AddComponent(new NewBoostCode { index = 1 });
        });
        f.Step();
        f.Game.objectBoost[2] = box;
        f.Game.objectNewBoost[1] = stand;
        // boost_index picks the slot for both kinds of spot, and a grant resets it to -1, so it
        // has to be set again before the second reward.
        f.Game.boost_index = 2;
        f.Game.FinishReward(GameOffers.BOOST_RANGE);
        f.Game.boost_index = 1;
        f.Game.FinishReward(GameOffers.NEW_BOOST_CAPACITY);
        Assert.Equal(BoostCode.STATUS_OPEN_EMPTY, box.GetComponent<BoostCode>()!.status);
        Assert.Equal(NewBoostCode.STATUS_EMPTY, stand.GetComponent<NewBoostCode>()!.status);
    }
}
