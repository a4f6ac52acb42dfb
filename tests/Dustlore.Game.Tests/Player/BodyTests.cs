/*
 * Checks how the player's look follows the record: bags by weight, models by upgrade level, the
 * ride on the roomba, skins, boosts, cats, the ride gauge and the drone board. Tests put values
 * into MainCode or DataCode, through setUp when Start should pick them up or directly before
 * calling a method, then read active flags, scales, colours and clips. The bag anchor
 * objectChaserOrign links several parts: SetBody and SetRoomba place it, and the chain of bags
 * trails from it.
 */
using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Game.Tests.Player;

public class BodyTests
{
    /// <summary>
    /// The rows fit (whole weight + 99) / 100 in integer division, capped at 8: 100.5 counts as 100
    /// and gives 1, 101 gives 2, and 5000 would give 50 but stays at 8.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 1)]
    [InlineData(100f, 1)]
    [InlineData(100.5f, 1)]
    [InlineData(101f, 2)]
    [InlineData(700f, 7)]
    [InlineData(701f, 8)]
    [InlineData(5000f, 8)]
    public void SetChaser_shows_one_bag_per_started_100(float weight, int bags)
    {
        using var f = new PlayerFixture();
        f.Myself.SetChaser(weight);
        Assert.Equal(bags, f.Myself.chaser_count);
        for (int i = 0; i < MyselfCode.CHASER_COUNT; i++)
        {
            var bag = f.Myself.objectChaser[i]!;
            Assert.Equal(i < bags, bag.ActiveSelf);
            // A hidden bag also has to sit at scale zero, so that it grows from nothing when it is
            // next shown.
            if (i >= bags) Assert.Equal(Vector3.Zero, bag.Transform.LocalScale);
        }
    }

    [Fact]
    public void Only_newly_shown_bags_pop_up()
    {
        using var f = new PlayerFixture();
        f.Myself.SetChaser(150);
        // Lets the clips of the first two bags end, so a clip found playing after the next call
        // was started by that call.
        f.Run(0.5f);
        Assert.Equal(Vector3.One, f.Myself.objectChaser[1]!.Transform.LocalScale);
        // 150 shows two bags and 250 shows three, so index 2 is the only new one.
        f.Myself.SetChaser(250);
        var clips = (int i) => f.Myself.objectChaser[i]!.GetComponent<ClipPlayer>()!;
        Assert.False(clips(0).IsPlaying(MyselfCode.ANIM_CHASER_ON));
        Assert.False(clips(1).IsPlaying(MyselfCode.ANIM_CHASER_ON));
        Assert.True(clips(2).IsPlaying(MyselfCode.ANIM_CHASER_ON));
        f.Run(0.5f);
        Assert.Equal(Vector3.One, f.Myself.objectChaser[2]!.Transform.LocalScale);
    }

    [Fact]
    public void Start_restores_the_bags_of_the_saved_weight()
    {
        // 320 has started its fourth hundred, hence four bags without a call to SetChaser in the
        // test.
        using var f = new PlayerFixture(setUp: (main, _) => main.data_weight = 320);
        Assert.Equal(4, f.Myself.chaser_count);
        Assert.Equal(MyselfCode.STATE_IDLE, f.Myself.motion_str);
    }

    /// <summary>With a star on every upgrade row the star count is the level index + 1; the anchor's z before the build is -7.</summary>
    [Theory]
    [InlineData(6, 7, -1f)]
    [InlineData(7, 8, -2f)]
    [InlineData(8, 9, -2.4f)]
    [InlineData(53, 54, -2.4f)]
    [InlineData(54, 55, -7f)]
    [InlineData(62, 63, -7f)]
    [InlineData(63, 63, -7f)]
    [InlineData(200, 63, -7f)]
    public void SetBody_picks_the_models_from_the_star_columns_and_sets_the_bag_anchor(int level, int model, float anchorZ)
    {
        using var f = new PlayerFixture(setUp: PlayerFixture.StarOnEveryRow);
        var m = f.Myself;
        // The -7 works as a marker: rows that expect it back show that SetBody leaves the anchor
        // alone from model 55 on. x and y must survive in each row, since only z depends on the
        // model.
        m.objectChaserOrign!.Transform.LocalPosition = new Vector3(0.5f, 0.25f, -7f);
        f.Main.data_power_level_index = level;
        f.Main.data_range_level_index = level;
        m.SetBody();

        // The level is inclusive, so level 7 counts eight stars and picks model 8. The count is
        // capped at 63, which levels 62, 63 and 200 all reach.
        Assert.Equal(model, m.power_index);
        Assert.Equal(model, m.range_index);
        for (int i = 0; i < MyselfCode.MODEL_COUNT; i++)
        {
            Assert.Equal(i == model, m.objectPowers[i]!.ActiveSelf);
            Assert.Equal(i == model, m.objectRanges[i]!.ActiveSelf);
        }
        Assert.Equal(new Vector3(0.5f, 0.25f, anchorZ), m.objectChaserOrign.Transform.LocalPosition);
    }

