/*
 * Loads real levels by day number and compares each spot's components with the data the level was
 * built from. The Triggers table gives the expected behaviour type per spot kind, and inner booth
 * spots are handled apart from it. Each spot first has its trigger checked, then, unless it is an
 * inner one, the display component on its owner. A final count looks for clients beyond those the
 * spots call for.
 */
using Dustlore.Engine;
using Dustlore.Game;

namespace Dustlore.Game.Tests.Spots;

/// <summary>Every spot of a loaded level carries the trigger behaviour of its kind, with its index or hint name, and
/// the stations with a display carry it with their own index and type.</summary>
public class SpotAttachTests
{
    /// <summary>
    /// A kind missing from this table makes the lookup throw, so a new spot kind needs an entry
    /// here once a tested level uses it. BoothInTriggerCode is absent because it is chosen by
    /// IsInner and not by kind.
    /// </summary>
    static readonly Dictionary<LevelSpotKind, Type> Triggers = new()
    {
        [LevelSpotKind.Client] = typeof(ClientTriggerCode),
        [LevelSpotKind.Upgrade] = typeof(UpgradeTriggerCode),
        [LevelSpotKind.RoombaZone] = typeof(RoombaZoneTriggerCode),
        [LevelSpotKind.Booth] = typeof(BoothTriggerCode),
        [LevelSpotKind.DustBox] = typeof(DustBoxTriggerCode),
        [LevelSpotKind.Carry] = typeof(CarryTriggerCode),
        [LevelSpotKind.Boost] = typeof(BoostTriggerCode),
        [LevelSpotKind.NewBoost] = typeof(NewBoostTriggerCode),
        [LevelSpotKind.MoneyBox] = typeof(MoneyBoxTriggerCode),
        [LevelSpotKind.DirtyHuman] = typeof(DirtyHumanTriggerCode),
        [LevelSpotKind.DirtyKarasu] = typeof(DirtyKarasuTriggerCode),
        [LevelSpotKind.CatHome] = typeof(CatHomeTriggerCode),
        [LevelSpotKind.Hint] = typeof(AddMessageTriggerCode),
    };

    [Theory]
    [InlineData(1)]
    [InlineData(12)]
    [InlineData(46)]
    public void A_loaded_level_has_the_right_behaviour_on_every_spot(int day)
    {
        using var runtime = new Runtime(new RuntimeOptions());
        // Registration has to come before the load, which finds the level by its scene name.
        LevelScenes.Register(runtime, Repository.Levels);
        runtime.Scenes.LoadNow(LevelScenes.SceneName(day));
        var info = runtime.Find(LevelInfo.RootName)!.GetComponent<LevelInfo>()!;
        // Without this, a level with no spots would pass the loop unchecked.
        Assert.NotEmpty(info.Spots);
        foreach (var spot in info.Spots)
        {
            // Single also rejects a spot that carries two triggers, which would report each entry
            // twice.
            var trigger = Assert.Single(spot.GameObject.GetComponents<TriggerSpotCode>());
            Assert.Equal(spot.IsInner ? typeof(BoothInTriggerCode) : Triggers[spot.Kind], trigger.GetType());
            if (trigger is IndexedTriggerSpotCode indexed) Assert.Equal(spot.Index, indexed.index);
            if (trigger is AddMessageTriggerCode hint) Assert.Equal(spot.Hint, hint.name);
            // Checked in both directions: an indexed kind needs an indexed behaviour, and other
            // kinds must not have one.
            Assert.Equal(LevelSpotNames.IsIndexed(spot.Kind), trigger is IndexedTriggerSpotCode);
            if (spot.IsInner) continue;

            // The display component sits on the owner, not on the spot's own object. Kinds without
            // a case below get no display check.
            var owner = spot.Owner;
            switch (spot.Kind)
            {
                case LevelSpotKind.Boost:
                    Assert.Equal(spot.Index, owner.GetComponent<BoostCode>()!.index);
                    break;
                case LevelSpotKind.NewBoost:
                    var stand = owner.GetComponent<NewBoostCode>()!;
                    Assert.Equal((spot.Index, spot.Data.Type), (stand.index, (int)stand.Type));
                    break;
                case LevelSpotKind.MoneyBox:
                    var box = owner.GetComponent<MoneyBoxCode>()!;
                    Assert.Equal((spot.Index, spot.Data.Type), (box.index, box.type));
                    break;
                case LevelSpotKind.RoombaZone:
                    Assert.NotNull(owner.GetComponent<RoombaZoneCode>()!.objectGauge);
                    break;
                case LevelSpotKind.Client:
                    Assert.NotNull(owner.GetComponent<ClientCode>()!.objectInfo);
                    break;
            }
        }
        // Equal counts show that no client exists without an outer client spot.
        Assert.Equal(info.Spots.Count(s => !s.IsInner && s.Kind == LevelSpotKind.Client), runtime.FindAll(_ => true).Count(g => g.GetComponent<ClientCode>() != null));
    }
}
