using System.Numerics;
using Dustlore.Engine;
using static Dustlore.Game.PlayerParts;

namespace Dustlore.Game;

/// <summary>What the character carries besides its vacuum: the roomba, the gold boost pieces, the dust bags, the
/// caught cats, the guide arrow and the drone dock; and its particle effects.</summary>
public static class PlayerCarried
{
    public static readonly Color BagPlain = Color.Hex("#e8d6b0");
    public static readonly Color BagBoosted = Color.Hex("#ffc83a");
    static readonly Color Gold = Color.Hex("#ffcc2e");
    static readonly Color Ink = Color.Hex("#2b2140");
    public static readonly Color[] CatColors = [Color.Hex("#ff9a3c"), Color.Hex("#a8acbc"), Color.Hex("#3a3448"), Color.Hex("#fff4e8")];

    /// <summary>
    /// Distance between neighbouring bags as built: bag 0 sits at the anchor and bag 3 at z -2.4.
    /// </summary>
    public const float ChaserSpacing = 0.8f;

    /// <summary>The roomba with its battery gauge (the bar scales along x from its left end) and charging sign.</summary>
    public static (GameObject roomba, GameObject gauge, GameObject charging) Roomba(Transform parent)
    {
        var root = Node(parent, "Roomba", Vector3.Zero);
        Drum(root, "Shell", new Vector3(0, 0.16f, 0), 1.5f, 0.24f, Color.Hex("#f4f6fb")).CastsBlobShadow = true;
        Drum(root, "Bumper", new Vector3(0, 0.1f, 0), 1.56f, 0.1f, Color.Hex("#3d8bff"));
        Drum(root, "Top", new Vector3(0, 0.29f, 0.05f), 1.0f, 0.03f, Color.Hex("#2e3148"));
        Ball(root, "Eye", new Vector3(0, 0.22f, -0.74f), new Vector3(0.3f, 0.1f, 0.06f), Color.Hex("#5ae8ff"));
        Box(root, "GaugeBack", new Vector3(0, 0.31f, 0.52f), new Vector3(0.84f, 0.03f, 0.14f), Ink);
        var gauge = Node(root, "Gauge", new Vector3(-0.4f, 0.33f, 0.52f));
        Box(gauge, "Bar", new Vector3(0.4f, 0, 0), new Vector3(0.8f, 0.03f, 0.1f), MyselfCode.GAUGE_COLOR);
        var charging = Node(root, "Charging", new Vector3(0.55f, 0.36f, 0.52f));
        Box(charging, "Bolt", Vector3.Zero, new Vector3(0.08f, 0.04f, 0.18f), Color.Hex("#ffe23a"), new Vector3(0, 25, 0));
        root.GameObject.SetActive(false);
        return (root.GameObject, gauge.GameObject, charging.GameObject);
    }

    /// <summary>Gold boots on both feet, pivoted at the hips like the legs so they stride with them.</summary>
    public static GameObject GoldBoots(Transform body, string name, float hip, bool seated)
    {
        var root = Node(body, name, Vector3.Zero);
        foreach (var (side, x) in new[] { ("L", -0.14f), ("R", 0.14f) })
        {
            // The boot hangs 0.48 below the hip, so turning the pivot swings it as a leg would;
            // seated, 80 degrees brings it almost level with the hip.
            var pivot = Node(root, "Boot" + side, new Vector3(x, hip, 0), seated ? new Vector3(80, 0, 0) : null);
            Box(pivot, "Boot", new Vector3(0, -0.48f, -0.05f), new Vector3(0.25f, 0.17f, 0.34f), Gold);
        }
        return root.GameObject;
    }

    /// <summary>Gold gloves on both hands, pivoted at the shoulders like the arms.</summary>
    public static GameObject GoldGrab(Transform body, string name, float hip, bool seated)
    {
        var root = Node(body, name, Vector3.Zero);
        foreach (var (side, x) in new[] { ("L", -0.36f), ("R", 0.36f) })
        {
            // Shoulders sit 0.52 above the hip and the glove 0.38 below them, so with a hip at 0.7
            // a standing glove hangs at 0.84. The seated turn is 55 degrees, less than the boots'
            // 80.
            var pivot = Node(root, "Grab" + side, new Vector3(x, hip + 0.52f, 0), seated ? new Vector3(55, 0, 0) : null);
            Ball(pivot, "Glove", new Vector3(0, -0.38f, 0), 0.22f, Gold);
        }
        return root.GameObject;
    }

    /// <summary>Bag <paramref name="index"/> of the chain, hidden and at scale 0 until the load needs it.</summary>
    public static GameObject Chaser(Transform anchor, int index)
    {
        var root = Node(anchor, "Chaser" + index, new Vector3(0, ChaserTrail.BagHeight, -ChaserSpacing * index));
        var bag = Ball(root, "bag", Vector3.Zero, new Vector3(0.62f, 0.68f, 0.62f), BagPlain);
        // Of the three shapes, this is the one given a blob shadow here; the tie and patch sit
        // against it.
        bag.CastsBlobShadow = true;
        Ball(root, "Tie", new Vector3(0, 0.36f, 0), new Vector3(0.2f, 0.14f, 0.2f), Color.Hex("#b89a6a"));
        Ball(root, "Patch", new Vector3(0.16f, 0.08f, 0.22f), new Vector3(0.14f, 0.14f, 0.06f), Color.Hex("#c8b08a"));
        root.GameObject.AddComponent(new ClipPlayer()).AddClip(PlayerClips.ChaserOn());
        // Two things hide the bag, so activating it is not enough: its scale must also be raised
        // from zero before anything can be seen.
        root.LocalScale = Vector3.Zero;
        root.GameObject.SetActive(false);
        return root.GameObject;
    }

