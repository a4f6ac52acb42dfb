/*
 * Tests the countdowns that GameCode runs during play by setting a clock on the controller, the
 * record or the tables and then stepping PlayFixture in frames of a sixtieth of a second. Most
 * tests shorten a wait by writing a small remaining time, run just past it, and compare the status
 * with the time left. FakeMyself records the calls made on the player, and these show what a clock
 * set off. DroneDay prepares the dock and drone for the drone tests, while OfferSpots places the
 * roomba zone and the money box. Time comparisons allow for a frame or so, since a clock can only
 * act on a frame.
 */
using System.Numerics;
using Dustlore.Engine;
using Dustlore.Engine.UI;
using Dustlore.Game;
using Dustlore.Game.Tests.Offers;

namespace Dustlore.Game.Tests.Play;

/// <summary>The clocks of the play loop: cost-up, drone, roomba, the respawn button's slide, the coin burst and the
/// network test.</summary>
public class PlayTimerTests
{
    /// <summary>
    /// Whole minutes come first and the seconds only if some are left: 75 is 60 + 15 and reads "+1
    /// min 15 sec", while 300 reads "+5 min".
    /// </summary>
    [Theory]
    [InlineData(60, "+1 min")]
    [InlineData(75, "+1 min 15 sec")]
    [InlineData(90, "+1 min 30 sec")]
    [InlineData(300, "+5 min")]
    public void The_cost_up_button_reads_the_time_one_accept_adds(int seconds, string label)
    {
        using var f = new PlayFixture(record: m => m.data_day_index = 2).Playing();
        f.Data.COSTUP_TIME = seconds;
        // Hidden first, so that the check below proves that the call itself shows the button.
        f.Game.objectUIButtonCostUp!.SetActive(false);
        f.Game.InvokeShowButtonCostUp();
        Assert.True(f.Game.objectUIButtonCostUp.ActiveSelf);
        Assert.Equal(label, f.Game.objectUIButtonCostUp.Transform.Find(GameCode.COSTUP_LABEL)!.GameObject.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void The_cost_up_time_runs_down_in_play_with_its_fill_and_stands_still_outside_it()
    {
        using var f = new PlayFixture().Playing();
        var fill = f.Game.objectUIButtonCostUpInImage!;
        var back = f.Game.objectUIButtonCostUpInImageBack!;
        float max = f.Data.COSTUP_MAX_TIME;
        // The extra frame is used up by the single step below, which leaves half the maximum and a
        // fill of 0.5.
        f.Main.data_costup_time = max / 2 + PlayFixture.Frame;
        f.Step();
        Assert.Equal(0.5f, fill.FillAmount, 3);
        Assert.True(back.ActiveSelf);

        // In a state other than play a whole second passes and the time left must not move.
        f.Game.state = GameCode.STATE_LAP_END;
        f.Run(1f);
        Assert.Equal(max / 2, f.Main.data_costup_time, 3);

        f.Game.state = GameCode.STATE_PLAY;
        // 0.05 s is three frames and the run lasts about six, so the clock has to stop at 0 and
        // not go on to -0.05.
        f.Main.data_costup_time = 0.05f;
        f.Run(0.1f);
        Assert.Equal((0f, 0f, false), (f.Main.data_costup_time, fill.FillAmount, back.ActiveSelf));
    }

    /// <summary>A drone dock far from the player, so that no drop is picked up while it is counted.</summary>
    static PlayFixture DroneDay(int dayIndex, int demo = 1)
    {
        // The scene is loaded first because the fake player, which receives the dock below, is
        // only created when the scene is built.
        var f = new PlayFixture(record: m => { m.data_day_index = dayIndex; m.data_demo = demo; }).Playing();
        var dock = new GameObject(f.Runtime, "DroneBase");
        dock.Transform.Position = new Vector3(60, 5, 60);
        var drone = new GameObject(f.Runtime, "Drone");
        drone.Transform.SetParent(dock.Transform, false);
        new GameObject(f.Runtime, "AddPoint").Transform.SetParent(drone.Transform, false);
        f.Myself.objectDroneBase = dock;
        // A wait of half a second, so that a run of 0.6 s is enough to bring the drone.
        f.Main.drone_time = 0.5f;
        return f;
    }

    /// <summary>
    /// The first row is a day index below the limit of 2 with the intro seen; the second is a day
    /// late enough but with the intro still to come.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 0)]
    public void No_drone_comes_on_the_ignored_days_or_before_the_intro(int dayIndex, int demo)
    {
        using var f = DroneDay(dayIndex, demo);
        // The rows above rely on this table value, so a changed table fails here first and not
        // with a puzzling status.
        Assert.Equal(2, f.Data.IGNORE_DRONE_TIME_DAY);
        f.Run(2f);
        // The wait is still the full 0.5 s after two seconds: the clock does not even start on
        // such a day.
        Assert.Equal((GameCode.STATUS_DRONE_WAIT, 0.5f), (f.Game.drone_status, f.Main.drone_time));
        Assert.Equal(0, f.Myself.Count("DroneInOut True"));
    }

    [Fact]
    public void An_untapped_drone_stays_its_time_then_leaves_and_waits_again()
    {
        using var f = DroneDay(2);
        f.Run(0.6f);
        Assert.Equal(GameCode.STATUS_DRONE_STAY, f.Game.drone_status);
        Assert.Equal(["DroneInOut True", "DroneBoard False"], f.Myself.Calls.Where(c => c.StartsWith("Drone")));
        // The drone came at about 0.5 s, so it has already stayed 0.1 s. This run brings it to 0.1
        // s before its end, and the 0.3 s below carry it about 0.2 s beyond.
        f.Run(f.Data.DRONE_STAY_TIME - 0.2f);
        Assert.Equal(GameCode.STATUS_DRONE_STAY, f.Game.drone_status);
        f.Run(0.3f);
        Assert.Equal(GameCode.STATUS_DRONE_WAIT, f.Game.drone_status);
        // The new wait starts from DRONE_TIME and has already lost the part of the last run that
        // followed the departure.
        Assert.InRange(f.Main.drone_time, f.Data.DRONE_TIME - 0.3f, f.Data.DRONE_TIME);
        Assert.Equal(1, f.Myself.Count("DroneInOut False"));
        Assert.False(f.Game.window_drone);
    }

    [Fact]
    public void A_tapped_drone_opens_its_window_and_its_stay_waits_while_it_is_open()
    {
        using var f = DroneDay(2);
        f.Run(0.6f);
        // Stands for the tap: the next play step reads the flag, opens the window and clears it
        // again.
        f.Game.drone_input = true;
        f.Step();
        Assert.True(f.Game.window_drone);
        Assert.False(f.Game.drone_input);
        float left = f.Game.drone_temp_time;
        // Longer than the whole stay, so the drone would have left if its clock ran behind the
        // open window.
        f.Run(f.Data.DRONE_STAY_TIME + 1f);
        Assert.Equal((GameCode.STATUS_DRONE_STAY, left), (f.Game.drone_status, f.Game.drone_temp_time));

        f.Game.PushedButtonDroneClose();
        f.Step();
        Assert.True(f.Game.drone_temp_time < left);
    }

    [Fact]
    public void A_granted_drone_drops_its_number_of_drops_apart_even_past_the_level_limit()
    {
        using var f = DroneDay(2);
        f.Run(0.6f);
        // Starts from a level that already counts 32 drops, to show that the drone's drops are
        // added on top of them.
        f.Game.drop_count = 32;
        f.Game.FinishReward(GameOffers.DRONE);
        int drops = f.Data.getDataDays_DroneMoneyNum(2, 1);
        var times = new List<float>();
        // The limit of 300 frames ends the loop if the drone never leaves its dropping state; the
        // count of drops below would then tell what went wrong.
        for (int frame = 0; frame < 300 && f.Game.drone_status == GameCode.STATUS_DRONE_ADD; frame++)
        {
            int before = f.Game.drop_count;
            f.Step();
            if (f.Game.drop_count > before) times.Add(f.Runtime.Clock.Time);
        }
        Assert.Equal(drops, times.Count);
        Assert.Equal(32 + drops, f.Game.drop_count);
        // Counts the real drop objects too, so that the counter cannot rise without a drop being
        // made.
        Assert.Equal(drops, f.Runtime.FindAll(go => go.GetComponent<IDropCode>() != null).Count());
        // A drop can only fall on a frame, so a gap may exceed the set time by up to one frame;
        // the 0.001 covers float rounding.
        foreach (var (a, b) in times.Zip(times.Skip(1))) Assert.InRange(b - a, GameCode.DRONE_ADD_TIME - 0.001f, GameCode.DRONE_ADD_TIME + PlayFixture.Frame + 0.001f);
        Assert.Equal((GameCode.STATUS_DRONE_WAIT, (float)f.Data.DRONE_TIME), (f.Game.drone_status, f.Main.drone_time));
    }

    [Fact]
    public void A_roomba_ride_runs_into_its_recharge_and_the_zone_is_ready_again_after_it()
    {
        using var f = new PlayFixture().Playing();
        var zone = OfferSpots.Roomba(f);
        f.Step();
        Assert.Equal(RoombaZoneCode.STATUS_WAIT, zone.status);
        // Stepping into the zone opens the offer, and the button then starts the ride; the
        // button's effect is checked on the status and the clock together.
        f.Game.HitRoombaZone(true);
        f.Game.PushedButtonRoombaZone();
        Assert.Equal((RoombaZoneCode.STATUS_USE, (float)f.Data.ROOMBA_TIME), (zone.status, f.Game.roomba_time));
        // Cleared so that the counts below start with the ride.
        f.Myself.Calls.Clear();
        f.Run(1f);
        // One call is expected per frame, 60 in a second, give or take one for rounding in the
        // run.
        Assert.InRange(f.Myself.Calls.Count(c => c.StartsWith("Roomba ")), 59, 61);

        // Together with the second above this makes the ride time plus 0.05 s, so the recharge has
        // only just begun and has lost less than 0.1 s.
        f.Run(f.Data.ROOMBA_TIME - 1f + 0.05f);
        Assert.Equal((RoombaZoneCode.STATUS_INTERVAL, 0f), (zone.status, f.Game.roomba_time));
        Assert.InRange(f.Game.roomba_interval_time, f.Data.ROOMBA_INTERVAL_TIME - 0.1f, f.Data.ROOMBA_INTERVAL_TIME);
        Assert.Equal(1, f.Myself.Count("SetRoomba False"));
        // During the recharge, stepping into the zone must not open the window.
        f.Game.HitRoombaZone(true);
        Assert.False(f.Game.window_roomba_zone);

        // Cuts the recharge short, so that the test need not run through all of it.
        f.Game.roomba_interval_time = 0.05f;
        f.Run(0.1f);
        Assert.Equal((RoombaZoneCode.STATUS_WAIT, 0f), (zone.status, f.Game.roomba_interval_time));
        f.Game.HitRoombaZone(true);
        Assert.True(f.Game.window_roomba_zone);
    }

    /// <summary>
    /// The rows vary the day, the tutorial step and whether the hint was seen. On day index 0 step
    /// 6 keeps the button away and step 7 lets it in; a hint already seen stays away while the
    /// button still slides.
    /// </summary>
    [Theory]
    [InlineData(2, 7, 0, true, true)]
    [InlineData(2, 7, 1, true, false)]
    [InlineData(0, 7, 0, true, true)]
    [InlineData(0, 6, 0, false, false)]
    public void The_respawn_button_slides_in_beyond_8_units_and_out_within_them(int dayIndex, int tuto, int messageSeen, bool slides, bool message)
    {
        using var f = new PlayFixture(record: m => { m.data_day_index = dayIndex; m.data_tuto = tuto; m.data_respawn_message = messageSeen; }).Playing();
        var button = f.Game.objectUIButtonRespawn!.GetComponent<ClipPlayer>()!;
        var hint = f.Game.objectUIRespawnMessage!.GetComponent<ClipPlayer>()!;
        // Places the player at x and steps one frame, so that the controller sees the new
        // distance.
        void At(float x) { f.Game.objectMyself!.Transform.Position = new Vector3(x, 0, 0); f.Step(); }

        At(8.5f);
        Assert.Equal((slides, slides), (f.Game.respawn_button_status, button.IsPlaying(GameCode.RESPAWN_BUTTON_IN)));
        Assert.Equal((message, message), (f.Game.respawn_button_message_status, hint.IsPlaying(GameCode.RESPAWN_MESSAGE_IN)));
        // At exactly 8 the button keeps the state it had; only a smaller distance sends it out.
        At(8f);
        Assert.Equal(slides, f.Game.respawn_button_status);
        At(7.9f);
        Assert.False(f.Game.respawn_button_status || f.Game.respawn_button_message_status);
        // A button that never slid in must not play its way out either, so the expected value is
        // the row's own flag.
        Assert.Equal(slides, button.IsPlaying(GameCode.RESPAWN_BUTTON_OUT));
        Assert.Equal(message, hint.IsPlaying(GameCode.RESPAWN_MESSAGE_OUT));
    }

    [Fact]
    public void A_paid_out_money_box_bursts_16_empty_coins_one_every_tenth_of_a_second()
    {
        using var f = new PlayFixture(record: m => m.data_day_index = 0).Playing();
        OfferSpots.MoneyBox(f, 0);
        f.Game.money_box_index = 0;
        f.Game.FinishReward(GameOffers.MONEY_BOX);
        Assert.Equal(GameCode.ZERO_MONEY_COINS, f.Game.zero_money_count);
        int vibrations = f.Vibration.Durations.Count;
        float start = f.Runtime.Clock.Time;
        var times = new List<float>();
        // Sixteen coins a tenth of a second apart need about 1.5 s, so 200 frames, some 3.3 s,
        // leave room and still end the loop if the burst stalls.
        for (int frame = 0; frame < 200 && f.Game.zero_money_count > 0; frame++)
        {
            int before = f.Game.zero_money_count;
            f.Step();
            if (f.Game.zero_money_count < before) times.Add(f.Runtime.Clock.Time);
        }
        Assert.Equal(16, times.Count);
        // The first coin does not wait for an interval: it comes in the first frame after the
        // payout.
        Assert.Equal(start + PlayFixture.Frame, times[0], 4);
        foreach (var (a, b) in times.Zip(times.Skip(1))) Assert.InRange(b - a, GameCode.ZERO_MONEY_INTERVAL - 0.001f, GameCode.ZERO_MONEY_INTERVAL + PlayFixture.Frame + 0.001f);
        // At least one vibration per coin; others in the same time are allowed.
        Assert.True(f.Vibration.Durations.Count - vibrations >= 16);
    }

    [Fact]
    public void A_lost_network_opens_the_connection_error_in_the_first_play_frame_and_over_a_full_window()
    {
        using (var f = new PlayFixture())
        {
            // Set before play starts, so that the very first test of the network already fails.
            f.Reachability.Reachable = false;
            f.Playing();
            f.Step();
            Assert.True(f.Game.window_connection_error);
            Assert.False(f.Myself.active);
            int queries = f.Reachability.Queries;
            f.Run(3f);
            // While the error window is open the test is not repeated, so the number of queries
            // stands still for three seconds.
            Assert.Equal(queries, f.Reachability.Queries);
        }
        using (var f = new PlayFixture(record: m => m.data_day_index = 2).Playing())
        {
            f.Game.PushedButtonCostUp();
            f.Reachability.Reachable = false;
            // Just over the second between two tests, so one falls due after the network went
            // away. Both flags have to be set then: the error opens over the cost-up window
            // without closing it.
            f.Run(1.1f);
            Assert.True(f.Game.window_connection_error && f.Game.window_costup);
        }
    }

    [Fact]
    public void With_the_network_up_the_test_runs_every_second_and_opens_nothing()
    {
        using var f = new PlayFixture().Playing();
        f.Run(3.05f);
        Assert.False(f.Game.window_connection_error);
        // One test in the first play frame and one for each second after it make about 4; the
        // range leaves one either way.
        Assert.InRange(f.Reachability.Queries, 3, 5);
    }
}
