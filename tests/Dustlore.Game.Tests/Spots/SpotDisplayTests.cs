/*
 * Covers the displays of boost boxes, boost stands, money boxes and the roomba zone, each built
 * alone beside a running game. A test writes the saved value first, then calls Display, which
 * attaches the code, builds its model and steps once so that the start state is read from the
 * record. After that it inspects status, animator, effect, meshes and child objects, or drives the
 * display through its setters. Zone wraps the same path for the roomba tests.
 */
using System.Numerics;
using Dustlore.Engine;
using Dustlore.Game;
using Dustlore.Game.Tests.Play;

namespace Dustlore.Game.Tests.Spots;

/// <summary>The boost boxes, boost stands, money boxes and the roomba zone start from the saved arrays and show
/// each state the controller sets.</summary>
public class SpotDisplayTests
{
    static readonly Vector3 Size = new(1.2f, 1f, 1f);

    /// <summary>
    /// The model builder needs the component already attached, so it runs second, inside the same
    /// Construct call. The step then starts the code, which is why saved arrays must be filled
    /// before calling this.
    /// </summary>
    static T Display<T>(PlayFixture f, T code, Action<T> model) where T : Behaviour
    {
        f.Runtime.Construct(() =>
        {
            var owner = new GameObject(f.Runtime, typeof(T).Name);
            owner.AddComponent(code);
            model(code);
        });
        f.Step();
        return code;
    }

    [Theory]
    [InlineData(0, BoostCode.STATUS_CLOSE, BoostCode.STATE_DEFAULT, false)]
    [InlineData(1, BoostCode.STATUS_OPEN, BoostCode.STATE_OPEN, true)]
    [InlineData(2, BoostCode.STATUS_OPEN_EMPTY, BoostCode.STATE_OPEN_DEFAULT, false)]
    [InlineData(3, BoostCode.STATUS_NULL, BoostCode.STATE_DEFAULT, false)]
    [InlineData(-1, BoostCode.STATUS_NULL, BoostCode.STATE_DEFAULT, false)]
    public void A_boost_box_starts_as_saved(int saved, int status, string state, bool effect)
    {
        using var f = new PlayFixture().Playing();
        // Written at the same index the box is given below. Values other than 0, 1 and 2, here 3
        // and -1, leave it in the null status with the default animation.
        f.Main.data_boost[4] = saved;
        var box = Display(f, new BoostCode { index = 4 }, b => SpotModels.Boost(b, null, Size));
        Assert.Equal(status, box.status);
        Assert.Equal(state, box.animatorBoostBase!.CurrentStateName);
        Assert.Equal(effect, box.effect!.IsEmitting);
    }

    [Fact]
    public void A_boost_box_opens_with_its_effect_and_goes_still_when_granted()
    {
        using var f = new PlayFixture().Playing();
        var box = Display(f, new BoostCode { index = 0 }, b => SpotModels.Boost(b, null, Size));
        box.SetStatus(BoostCode.STATUS_OPEN);
        Assert.True(box.effect!.IsEmitting);
        f.Run(0.5f);
        var hinge = box.animatorBoostBase!.Transform.Find("Hinge")!.LocalRotation;
        // A quaternion and its negative are the same rotation, so the absolute dot product is
        // used. Above 0.999 means within about 5 degrees of the lid turned by -110 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(hinge, Mathx.Euler(-110, 0, 0))) > 0.999f, "the lid has swung open");
        box.SetStatus(BoostCode.STATUS_OPEN_EMPTY);
        Assert.False(box.effect.IsPlaying);
        Assert.Equal(BoostCode.STATE_OPEN_DEFAULT, box.animatorBoostBase.CurrentStateName);
    }

    [Theory]
    [InlineData(BoostTypes.Speed_Boots, 0, "Boots")]
    [InlineData(BoostTypes.Capacity_Bag, 0, "Bag")]
    [InlineData(BoostTypes.Capacity2_Grab, 1, "Grab")]
    [InlineData(BoostTypes.Capacity_Bag, 2, "")]
    public void A_boost_stand_shows_only_the_model_of_its_kind_until_taken(BoostTypes kind, int saved, string shown)
    {
        using var f = new PlayFixture().Playing();
        // Both 0 and 1 leave the stand filled; only 2 empties it and stops its effect.
        f.Main.data_boost[2] = saved;
        var stand = Display(f, new NewBoostCode { index = 2, Type = kind }, s => SpotModels.NewBoost(s, null, Size));
        var visible = new[] { stand.objectBoots!, stand.objectBag!, stand.objectGrab! }.Where(o => o.ActiveSelf).Select(o => o.Name);
        Assert.Equal(shown, string.Join(" ", visible));
        Assert.Equal(shown.Length > 0, stand.effect!.IsEmitting);
        Assert.Equal(shown.Length > 0 ? NewBoostCode.STATUS_ON : NewBoostCode.STATUS_EMPTY, stand.status);
    }