    /// <summary>Carried cat <paramref name="index"/>: child "Cat" (its animator and model) and child "EffectCatch".</summary>
    public static GameObject Cat(Transform parent, int index)
    {
        var root = Node(parent, "CarriedCat" + index, Vector3.Zero);
        var cat = Node(root, "Cat", Vector3.Zero);
        AgentModels.Cat(cat, CatColors[index % CatColors.Length]);
        var effect = Node(root, "EffectCatch", new Vector3(0, 0.3f, 0));
        effect.GameObject.AddComponent(PlayerEffects.Burst(18, Color.Hex("#ff7ab8"), 0.12f, 2.5f));
        root.GameObject.SetActive(false);
        return root.GameObject;
    }

    /// <summary>The guide arrow: a flat yellow arrow lying round the character, pointing along its +z.</summary>
    public static GameObject Arrow(Transform parent, Transform body)
    {
        var root = Node(parent, "Arrow", Vector3.Zero);
        // The model is a child of its own so that SetArrow can hide it by name while the root,
        // which carries the turning component, stays active.
        var arrow = Node(root, "Arrow3D", new Vector3(0, 0.06f, 0));
        var yellow = Color.Hex("#ffd23a");
        Box(arrow, "Shaft", new Vector3(0, 0, 1.45f), new Vector3(0.26f, 0.06f, 0.7f), yellow);
        // Turned 45 degrees, the square becomes a diamond whose corners reach about 0.35 from its
        // centre, from z 1.5 to 2.2; it overlaps the shaft, which ends at 1.8, and its far corner
        // forms the point.
        Box(arrow, "Head", new Vector3(0, 0, 1.85f), new Vector3(0.5f, 0.06f, 0.5f), yellow, new Vector3(0, 45, 0));
        arrow.GameObject.SetActive(false);
        // No target is set here; SetArrow supplies lookTransform when it shows the arrow.
        root.GameObject.AddComponent(new LookAtSmoothXZCode { baseTransform = body });
        return root.GameObject;
    }

    /// <summary>The drone dock: "Drone/drone/board" (animator), "Drone/drone/on" with its text, "Drone/AddPoint" and
    /// the tap target "DroneCollider"; the drone waits high above until it flies in.</summary>
    public static GameObject DroneDock(Transform parent)
    {
        var root = Node(parent, "DroneBase", Vector3.Zero);
        // Drone and its child drone differ only in case, and the paths in MyselfCode spell out
        // both, so renaming either breaks the lookups.
        var drone = Node(root, "Drone", PlayerClips.DroneAway);
        var body = Node(drone, "drone", Vector3.Zero);
        Box(body, "Hull", Vector3.Zero, new Vector3(0.7f, 0.18f, 0.5f), Color.Hex("#ff6a3d"));
        Ball(body, "Dome", new Vector3(0, 0.12f, 0), new Vector3(0.36f, 0.2f, 0.3f), Color.Hex("#5ae8ff"));
        foreach (var (x, z) in new[] { (-0.42f, -0.32f), (0.42f, -0.32f), (-0.42f, 0.32f), (0.42f, 0.32f) })
        {
            Rod(body, "Arm", Vector3.Zero, new Vector3(x, 0.05f, z), 0.05f, Color.Hex("#3a3a52"));
            Drum(body, "Rotor", new Vector3(x, 0.09f, z), 0.34f, 0.02f, Color.Hex("#e8ecf4").WithAlpha(0.8f));
        }
        var board = Node(body, "board", new Vector3(0, -0.15f, 0));
        Box(board, "Tray", Vector3.Zero, new Vector3(0.56f, 0.06f, 0.4f), Color.Hex("#3a3a52"));
        // The lid's node lies on the tray's edge at z 0.2 and the plate is centred 0.2 in front of
        // it, so turning the node opens the plate like a hinge.
        var lid = Node(board, "Lid", new Vector3(0, 0, 0.2f));
        Box(lid, "Plate", new Vector3(0, -0.02f, -0.2f), new Vector3(0.54f, 0.04f, 0.4f), Color.Hex("#ffd23a"));
        PlayerClips.AddBoardStates(board.GameObject.AddComponent(new Animator()));
        var on = Node(body, "on", new Vector3(0, 0.55f, 0));
        // Placeholder amount; DroneBoardOpenDefault overwrites it with the day's money when the
        // board closes.
        Node(on, "Text", Vector3.Zero).GameObject.AddComponent(new WorldText { Text = "+0", Size = 0.5f, Color = Color.Hex("#ffe23a") });
        // Press compares the name of the object its ray hits with this same constant before
        // setting drone_input, so the collider must sit on the node that bears the name.
        var tap = Node(body, MyselfCode.DRONE_COLLIDER, Vector3.Zero);
        tap.GameObject.AddComponent(new SphereCollider { Radius = 0.7f, IsTrigger = true });
        // Hangs from Drone, not from the inner drone, to match DRONE_ADD_POINT.
        Node(drone, "AddPoint", new Vector3(0, -0.3f, 0));
        // The clip player belongs on the root because DroneInOut asks the dock object itself for
        // it.
        PlayerClips.AddDroneClips(root.GameObject.AddComponent(new ClipPlayer()));
        return root.GameObject;
    }
}