    /// <summary>
    /// The first star is in row 7, so level 6 has none and level 7 already counts it.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(6, 0)]
    [InlineData(7, 1)]
    [InlineData(327, 41)]
    public void Star_count_counts_rows_up_to_the_level_inclusive(int level, int stars)
    {
        using var f = new PlayerFixture();
        Assert.Equal(stars, MyselfCode.StarCount(f.Data.getDataPlayer0_PowerStarPoint, level));
    }

    [Fact]
    public void Roomba_hides_the_vacuum_and_swaps_to_the_seated_body()
    {
        using var f = new PlayerFixture(setUp: (main, _) => main.data_skin = 5);
        var m = f.Myself;
        Assert.True(SkinShown(m.objectHuman!, m.skin_names[5]));
        Assert.False(SkinShown(m.objectHuman!, m.skin_names[0]));
        // On foot, the seated body shows no skin at all; otherwise two characters would be visible
        // at once.
        Assert.All(m.skin_names, name => Assert.False(SkinShown(m.objectHumanOnRoomba!, name)));

        m.SetRoomba(true);
        Assert.True(m.roomba_mode);
        Assert.True(m.objectRoomba!.ActiveSelf);
        Assert.All(m.objectPowers, p => Assert.False(p!.ActiveSelf));
        Assert.All(m.objectRanges, r => Assert.False(r!.ActiveSelf));
        // The ride sets its own anchor depth, whatever the hidden vacuum model had asked for.
        Assert.Equal(-2f, m.objectChaserOrign!.Transform.LocalPosition.Z);
        Assert.All(m.skin_names, name => Assert.False(SkinShown(m.objectHuman!, name)));
        Assert.True(SkinShown(m.objectHumanOnRoomba!, m.skin_names[5]));
        Assert.True(m.effectChangeSmoke!.IsPlaying);

        m.SetRoomba(false);
        Assert.False(m.objectRoomba.ActiveSelf);
        // power_index survives the ride, so getting off brings back the same model without
        // counting stars again.
        Assert.True(m.objectPowers[m.power_index]!.ActiveSelf);
        Assert.True(SkinShown(m.objectHuman!, m.skin_names[5]));
    }

    /// <summary>
    /// Skins are switched through their renderers and not through the active flag, so Enabled is
    /// read, inactive children included. A skin counts as shown only when all its renderers are on.
    /// </summary>
    static bool SkinShown(GameObject body, string skin) =>
        body.Transform.Find(skin)!.GameObject.GetComponentsInChildren<MeshRenderer>(true).All(r => r.Enabled);

    [Fact]
    public void Boosts_show_the_gold_pieces_and_the_bag_colour()
    {
        // Set before Start, which applies the boosts itself. The change further down happens on a
        // running player and needs an explicit CheckBoost.
        using var f = new PlayerFixture(setUp: (main, _) =>
        {
            main.data_boost_speed = 1;
            main.data_boost_capacity = 1;
        });
        var m = f.Myself;
        Assert.True(m.objectGoldBoots!.ActiveSelf);
        Assert.False(m.objectGoldGrab!.ActiveSelf);
        // data_boost_capacity colours the bags, while data_boost_capacity2 shows the gold grab and
        // leaves the bags in their usual colour.
        Assert.All(m.objectChaser, c => Assert.Equal(m.material[1], c!.Transform.Find("bag")!.GameObject.GetComponent<MeshRenderer>()!.Color));

        f.Main.data_boost_capacity = 0;
        f.Main.data_boost_capacity2 = 1;
        m.CheckBoost();
        Assert.True(m.objectGoldGrab.ActiveSelf);
        Assert.True(m.objectGoldGrabOnRoomba!.ActiveSelf);
        Assert.All(m.objectChaser, c => Assert.Equal(m.material[0], c!.Transform.Find("bag")!.GameObject.GetComponent<MeshRenderer>()!.Color));
    }

