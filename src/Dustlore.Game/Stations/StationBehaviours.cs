using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>Puts the station behaviours with their models on a built level: a <see cref="DustBoxCode"/> on each
/// "DustBoxN", the <see cref="BoothCode"/> on "prefabBooth", and on each "CarryN" a <see cref="CarryCode"/> whose
/// "Cart" rides the "Path" with a <see cref="PathFollowerCode"/>. Runs as each level scene loads, after the spots.</summary>
public static class StationBehaviours
{
    public const string THROW_POINT = "ThrowPoint";
    public const string TARGET_POINT = "TargetPoint";
    public const string BAG_TARGET_POINT = "BagTargetPoint";

    public static void Attach(LevelInfo info) => info.Runtime.Construct(() =>
    {
        foreach (var spot in info.Spots)
        {
            if (spot.IsInner) continue;
            switch (spot.Kind)
            {
                case LevelSpotKind.DustBox: AttachDustBox(spot); break;
                case LevelSpotKind.Booth: AttachBooth(spot); break;
                case LevelSpotKind.Carry: AttachCarry(spot); break;
            }
        }
    });

    static void AttachDustBox(LevelSpot spot)
    {
        var owner = spot.Owner;
        var box = owner.AddComponent(new DustBoxCode
        {
            index = spot.Index,
            type = spot.Data.Type,
            objectThrowPoint = Child(owner, THROW_POINT),
            objectTargetPoint = Child(owner, TARGET_POINT),
            objectBagTargetPoint = Child(owner, BAG_TARGET_POINT),
        });
        StationModels.DustBox(box, spot.Data.Body?.Size ?? new System.Numerics.Vector3(1.8f));
    }

    static void AttachBooth(LevelSpot spot)
    {
        var owner = spot.Owner;
        var booth = owner.AddComponent(new BoothCode
        {
            type = spot.Data.Type,
            objectThrowPoint = Child(owner, THROW_POINT),
            objectTargetPoint = Child(owner, TARGET_POINT),
            objectBagTargetPoint = Child(owner, BAG_TARGET_POINT),
        });
        StationModels.Booth(booth, Child(owner, "Body"), spot.Data.Body?.Size ?? new System.Numerics.Vector3(6, 2.6f, 1.6f));
    }

    static void AttachCarry(LevelSpot spot)
    {
        var owner = spot.Owner;
        var cart = Child(owner, "Cart");
        var path = Child(owner, "Path")?.GetComponent<PathCreator>();
        var ride = spot.Data.Cart;
        if (cart == null || path == null || ride == null)
        {
            owner.Runtime.Log.Error("Level: the cart \"" + owner.Name + "\" has no path or no cart body; it stays put.");
            return;
        }
        var follower = cart.AddComponent(new PathFollowerCode
        {
            pathCreator = path,
            endOfPathInstruction = EndOfPathInstruction.Stop,
            finishTravelled = ride.FinishTravelled,
            // Holds a waiting cart at the start of its path before its first ride.
            speed = CarryCode.RETURN_SPEED,
        });
        owner.AddComponent(new CarryCode
        {
            index = spot.Index,
            finish_dust_box_index = ride.FinishDustBox,
            objectCart = cart,
            pathFollower = follower,
            animatorCarryBase = StationModels.Cart(cart),
            objectBagTargetPoint = Child(owner, BAG_TARGET_POINT),
        });
    }

    static GameObject? Child(GameObject owner, string name) => owner.Transform.Find(name)?.GameObject;
}
