/*
 * Builds the worn vacuum as two independent sets of models, chosen by an index from 0 to 63. Power
 * makes the tank and Range the hose, nozzle and suction disc; both take their colour from
 * TierColor, get a pair of full and default clips, and are returned inactive. ZoneRadius and
 * RangeTip hold the zone's geometry, which PlayerModel also uses to place the suction points, so
 * disc and point stay aligned.
 */
using System.Numerics;
using Dustlore.Engine;
using static Dustlore.Game.PlayerParts;

namespace Dustlore.Game;

/// <summary>The vacuum the character wears: 64 power models (the tank on its back, bigger and in a new colour
/// every 8 stars) and 64 range models (hose, nozzle and the suction zone in front, wider with every star), with
/// the suction point at the tip of each range.</summary>
public static class PlayerGear
{
    public const string ANIM_RANGE_FULL = "anim_range_full";
    public const string ANIM_RANGE_DEFAULT = "anim_range_default";
    public const string ANIM_POWER_FULL = "anim_power_full";
    public const string ANIM_POWER_DEFAULT = "anim_power_default";

    static readonly Color[] Tiers =
    [
        Color.Hex("#3d8bff"), Color.Hex("#34c46a"), Color.Hex("#ffc22e"), Color.Hex("#ff8a2e"),
        Color.Hex("#ff4a5a"), Color.Hex("#a45cff"), Color.Hex("#ff6fb0"), Color.Hex("#ffd700"),
    ];
    static readonly Color Steel = Color.Hex("#e8ecf4");
    static readonly Color Dark = Color.Hex("#3a3a52");
    /// <summary>
    /// Ready and Zone are each both the colour a part is built with and the one passed to its
    /// clips, so the two agree.
    /// </summary>
    static readonly Color Ready = Color.Hex("#5aff8a");
    static readonly Color Warn = Color.Hex("#ff2a3a");
    static readonly Color Zone = new(0.45f, 0.9f, 1f, 0.3f);
    static readonly Color ZoneFull = new(1f, 0.3f, 0.35f, 0.45f);

    /// <summary>
    /// Whole-number division gives eight models per colour: 0 to 7 use the first, 63 the last, and
    /// the clamp keeps larger indexes on the last.
    /// </summary>
    public static Color TierColor(int index) => Tiers[Math.Clamp(index / 8, 0, Tiers.Length - 1)];

    /// <summary>Radius of the suction zone drawn by range model <paramref name="index"/>.</summary>
    public static float ZoneRadius(int index) => 0.8f + 0.06f * index;

    /// <summary>Where the zone of range model <paramref name="index"/> is centred, in front of the character.</summary>
    public static Vector3 RangeTip(int index) => new(0, 0.3f, -(0.7f + ZoneRadius(index)));

    public static GameObject Power(Transform parent, int index)
    {
        // Grows from 1 at index 0 to about 2.01 at index 63.
        float s = 1f + index * 0.016f;
        var color = TierColor(index);
        var root = Node(parent, "Power" + index, Vector3.Zero);
        // Moves the centre back from 0.36 to about 0.48 as the tank widens, which offsets part of
        // its growth towards the back.
        var z = 0.36f + 0.12f * (s - 1f);
        Drum(root, "Tank", new Vector3(0, 0.95f, z), 0.36f * s, 0.5f * s, color);
        // The tank is 0.5 * s high, so this centre is exactly its top edge at any scale.
        Ball(root, "Dome", new Vector3(0, 0.95f + 0.25f * s, z), new Vector3(0.36f * s, 0.22f * s, 0.36f * s), Steel);
        Drum(root, "Band", new Vector3(0, 0.86f, z), 0.38f * s, 0.07f, Dark);
        Ball(root, "Light", new Vector3(0, 1.02f, z + 0.18f * s), 0.1f, Ready);
        // Starts together with the fifth colour, as 32 / 8 is 4.
        if (index >= 32)
        {
            Box(root, "FinL", new Vector3(-0.2f * s, 0.9f, z + 0.05f), new Vector3(0.06f, 0.3f * s, 0.2f), Steel);
            Box(root, "FinR", new Vector3(0.2f * s, 0.9f, z + 0.05f), new Vector3(0.06f, 0.3f * s, 0.2f), Steel);
        }
        var clips = root.GameObject.AddComponent(new ClipPlayer());
        // The part is given by name, so renaming "Light" above means renaming it here too.
        PlayerClips.AddFullClips(clips, ANIM_POWER_FULL, ANIM_POWER_DEFAULT, "Light", Ready, Warn);
        // PlayerModel builds the whole set up front, so a model shows only once it is activated.
        root.GameObject.SetActive(false);
        return root.GameObject;
    }

    public static GameObject Range(Transform parent, int index)
    {
        float r = ZoneRadius(index);
        var color = TierColor(index);
        var root = Node(parent, "Range" + index, Vector3.Zero);
        var hose = Color.Hex("#5a5a78");
        // Each piece starts where the previous one ends; change shared end points in pairs.
        Rod(root, "Hose0", new Vector3(0.2f, 0.8f, 0.36f), new Vector3(0.42f, 0.5f, 0.05f), 0.1f, hose, PrimitiveShape.Capsule);
        Rod(root, "Hose1", new Vector3(0.42f, 0.5f, 0.05f), new Vector3(0.3f, 0.2f, -0.5f), 0.1f, hose, PrimitiveShape.Capsule);
        Rod(root, "Pipe", new Vector3(0.3f, 0.2f, -0.5f), new Vector3(0, 0.1f, -0.7f), 0.09f, Steel, PrimitiveShape.Capsule);
        // Index 63 gives 1.096, just below the limit.
        float width = MathF.Min(0.34f + index * 0.012f, 1.1f);
        Box(root, "Nozzle", new Vector3(0, 0.08f, -0.74f), new Vector3(width, 0.1f, 0.18f), color);
        Box(root, "Mouth", new Vector3(0, 0.05f, -0.84f), new Vector3(width * 0.9f, 0.05f, 0.03f), Dark);
        // The centre lies 0.7 plus the radius ahead, so the near edge stays at z -0.7, where the
        // pipe ends, and growth goes forward: radius 0.8 reaches -2.3, radius 4.58 reaches -9.86.
        Part(root, "Zone", PrimitiveShape.Cylinder, new Vector3(0, 0.025f, RangeTip(index).Z), new Vector3(2 * r, 0.005f, 2 * r), Zone).GameObject.AddComponent<SuctionZone>();
        var clips = root.GameObject.AddComponent(new ClipPlayer());
        PlayerClips.AddFullClips(clips, ANIM_RANGE_FULL, ANIM_RANGE_DEFAULT, "Zone", Zone, ZoneFull);
        root.GameObject.SetActive(false);
        return root.GameObject;
    }
}
