/*
 * Covers what the game scene holds besides bushes: energies, mice, carts and drone drops. Each
 * test starts a RubbishPlay with few or no bushes. The energy and mouse tests use its setup
 * callback to change tables and record before play begins, and a SceneLoaded handler to swap the
 * prefab for one that builds a fake. The fakes keep what the game passed to them, and the tests
 * find them in the runtime afterwards.
 */
using System.Numerics;
using Dustlore.Engine;
using Dustlore.Game;
using Dustlore.Game.Tests.Play;
using static Dustlore.Game.Tests.Rubbish.RubbishPlay;

namespace Dustlore.Game.Tests.Rubbish;

public class PopulationTests
{
    sealed class FakeEnergy : Component, IEnergyCode
    {
        /// <summary>
        /// Starts at -1 because 0 is a real index; a fake that was never initialised would stand
        /// out.
        /// </summary>
        public int Put = -1;
        public void Init(int put, int type) => Put = put;
    }

    sealed class FakeMouse : Component, IMouseAgentCode
    {
        public int status { get; set; } = IMouseAgentCode.STATUS_WAIT;
        public int Index = -1;
        public void Setup(int index) => Index = index;
        /// <summary>
        /// Only the status changes here; removing the object is left to the game.
        /// </summary>
        public void Catched() => status = IMouseAgentCode.STATUS_CATCHED;
    }

    /// <summary>
    /// The table is one flat array and day 1 is its first row, so the column number is the index
    /// itself.
    /// </summary>
    static void DaysCell(DataCode data, int column, string value) => data.DATA_DAYS_TABLE[column] = value;

    [Fact]
    public void Energies_are_placed_only_where_the_list_says_0_and_not_yet_picked_up()
    {
        using var p = new RubbishPlay(Layout(), setup: f =>
        {
            // The zeros stand at indices 0, 2 and 3. Index 2 is marked as picked up below, which
            // leaves 0 and 3.
            DaysCell(f.Data, 5, "0,1,0,0,2,1,1,1");
            f.Main.data_day_first = 1;
            f.Main.data_put_energy[2] = 1;
            // The prefab is replaced when the game scene loads, in time for the energies to be
            // placed from it.
            f.Runtime.Scenes.SceneLoaded += (scene, _) =>
            {
                if (scene.Name == GameScene.NAME) f.Game.prefabEnergy[0] = new Template("energy", rt => new GameObject(rt, "Energy").AddComponent<FakeEnergy>().GameObject);
            };
        });
        var placed = p.F.Runtime.FindObjectsOfType<FakeEnergy>().Select(e => e.Put).Order();
        Assert.Equal([0, 3], placed);
    }

    [Fact]
    public void The_mice_left_are_the_days_maximum_minus_those_caught_and_a_catch_never_counts_past_it()
    {
        using var p = new RubbishPlay(Layout(), setup: f =>
        {
            DaysCell(f.Data, 25, "3");
            f.Main.data_day_first = 1;
            f.Main.data_catched_mouse = 1;
            f.Runtime.Scenes.SceneLoaded += (scene, _) =>
            {
                if (scene.Name == GameScene.NAME) f.Game.prefabMouse = new Template("mouse", rt => new GameObject(rt, "Mouse").AddComponent<FakeMouse>().GameObject);
            };
        });
        var mice = p.F.Runtime.FindObjectsOfType<FakeMouse>().OrderBy(m => m.Index).ToList();
        // A maximum of 3 minus 1 already caught leaves two mice, numbered from 0.
        Assert.Equal([0, 1], mice.Select(m => m.Index));

        foreach (var m in mice) m.GameObject.Transform.Position = new Vector3(0.5f, 0, 0);
        // With 2 of 3 counted there is room for one more. Both mice are caught in the same frame,
        // yet the count stops at 3 instead of reaching 4.
        p.F.Main.data_catched_mouse = 2;
        p.Step();
        Assert.All(mice, m => Assert.Equal(IMouseAgentCode.STATUS_CATCHED, m.status));
        Assert.Equal(3, p.F.Main.data_catched_mouse);

        p.Step(20);
        Assert.All(mice, m => Assert.True(m.GameObject.IsDestroyed));
    }

    [Theory]
    [InlineData(ICarryStatus.STATUS_WAIT, 5f, true)]
    [InlineData(ICarryStatus.STATUS_LOAD, 5f, false)]
    [InlineData(ICarryStatus.STATUS_WAIT, 0f, false)]
    public void A_cart_starts_only_when_it_waits_and_the_player_carries_a_load(int status, float load, bool starts)
    {
        using var p = new RubbishPlay(Layout());
        var cart = p.F.Runtime.Find("Carry0")!.GetComponent<FakeCart>()!;
        cart.status = status;
        // Drops the calls made while the scene started, so only those from the check below are
        // counted.
        cart.Calls.Clear();
        p.F.Main.data_weight = load;
        p.F.Myself.chaser_count = 2;
        p.Game.in_carry_zone_index = 0;
        p.Game.CehckStartCarry();

        // A start hands chaser_count to the cart as the second argument and moves the whole load
        // from the player to it. A refusal leaves the load with the player and carry_index at -1.
        Assert.Equal(starts, cart.Calls.Contains((ICarryStatus.STATUS_LOAD, 2)));
        Assert.Equal(starts ? 0f : load, p.F.Main.data_weight);
        Assert.Equal(starts ? load : 0f, cart.weight);
        Assert.Equal(starts ? 0 : -1, p.Game.carry_index);
    }

    [Fact]
    public void A_drone_drop_passes_through_every_bush()
    {
        using var p = new RubbishPlay(Layout(Bush(0, 5), Bush(1, 6)));
        p.Game.prefabDrop = [new Template("drop", rt => new GameObject(rt, "Drop").AddComponent(new SphereCollider()).GameObject)];
        p.Game.CreateDropFromDrone(0, new Vector3(5, 5, 0), Vector3.Zero, 10);
        var drop = p.F.Runtime.Find("Drop")!.GetComponent<Collider>()!;
        // Collisions are ignored per pair of colliders, so the drop has to be paired with both
        // bushes.
        for (int i = 0; i < 2; i++)
            Assert.True(p.F.Runtime.Physics.GetIgnoreCollision(drop, p.Game.objectBush[i]!.GetComponent<BoxCollider>()!));
    }
}