    [Fact]
    public void Caught_cats_not_yet_home_ride_on_the_bones_and_run_with_the_player()
    {
        using var f = new PlayerFixture(setUp: (main, _) =>
        {
            main.data_catched_cat[0] = 1;
            main.data_catched_cat[2] = 1;
            main.data_catched_cat[3] = 1;
            main.data_fixed_cat[3] = 1;
        });
        var m = f.Myself;
        // Cats 0 and 2 are caught and not yet home, while cat 3 is home already. They fill the
        // slots from the front, so slots 0 and 1 are on and cat 2 rides in slot 1.
        Assert.Equal([true, true, false, false], m.objectCat.Select(c => c!.ActiveSelf));
        m.SetCat(true);
        Assert.True(m.objectCat[1]!.Transform.Find("EffectCatch")!.GameObject.GetComponent<ParticleEmitter>()!.IsPlaying);

        f.Finger(PlayerFixture.Centre, true);
        // Pressing alone gives no direction; the 20 units of drag after it set the character
        // running.
        f.Finger(PlayerFixture.Centre + new Vector2(20, 0), true);
        f.Runtime.Step(PlayerFixture.Frame);
        Assert.Equal(m.objectBones[1]!.Transform.Position, m.objectCat[1]!.Transform.Position);
        Assert.Equal(MyselfCode.STATE_RUN, m.cat_motion_str);
        var cat = m.objectCat[0]!.Transform.Find("Cat")!.GameObject.GetComponent<Animator>()!;
        // During a crossfade the new state is still the next one; once the blend is over there is
        // no next state and the current name is used.
        Assert.Equal(MyselfCode.STATE_RUN, cat.GetNextAnimatorStateInfo().Name ?? cat.CurrentStateName);
    }

    [Fact]
    public void Roomba_gauge_follows_the_ride_time()
    {
        using var f = new PlayerFixture();
        // Switched on first, so that the check at the end shows SetRoombaTime hiding it.
        f.Myself.objectCharging!.SetActive(true);
        f.Myself.SetRoombaTime(5);
        // A value of 5 gives a quarter of the gauge, which fits a full ride of 20.
        Assert.Equal(0.25f, f.Myself.objectGauge!.Transform.LocalScale.X, 4);
        Assert.Equal(MyselfCode.GAUGE_COLOR, f.Myself.objectGauge.GetComponentInChildren<MeshRenderer>(true)!.Color);
        Assert.False(f.Myself.objectCharging.ActiveSelf);
    }

    [Fact]
    public void Drone_board_closed_shows_the_days_drone_money()
    {
        using var f = new PlayerFixture();
        // Clears the whole row, so the amount on the board can only come from the cell set next.
        for (int c = 0; c < DataCode.DAYS_TABLE_ROW; c++) f.Data.DATA_DAYS_TABLE[c] = "0";
        // The two numbers are multiplied: 15 times 6 gives the "+90" on the board.
        f.Data.DATA_DAYS_TABLE[33] = "15/6";
        var m = f.Myself;
        m.DroneBoardOpenDefault(true);
        Assert.False(m.objectDroneBase!.Transform.Find(MyselfCode.DRONE_ON)!.GameObject.ActiveSelf);
        m.DroneBoardOpenDefault(false);
        Assert.True(m.objectDroneBase.Transform.Find(MyselfCode.DRONE_ON)!.GameObject.ActiveSelf);
        Assert.Equal("+90", m.objectDroneBase.Transform.Find(MyselfCode.DRONE_ON_TEXT)!.GameObject.GetComponent<WorldText>()!.Text);
    }

    [Fact]
    public void Bags_trail_behind_the_running_character_within_their_spacing()
    {
        using var f = new PlayerFixture(room: true, setUp: (main, _) => main.data_weight = 350);
        f.Finger(PlayerFixture.Centre, true);
        for (int i = 0; i < 90; i++) f.Finger(PlayerFixture.Centre + new Vector2(40, 0), true);
        // The drag goes sideways first and then up, so the chain has to swing round behind the
        // character and not just stretch out in one line.
        for (int i = 0; i < 60; i++) f.Finger(PlayerFixture.Centre + new Vector2(0, 40), true);

        var m = f.Myself;
        var leader = m.objectChaserOrign!.Transform.Position;
        for (int i = 0; i < m.chaser_count; i++)
        {
            var bag = m.objectChaser[i]!.Transform.Position;
            var gap = new Vector2(bag.X - leader.X, bag.Z - leader.Z).Length();
            // The first bag sits on the anchor itself; each later one keeps ChaserSpacing from the
            // bag before it, neither closer nor further than 0.01.
            float link = i == 0 ? 0f : PlayerCarried.ChaserSpacing;
            Assert.InRange(gap, link - 0.01f, link + 0.01f);
            Assert.True(bag.Z < f.Position.Z - 0.5f, $"bag {i} at {bag} is not behind the character at {f.Position}");
            // The bag becomes the leader of the next one, so the distances are checked link by
            // link. Height plays no part, as the gap uses x and z only.
            leader = bag with { Y = leader.Y };
        }
    }
}
