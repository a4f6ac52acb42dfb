/*
 * Checks that an energy is laid on the level point it is given, homes when the player comes near,
 * and is counted once by kind and by point. An energy given a point the level doesn't have is
 * destroyed.
 */
using System.Numerics;
using Dustlore.Engine;
using Dustlore.Game;
using Dustlore.Game.Tests.Stations;

namespace Dustlore.Game.Tests.Pickups;

public class EnergyTests
{
    [Fact]
    public void An_energy_lies_on_its_point_homes_like_a_drop_and_counts_once()
    {
        using var f = new StationFixture();
        f.InnerAway();
        // Energies already in the level are removed, since one of them reaching the player would
        // spoil the counts.
        foreach (var e in f.Runtime.FindObjectsOfType<EnergyCode>()) f.Runtime.Destroy(e.GameObject);
        f.Step();
        var energy = f.Runtime.Instantiate(PickupTemplates.Energy(f.Runtime)).GetComponent<EnergyCode>()!;
        energy.Init(3, EnergyCode.TYPE_ENERGY_YELLOW_BOLT);
        var point = f.Runtime.Find("EnergyPutPoints/3")!.Transform.Position;
        Assert.Equal(point, energy.Transform.Position);
        int before = f.Main.data_energy[0];

        // 2.51 units lies just outside the homing distance, and three frames there must change
        // nothing. At 2.4 a single frame is enough.
        f.Inner.Transform.Position = point + new Vector3(0, 0, 2.51f);
        f.Step(3);
        Assert.Equal(EnergyCode.STATUS_ACTIVE, energy.status);
        f.Inner.Transform.Position = point + new Vector3(0, 0, 2.4f);
        f.Step();
        Assert.Equal(EnergyCode.STATUS_STICK, energy.status);

        Assert.True(f.Runtime.RunUntil(() => energy.GameObject.IsDestroyed, 2f, 1f / 60), "the energy never arrived");
        // The added half second gives a wrong second count time to show.
        f.Run(0.5f);
        Assert.Equal(before + 1, f.Main.data_energy[0]);
        Assert.Equal(1, f.Main.data_put_energy[3]);
    }

    [Fact]
    public void An_energy_for_a_point_the_level_lacks_is_not_laid()
    {
        using var f = new StationFixture();
        var energy = f.Runtime.Instantiate(PickupTemplates.Energy(f.Runtime)).GetComponent<EnergyCode>()!;
        energy.Init(42, EnergyCode.TYPE_ENERGY_YELLOW_BOLT);
        f.Step();
        Assert.True(energy.GameObject.IsDestroyed);
    }
}
