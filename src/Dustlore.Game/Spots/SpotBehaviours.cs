/*
 * Walks a level's spots and adds the components that make them work. Attach gives each spot a
 * trigger on its own object through AddTrigger, and each spot that is not an inner one also passes
 * through AddDisplay, which puts a display on the owner object for five of the kinds and hands it
 * to a model builder. Index and kind are copied from the spot data, so trigger and display of a
 * station share one number.
 */
using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>Puts the game's behaviours on a built level: on every spot's trigger object the trigger behaviour of its
/// kind with its index or hint name, and on the station objects the displays (boost boxes, boost stands, money
/// boxes, the roomba zone, the client) with their models. Runs as each level scene loads.</summary>
public static class SpotBehaviours
{
    public static void Attach(LevelInfo info)
    {
        var runtime = info.Runtime;
        runtime.Construct(() =>
        {
            foreach (var spot in info.Spots)
            {
                AddTrigger(spot);
                // An inner spot gets its trigger only; its kind's display, if there is one, comes
                // from the spot that is not inner.
                if (!spot.IsInner) AddDisplay(spot);
            }
        });
    }

    static void AddTrigger(LevelSpot spot)
    {
        var go = spot.GameObject;
        // The inner booth case must stand before the plain one, or it would never be reached. A
        // kind without a case throws, so a new kind has to be added here even when it needs no
        // display.
        TriggerSpotCode trigger = spot.Kind switch
        {
            LevelSpotKind.Client => go.AddComponent<ClientTriggerCode>(),
            LevelSpotKind.Upgrade => go.AddComponent<UpgradeTriggerCode>(),
            LevelSpotKind.RoombaZone => go.AddComponent<RoombaZoneTriggerCode>(),
            LevelSpotKind.Booth when spot.IsInner => go.AddComponent<BoothInTriggerCode>(),
            LevelSpotKind.Booth => go.AddComponent<BoothTriggerCode>(),
            LevelSpotKind.DustBox => go.AddComponent<DustBoxTriggerCode>(),
            LevelSpotKind.Carry => go.AddComponent<CarryTriggerCode>(),
            LevelSpotKind.Boost => go.AddComponent<BoostTriggerCode>(),
            LevelSpotKind.NewBoost => go.AddComponent<NewBoostTriggerCode>(),
            LevelSpotKind.MoneyBox => go.AddComponent<MoneyBoxTriggerCode>(),
            LevelSpotKind.DirtyHuman => go.AddComponent<DirtyHumanTriggerCode>(),
            LevelSpotKind.DirtyKarasu => go.AddComponent<DirtyKarasuTriggerCode>(),
            LevelSpotKind.CatHome => go.AddComponent<CatHomeTriggerCode>(),
            LevelSpotKind.Hint => go.AddComponent(new AddMessageTriggerCode { name = spot.Hint }),
            _ => throw new ArgumentOutOfRangeException(nameof(spot), spot.Kind, "No trigger behaviour for this kind of spot."),
        };
        // Kinds that exist once do not derive from the indexed base and carry no number.
        if (trigger is IndexedTriggerSpotCode indexed) indexed.index = spot.Index;
    }

    static void AddDisplay(LevelSpot spot)
    {
        var owner = spot.Owner;
        var body = owner.Transform.Find("Body")?.GameObject;
        // Stations without body data get a default size, so the builders still have measurements
        // to work from.
        var size = spot.Data.Body?.Size ?? new System.Numerics.Vector3(1.2f, 1f, 1f);
        switch (spot.Kind)
        {
            case LevelSpotKind.Boost:
                var boost = owner.AddComponent(new BoostCode { index = spot.Index });
                SpotModels.Boost(boost, body, size);
                break;
            case LevelSpotKind.NewBoost:
                // Type is set before the builder runs because NewBoost reads it to choose the
                // visible model.
                var stand = owner.AddComponent(new NewBoostCode { index = spot.Index, Type = (BoostTypes)spot.Data.Type });
                SpotModels.NewBoost(stand, body, size);
                break;
            case LevelSpotKind.MoneyBox:
                var box = owner.AddComponent(new MoneyBoxCode { index = spot.Index, type = spot.Data.Type });
                SpotModels.MoneyBox(box, body, size);
                break;
            case LevelSpotKind.RoombaZone:
                var zone = owner.AddComponent(new RoombaZoneCode());
                // The dock uses its own point from the level data when there is one, otherwise the
                // owner's position.
                var dock = spot.Data.Points.TryGetValue("RoombaDummy", out var p) ? p : owner.Transform.Position;
                var trigger = spot.Data.Trigger;
                // The shorter side becomes the ring's diameter, so the circle stays within the
                // trigger: a 3 by 2 trigger gets a ring of 2.
                SpotModels.RoombaZone(zone, dock, trigger.Center, MathF.Min(trigger.Size.X, trigger.Size.Z));
                break;
            case LevelSpotKind.Client:
                ClientModel.Build(owner.AddComponent(new ClientCode()), body, size);
                break;
        }
    }
}