    [Theory]
    [InlineData(0, 0, MoneyBoxCode.STATUS_CLOSE)]
    [InlineData(1, 1, MoneyBoxCode.STATUS_OPEN)]
    [InlineData(1, 2, MoneyBoxCode.STATUS_OPEN_EMPTY)]
    [InlineData(0, 7, MoneyBoxCode.STATUS_NULL)]
    public void A_money_box_takes_the_look_of_its_type_and_starts_as_saved(int type, int saved, int status)
    {
        using var f = new PlayFixture().Playing();
        f.Main.data_money_box[6] = saved;
        var box = Display(f, new MoneyBoxCode { index = 6, type = type }, b => SpotModels.MoneyBox(b, null, Size));
        Assert.Equal(status, box.status);
        var body = box.objectMoneyBox!.Transform.Find(MoneyBoxCode.BODY)!.GameObject.GetComponent<MeshRenderer>()!;
        var lid = box.objectMoneyBox.Transform.Find(MoneyBoxCode.LID)!.GameObject.GetComponent<MeshRenderer>()!;
        Assert.Equal(box.meshBody[type].Color, body.Color);
        Assert.Equal(box.meshTop[type].Color, lid.Color);
        // With types 0 and 1, 1 - type is the other look, which proves that the two colours differ
        // and the match above means something.
        Assert.NotEqual(box.meshBody[1 - type].Color, body.Color);
        // Effect and coins belong to the open state alone, so closed, emptied and null boxes show
        // neither.
        Assert.Equal(saved == 1, box.effect!.IsEmitting);
        Assert.Equal(saved == 1, box.objectMoneyBox.Transform.Find("MoneyBox/Coins")!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 2, true)]
    [InlineData(0, 3, false)]
    [InlineData(1, 0, false)]
    public void The_roomba_zone_shows_its_free_sign_on_total_days_1_to_3(int lap, int dayIndex, bool free)
    {
        // Index 2 in lap 0 is total day 3, the last with the sign, and index 3 is day 4. The first
        // day of lap 1 has none, because the count runs on over laps.
        using var f = new PlayFixture(record: m => (m.data_lap_index, m.data_day_index) = (lap, dayIndex)).Playing();
        var zone = Zone(f);
        Assert.Equal(free, zone.objectFree!.ActiveSelf);
        Assert.Equal(RoombaZoneCode.STATUS_WAIT, zone.status);
        Assert.True(zone.objectRoombaDummy!.ActiveSelf);
        Assert.True(zone.particleZone!.IsEmitting);
    }

    [Fact]
    public void The_roomba_gauge_is_red_while_recharging_and_green_when_full()
    {
        using var f = new PlayFixture().Playing();
        var zone = Zone(f);
        float interval = f.Data.ROOMBA_INTERVAL_TIME;
        // The interval is a divisor in the expected gauge width below, so a zero from the table
        // would make that check meaningless.
        Assert.True(interval > 0);
        var gauge = zone.objectGauge!;

        zone.SetStatus(RoombaZoneCode.STATUS_USE);
        // Negating the or requires both the dummy and the battery to be hidden.
        Assert.False(zone.objectRoombaDummy!.ActiveSelf || zone.objectBattery!.ActiveSelf);
        Assert.False(zone.particleZone!.IsEmitting);

        zone.SetStatus(RoombaZoneCode.STATUS_INTERVAL);
        zone.SetIntervalTime(0.1f);
        Assert.True(zone.objectRoombaDummy.ActiveSelf && zone.objectBattery!.ActiveSelf);
        // The argument is the time still to wait: the gauge is 1 minus its share of the interval,
        // so with an interval of 10 seconds, 0.1 left would give 0.99.
        Assert.Equal(1 - 0.1f / interval, gauge.Transform.LocalScale.X, 5);
        Assert.Equal(RoombaZoneCode.GAUGE_CHARGING, gauge.GetComponent<MeshRenderer>()!.Color);
        Assert.True(zone.objectCharging!.ActiveSelf);

        // Nothing left to wait fills the gauge to exactly 1, changes its colour and hides the
        // charging sign.
        zone.SetIntervalTime(0);
        Assert.Equal(1f, gauge.Transform.LocalScale.X);
        Assert.Equal(RoombaZoneCode.GAUGE_FULL, gauge.GetComponent<MeshRenderer>()!.Color);
        Assert.False(zone.objectCharging.ActiveSelf);
    }

    [Fact]
    public void The_roomba_zone_moves_between_its_two_places()
    {
        using var f = new PlayFixture().Playing();
        var zone = Zone(f);
        // False puts the zone at outPos and true at defaultPos. Both directions are called, so the
        // check does not depend on where the zone starts.
        zone.SetHide(false);
        Assert.Equal(zone.outPos, zone.Transform.Position);
        zone.SetHide(true);
        Assert.Equal(zone.defaultPos, zone.Transform.Position);
        // The log text is part of what is tested, so changing that message breaks this test.
        Assert.Contains("###:outPos", f.Log);
    }

    static RoombaZoneCode Zone(PlayFixture f) =>
        Display(f, new RoombaZoneCode(), z => SpotModels.RoombaZone(z, new Vector3(30, 0, 30), new Vector3(28, 1, 30), 2f));
}
