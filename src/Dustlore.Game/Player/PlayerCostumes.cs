/*
 * Builds the character's looks out of primitive shapes and hands out their colours. The skin
 * number ties it together: it indexes SkinNames and picks an arm in both LookOf and Dress, so
 * these three must keep the same order. Build is the way in: it reads the palette, makes a root
 * and a body node, adds the torso, head and four limbs, then lets Dress lay the costume's pieces
 * on top. TopColor and PictureColors read the palette alone and create no nodes. PlayerModel calls
 * Build twice per look, once standing and once seated.
 */
using System.Numerics;
using Dustlore.Engine;
using static Dustlore.Game.PlayerParts;

namespace Dustlore.Game;

/// <summary>The 15 looks of the character, each a whole toy-like person facing local -z with its feet at y 0:
/// a body node "Body" at the hips (which the motions bob), pivots "ArmL", "ArmR", "LegL", "LegR" and the
/// costume's own pieces.</summary>
public static class PlayerCostumes
{
    /// <summary>
    /// The position is the skin number, so the literal cases 8 to 13 further down are pirate to
    /// manager, and 14 is the last entry. Build names each root from this list and PlayerModel
    /// passes the same list to the body animator, so rename or reorder here rather than at one
    /// user.
    /// </summary>
    public static readonly string[] SkinNames =
    [
        "skin_normal", "skin_cat", "skin_suit", "skin_sailor_suit", "skin_spider",
        "skin_cleaning_staff_0", "skin_cleaning_staff_1", "skin_cleaning_staff_2",
        "skin_pirate", "skin_wizard", "skin_ninja", "skin_robot", "skin_king", "skin_manager", "skin_ceo",
    ];

    /// <summary>
    /// Equals the drop from hip to sole: the shoe is centred 0.49 below the leg pivot and is 0.12
    /// high, so its underside is at -0.55 and lands on y 0. Change it together with the leg sizes
    /// in Limb. The gold boots and grab are built with the same height.
    /// </summary>
    public const float HipHeight = 0.55f;
    /// <summary>
    /// Measured from the seated root, which PlayerModel puts at y 0.3, so the hips end up 0.4 above
    /// the character's origin.
    /// </summary>
    public const float SeatedHipHeight = 0.1f;

    static readonly Color Ink = Color.Hex("#2b2140");
    /// <summary>
    /// Doubles as a marker: Build draws eyes and cheeks only when a look's face equals this colour.
    /// </summary>
    static readonly Color Skin = Color.Hex("#ffd2a8");
    static readonly Color Blush = Color.Hex("#ff8fa3");
    static readonly Color White = Color.Hex("#fbfbff");
    static readonly Color Gold = Color.Hex("#ffcc2e");

    /// <summary>Colours of the base person: top, trousers, shoes, hair (Clear for none), hands.</summary>
    readonly record struct Look(Color Top, Color Bottom, Color Shoes, Color Hair, Color Hands, Color Face);

    /// <summary>The colour a look is known by (its top), for flat pictures of it.</summary>
    public static Color TopColor(int skin) => LookOf(skin).Top;

    /// <summary>
    /// The last arm serves skin 14 and also any number without an arm of its own, so a colour
    /// lookup does not fail on an unknown skin, whereas Build does when it indexes SkinNames.
    /// Costume pieces that repeat a hex value in Dress, such as the sailor's navy, do not follow a
    /// change made here.
    /// </summary>
    static Look LookOf(int skin) => skin switch
    {
        MyselfCode.SKIN_NORMAL => new(Color.Hex("#3d8bff"), Color.Hex("#2a56b8"), Color.Hex("#ff6a3d"), Color.Hex("#8a4b2a"), Skin, Skin),
        MyselfCode.SKIN_CAT => new(Color.Hex("#ff9a3c"), Color.Hex("#ff9a3c"), Color.Hex("#fff1e0"), Color.Clear, Color.Hex("#fff1e0"), Skin),
        MyselfCode.SKIN_SUIT => new(Color.Hex("#34344a"), Color.Hex("#26263a"), Color.Hex("#1a1a24"), Color.Hex("#2b2140"), Skin, Skin),
        MyselfCode.SKIN_SAILOR_SUIT => new(White, Color.Hex("#233a8c"), White, Color.Hex("#ffcf5a"), Skin, Skin),
        MyselfCode.SKIN_SPIDER => new(Color.Hex("#e8263a"), Color.Hex("#2a5be8"), Color.Hex("#e8263a"), Color.Clear, Color.Hex("#e8263a"), Color.Hex("#e8263a")),
        MyselfCode.SKIN_CLEANING_STAFF_0 => new(Color.Hex("#34c46a"), Color.Hex("#1f8a4a"), Color.Hex("#fff4d6"), Color.Hex("#3a2a20"), Color.Hex("#ffe65c"), Skin),
        MyselfCode.SKIN_CLEANING_STAFF_1 => new(Color.Hex("#ff6fb0"), Color.Hex("#d84a90"), White, Color.Hex("#ff9d3a"), Color.Hex("#ffe65c"), Skin),
        MyselfCode.SKIN_CLEANING_STAFF_2 => new(Color.Hex("#8a5cff"), Color.Hex("#5a3ac8"), Color.Hex("#2b2140"), Color.Hex("#1a1a2a"), Color.Hex("#7ae8ff"), Color.Hex("#c98f62")),
        8 => new(Color.Hex("#f04a4a"), Color.Hex("#3a2a20"), Color.Hex("#1a1a1a"), Color.Hex("#1a1a1a"), Skin, Skin),
        9 => new(Color.Hex("#7a3cff"), Color.Hex("#7a3cff"), Color.Hex("#4a2a9a"), Color.Clear, Skin, Skin),
        10 => new(Color.Hex("#2a2a3a"), Color.Hex("#2a2a3a"), Color.Hex("#1a1a24"), Color.Clear, Color.Hex("#2a2a3a"), Skin),
        11 => new(Color.Hex("#b8c4d8"), Color.Hex("#8a96ac"), Color.Hex("#5a6478"), Color.Clear, Color.Hex("#8a96ac"), Color.Hex("#b8c4d8")),
        12 => new(Color.Hex("#d81e3c"), Color.Hex("#7a1a2a"), Color.Hex("#3a2a20"), Color.Hex("#f2f2f2"), Skin, Skin),
        13 => new(Color.Hex("#2a4a9a"), Color.Hex("#1e3470"), Color.Hex("#3a2a20"), Color.Hex("#5a3a24"), Skin, Skin),
        _ => new(Color.Hex("#f4f4f8"), Color.Hex("#e4e4ee"), Color.Hex("#ffcc2e"), Color.Hex("#d8a03a"), Skin, Skin),
    };

    /// <summary>The colours a flat picture of look <paramref name="skin"/> uses: its top, its face and its hair (Clear for none).</summary>
    public static (Color Top, Color Face, Color Hair) PictureColors(int skin)
    {
        // Only the base palette counts here; pieces from Dress, such as the cat's hood or the
        // king's crown, are not reflected.
        var look = LookOf(skin);
        return (look.Top, look.Face, look.Hair);
    }

    /// <summary>Builds look <paramref name="skin"/> under <paramref name="parent"/>, standing or seated on the roomba.</summary>
    public static Transform Build(Transform parent, int skin, bool seated)
    {
        var look = LookOf(skin);
        // Throws for a skin outside 0 to 14, before any costume piece is made.
        var root = Node(parent, SkinNames[skin], Vector3.Zero);
        // All later positions are relative to the hips, not the floor: the head centre at 0.92 is
        // 1.47 above the root when standing and 1.02 when seated.
        var body = Node(root, "Body", new Vector3(0, seated ? SeatedHipHeight : HipHeight, 0));
        Pill(body, "Torso", new Vector3(0, 0.3f, 0), new Vector3(0.6f, 0.62f, 0.46f), look.Top);
        var hips = Part(body, "Hips", PrimitiveShape.Cylinder, new Vector3(0, 0.05f, 0), new Vector3(0.56f, 0.09f, 0.44f), look.Bottom);
        // The one shadow of the character; seated, the roomba under it casts it.
        hips.CastsBlobShadow = !seated;
        // Given separately because the hip disc itself is only 0.56 by 0.44, narrower than the
        // whole person.
        hips.ShadowFootprint = new Vector2(0.8f, 0.7f);
        Ball(body, "Head", new Vector3(0, 0.92f, 0), 0.58f, look.Face);
        // An exact colour match, so a face of even a slightly different shade gets none of these
        // four pieces. The spider and the robot rely on that and bring their own eyes in Dress.
        if (look.Face == Skin)
        {
            // The head has radius 0.29, and at this offset its surface lies near z -0.27. Centred
            // at -0.265, the eye is half sunk and shows about 0.02; moving it further back would
            // hide it.
            Ball(body, "EyeL", new Vector3(-0.1f, 0.95f, -0.265f), new Vector3(0.07f, 0.1f, 0.05f), Ink);
            Ball(body, "EyeR", new Vector3(0.1f, 0.95f, -0.265f), new Vector3(0.07f, 0.1f, 0.05f), Ink);
            Ball(body, "CheekL", new Vector3(-0.17f, 0.86f, -0.23f), 0.08f, Blush);
            Ball(body, "CheekR", new Vector3(0.17f, 0.86f, -0.23f), 0.08f, Blush);
        }
        // Alpha 0 stands for no hair. The ball sits 0.05 back, so its front ends at z -0.25 while
        // the face reaches -0.29 and stays clear.
        if (look.Hair.A > 0) Ball(body, "Hair", new Vector3(0, 1.06f, 0.05f), new Vector3(0.62f, 0.36f, 0.6f), look.Hair);
        // The pivots are the shoulders and hip joints, and sleeves and trouser legs take the top
        // and bottom colours, so a limb matches the torso without further settings.
        Limb(body, "ArmL", new Vector3(-0.36f, 0.52f, 0), look.Top, look.Hands, arm: true, seated);
        Limb(body, "ArmR", new Vector3(0.36f, 0.52f, 0), look.Top, look.Hands, arm: true, seated);
        Limb(body, "LegL", new Vector3(-0.14f, 0, 0), look.Bottom, look.Shoes, arm: false, seated);
        Limb(body, "LegR", new Vector3(0.14f, 0, 0), look.Bottom, look.Shoes, arm: false, seated);
        Dress(body, skin, look);
        return root;
    }

    static void Limb(Transform body, string name, Vector3 pivot, Color color, Color end, bool arm, bool seated)
    {
        // A limb hangs along its pivot's -y, and a positive turn about x swings it towards -z, the
        // front. At 80 degrees a point 0.49 down the leg ends about 0.48 ahead of the hip and only
        // 0.09 below it, which gives the sitting pose.
        var euler = !arm && seated ? new Vector3(80, 0, 0) : arm && seated ? new Vector3(55, 0, 0) : Vector3.Zero;
        var p = Node(body, name, pivot, euler);
        if (arm)
        {
            // Arm and hand overlap on purpose of a closed joint: the arm ends at -0.35 and the
            // hand's top is at about -0.30.
            Pill(p, "Arm", new Vector3(0, -0.17f, 0), new Vector3(0.15f, 0.36f, 0.15f), color);
            Ball(p, "Hand", new Vector3(0, -0.38f, 0), 0.17f, end);
        }
        else
        {
            Pill(p, "Leg", new Vector3(0, -0.22f, 0), new Vector3(0.19f, 0.42f, 0.19f), color);
            // The top of the shoe, -0.43, meets the end of the leg, and its underside at -0.55 is
            // what HipHeight cancels out. The 0.05 shift makes the toes point forward.
            Box(p, "Shoe", new Vector3(0, -0.49f, -0.05f), new Vector3(0.21f, 0.12f, 0.3f), end);
        }
    }

    /// <summary>The pieces that make each look its own.</summary>
    static void Dress(Transform b, int skin, Look look)
    {
        // Positions are in the body's space with the front at -z, where the torso surface is at z
        // -0.23 and the face at -0.29. A flat piece must reach past the surface under it to be
        // seen, hence the small steps in z between layers.
        switch (skin)
        {
            case MyselfCode.SKIN_NORMAL:
                Part(b, "Cap", PrimitiveShape.Sphere, new Vector3(0, 1.12f, 0.02f), new Vector3(0.6f, 0.3f, 0.6f), Color.Hex("#ffd23a"));
                Box(b, "Brim", new Vector3(0, 1.08f, -0.3f), new Vector3(0.4f, 0.04f, 0.22f), Color.Hex("#ffd23a"));
                Box(b, "Badge", new Vector3(0.14f, 0.42f, -0.22f), new Vector3(0.12f, 0.12f, 0.04f), White);
                break;
            case MyselfCode.SKIN_CAT:
                // The hood is as deep as 0.6 but centred behind the head, so its front stops at z
                // -0.24 and the face sticks out of it.
                Ball(b, "Hood", new Vector3(0, 0.98f, 0.06f), new Vector3(0.66f, 0.56f, 0.6f), look.Top);
                // A square box turned 45 degrees stands on a corner: half its diagonal is 0.113,
                // so the tip is at about y 1.35, while the hood, whose top is at 1.26, swallows
                // the lower corner.
                Box(b, "EarL", new Vector3(-0.2f, 1.24f, 0.02f), new Vector3(0.16f, 0.16f, 0.08f), look.Top, new Vector3(0, 0, 45));
                Box(b, "EarR", new Vector3(0.2f, 1.24f, 0.02f), new Vector3(0.16f, 0.16f, 0.08f), look.Top, new Vector3(0, 0, 45));
                Ball(b, "FaceHole", new Vector3(0, 0.9f, -0.2f), new Vector3(0.42f, 0.38f, 0.2f), Skin);
                // This look has a Skin face, so Build has already added eyes at z -0.265. The face
                // patch reaches -0.3 in front of them, so a second pair is set on the patch.
                Ball(b, "EyeL", new Vector3(-0.09f, 0.94f, -0.3f), new Vector3(0.07f, 0.1f, 0.04f), Ink);
                Ball(b, "EyeR", new Vector3(0.09f, 0.94f, -0.3f), new Vector3(0.07f, 0.1f, 0.04f), Ink);
                Ball(b, "Nose", new Vector3(0, 0.87f, -0.31f), 0.05f, Blush);
                Ball(b, "Belly", new Vector3(0, 0.3f, -0.16f), new Vector3(0.38f, 0.42f, 0.2f), Color.Hex("#fff1e0"));
                // Rod takes two end points and a thickness, not a centre and a size; this one
                // climbs backward from the hips.
                Rod(b, "Tail", new Vector3(0, 0.1f, 0.2f), new Vector3(0, 0.55f, 0.55f), 0.1f, look.Top, PrimitiveShape.Capsule);
                break;
            case MyselfCode.SKIN_SUIT:
                Box(b, "Shirt", new Vector3(0, 0.38f, -0.21f), new Vector3(0.18f, 0.34f, 0.06f), White);
                // The shirt's front is at z -0.24 and the tie's at -0.265, so the tie stays
                // visible on top of it.
                Box(b, "Tie", new Vector3(0, 0.36f, -0.245f), new Vector3(0.07f, 0.26f, 0.04f), Color.Hex("#ff3a4a"));
                Box(b, "Pocket", new Vector3(-0.16f, 0.44f, -0.22f), new Vector3(0.08f, 0.05f, 0.03f), White);
                break;
            case MyselfCode.SKIN_SAILOR_SUIT:
                Box(b, "Collar", new Vector3(0, 0.5f, 0.2f), new Vector3(0.5f, 0.26f, 0.06f), Color.Hex("#233a8c"));
                Box(b, "Scarf", new Vector3(0, 0.5f, -0.23f), new Vector3(0.16f, 0.14f, 0.05f), Color.Hex("#ff3a4a"), new Vector3(0, 0, 45));
                Drum(b, "Hat", new Vector3(0, 1.2f, 0), 0.5f, 0.14f, White);
                // Slightly wider than the hat, 0.52 against 0.5, so the band shows as a ring 0.01
                // proud of it.
                Drum(b, "HatBand", new Vector3(0, 1.14f, 0), 0.52f, 0.05f, Color.Hex("#233a8c"));
                break;
            case MyselfCode.SKIN_SPIDER:
                // The tilts are mirrored, so both eyes slope down towards the middle of the face.
                Ball(b, "EyeL", new Vector3(-0.12f, 0.96f, -0.24f), new Vector3(0.16f, 0.12f, 0.06f), White, new Vector3(0, 0, -20));
                Ball(b, "EyeR", new Vector3(0.12f, 0.96f, -0.24f), new Vector3(0.16f, 0.12f, 0.06f), White, new Vector3(0, 0, 20));
                Box(b, "Web", new Vector3(0, 0.32f, -0.235f), new Vector3(0.04f, 0.5f, 0.02f), Ink);
                Box(b, "WebX", new Vector3(0, 0.32f, -0.235f), new Vector3(0.5f, 0.04f, 0.02f), Ink);
                Ball(b, "Spider", new Vector3(0, 0.42f, -0.25f), new Vector3(0.14f, 0.16f, 0.05f), Ink);
                break;
            case MyselfCode.SKIN_CLEANING_STAFF_0:
                Box(b, "Apron", new Vector3(0, 0.22f, -0.22f), new Vector3(0.4f, 0.42f, 0.05f), White);
                Ball(b, "Bandana", new Vector3(0, 1.1f, 0.03f), new Vector3(0.62f, 0.3f, 0.6f), Color.Hex("#34c46a"));
                Ball(b, "Knot", new Vector3(0, 1.0f, 0.32f), 0.12f, Color.Hex("#34c46a"));
                break;
            case MyselfCode.SKIN_CLEANING_STAFF_1:
                Box(b, "Apron", new Vector3(0, 0.22f, -0.22f), new Vector3(0.4f, 0.42f, 0.05f), White);
                Ball(b, "Ponytail", new Vector3(0, 0.95f, 0.36f), new Vector3(0.2f, 0.34f, 0.2f), look.Hair);
                Drum(b, "Cap", new Vector3(0, 1.19f, 0.02f), 0.44f, 0.1f, White);
                Ball(b, "Bow", new Vector3(0.18f, 1.16f, -0.12f), new Vector3(0.16f, 0.1f, 0.06f), Color.Hex("#ff3a7a"));
                break;
            case MyselfCode.SKIN_CLEANING_STAFF_2:
                Part(b, "Visor", PrimitiveShape.Sphere, new Vector3(0, 1.12f, 0.02f), new Vector3(0.6f, 0.26f, 0.6f), Color.Hex("#ff9d3a"));
                Box(b, "Brim", new Vector3(0, 1.07f, -0.3f), new Vector3(0.42f, 0.04f, 0.22f), Color.Hex("#ff9d3a"));
                // Runs from beside the head to near the mouth, and the mic ball sits at its far
                // end; move the two together.
                Rod(b, "Headset", new Vector3(-0.3f, 0.92f, 0), new Vector3(-0.16f, 0.82f, -0.26f), 0.04f, Ink);
                Ball(b, "Mic", new Vector3(-0.15f, 0.82f, -0.27f), 0.07f, Ink);
                Box(b, "Stripe", new Vector3(0, 0.34f, -0.225f), new Vector3(0.52f, 0.07f, 0.04f), Color.Hex("#ffe65c"));
                break;
            case 8:
                // Rings at heights 0.18, 0.34 and 0.50, a little wider than the 0.6 torso so that
                // they show at the sides.
                for (int i = 0; i < 3; i++) Drum(b, "Stripe" + i, new Vector3(0, 0.18f + i * 0.16f, 0), 0.62f, 0.05f, White);
                Drum(b, "Hat", new Vector3(0, 1.18f, 0), 0.78f, 0.06f, Ink);
                Part(b, "HatTop", PrimitiveShape.Sphere, new Vector3(0, 1.22f, 0), new Vector3(0.5f, 0.28f, 0.5f), Ink);
                Box(b, "Skull", new Vector3(0, 1.25f, -0.24f), new Vector3(0.1f, 0.1f, 0.04f), White);
                // A drum stands upright by default; the quarter turn about x points its flat face
                // forward, over the right eye.
                Drum(b, "Patch", new Vector3(0.1f, 0.96f, -0.27f), 0.12f, 0.03f, Ink, new Vector3(90, 0, 0));
                Rod(b, "Strap", new Vector3(-0.28f, 1.08f, -0.05f), new Vector3(0.28f, 0.85f, -0.1f), 0.025f, Ink);
                break;
            case 9:
                Part(b, "Robe", PrimitiveShape.Cylinder, new Vector3(0, 0.0f, 0), new Vector3(0.7f, 0.22f, 0.6f), look.Top);
                // Each drum is 0.14 high and 0.14 above the last, so the stack has no gaps. The
                // widths run 0.66, 0.51, 0.36, 0.21, and the growing z makes the tip lean back by
                // 0.06. A fifth step would leave a width of only 0.06.
                for (int i = 0; i < 4; i++) Drum(b, "Hat" + i, new Vector3(0, 1.16f + i * 0.14f, 0.02f * i), 0.66f - i * 0.15f, 0.14f, Color.Hex("#5a2ad8"));
                Drum(b, "Brim", new Vector3(0, 1.12f, 0), 0.84f, 0.04f, Color.Hex("#5a2ad8"));
                Ball(b, "Star", new Vector3(0.12f, 1.34f, -0.22f), 0.1f, Gold);
                Ball(b, "Beard", new Vector3(0, 0.74f, -0.2f), new Vector3(0.34f, 0.36f, 0.2f), White);
                break;
            case 10:
                Ball(b, "Wrap", new Vector3(0, 0.94f, 0.01f), new Vector3(0.61f, 0.6f, 0.6f), look.Top);
                Box(b, "Slit", new Vector3(0, 0.95f, -0.28f), new Vector3(0.34f, 0.11f, 0.04f), Skin);
                // The slit's front at z -0.3 covers the eyes Build made, which reach -0.29, so
                // these sit on the slit instead.
                Ball(b, "EyeL", new Vector3(-0.09f, 0.95f, -0.3f), new Vector3(0.06f, 0.07f, 0.03f), Ink);
                Ball(b, "EyeR", new Vector3(0.09f, 0.95f, -0.3f), new Vector3(0.06f, 0.07f, 0.03f), Ink);
                Drum(b, "Band", new Vector3(0, 1.08f, 0), 0.62f, 0.07f, Color.Hex("#ff3a4a"));
                Rod(b, "Tail", new Vector3(0.05f, 1.06f, 0.3f), new Vector3(0.2f, 0.9f, 0.5f), 0.06f, Color.Hex("#ff3a4a"));
                Box(b, "Belt", new Vector3(0, 0.12f, 0), new Vector3(0.6f, 0.06f, 0.48f), Color.Hex("#ff3a4a"));
                break;
            case 11:
                // The box encloses the torso in width and depth. Its front at z -0.24 is the base
                // for the panel, whose front is at -0.255, and the lights, which reach -0.29.
                Box(b, "Chest", new Vector3(0, 0.32f, 0), new Vector3(0.62f, 0.56f, 0.48f), look.Top);
                Box(b, "Panel", new Vector3(0, 0.34f, -0.245f), new Vector3(0.3f, 0.2f, 0.02f), Color.Hex("#3a4a68"));
                Ball(b, "LightA", new Vector3(-0.07f, 0.36f, -0.26f), 0.06f, Color.Hex("#ff4a5a"));
                Ball(b, "LightB", new Vector3(0.07f, 0.36f, -0.26f), 0.06f, Color.Hex("#5aff8a"));
                Box(b, "Cube", new Vector3(0, 0.92f, 0), new Vector3(0.56f, 0.5f, 0.52f), Color.Hex("#d0d8e8"));
                Box(b, "Visor", new Vector3(0, 0.95f, -0.265f), new Vector3(0.4f, 0.14f, 0.02f), Color.Hex("#2a3a58"));
                Box(b, "EyeL", new Vector3(-0.1f, 0.95f, -0.28f), new Vector3(0.08f, 0.06f, 0.02f), Color.Hex("#5ae8ff"));
                Box(b, "EyeR", new Vector3(0.1f, 0.95f, -0.28f), new Vector3(0.08f, 0.06f, 0.02f), Color.Hex("#5ae8ff"));
                Rod(b, "Antenna", new Vector3(0, 1.17f, 0), new Vector3(0, 1.36f, 0), 0.03f, Color.Hex("#8a96ac"));
                Ball(b, "Tip", new Vector3(0, 1.38f, 0), 0.09f, Color.Hex("#ff4a5a"));
                break;
            case 12:
                // The tilt brings the top edge to about z 0.21, against the back, and swings the
                // hem out to about 0.31.
                Box(b, "Cape", new Vector3(0, 0.28f, 0.26f), new Vector3(0.66f, 0.72f, 0.05f), Color.Hex("#b0142e"), new Vector3(-8, 0, 0));
                Drum(b, "Fur", new Vector3(0, 0.6f, 0), 0.66f, 0.1f, White);
                Drum(b, "Crown", new Vector3(0, 1.22f, 0), 0.42f, 0.14f, Gold);
                for (int i = 0; i < 5; i++)
                {
                    // Spreads five points 72 degrees apart, starting at the front: i = 0 gives x 0
                    // and z -0.19, i = 1 gives about x 0.18 and z -0.06. The 0.19 keeps them just
                    // inside the crown's rim of 0.21.
                    float a = i * MathF.Tau / 5f;
                    Box(b, "Point" + i, new Vector3(MathF.Sin(a) * 0.19f, 1.33f, -MathF.Cos(a) * 0.19f), new Vector3(0.08f, 0.1f, 0.08f), Gold, new Vector3(0, 0, 45));
                }
                Ball(b, "Jewel", new Vector3(0, 1.22f, -0.21f), 0.07f, Color.Hex("#3ad0ff"));
                Ball(b, "Beard", new Vector3(0, 0.76f, -0.19f), new Vector3(0.3f, 0.22f, 0.18f), White);
                break;
            case 13:
                Box(b, "Shirt", new Vector3(0, 0.38f, -0.21f), new Vector3(0.18f, 0.34f, 0.06f), Color.Hex("#dff0ff"));
                Box(b, "Tie", new Vector3(0, 0.36f, -0.245f), new Vector3(0.07f, 0.26f, 0.04f), Color.Hex("#3ad0ff"));
                // The see-through colour keeps the eyes behind the lenses visible. The lenses
                // leave a gap of 0.07 between them, which the 0.08 bridge closes.
                Drum(b, "GlassL", new Vector3(-0.1f, 0.95f, -0.275f), 0.13f, 0.02f, Color.Hex("#2b2140").WithAlpha(0.6f), new Vector3(90, 0, 0));
                Drum(b, "GlassR", new Vector3(0.1f, 0.95f, -0.275f), 0.13f, 0.02f, Color.Hex("#2b2140").WithAlpha(0.6f), new Vector3(90, 0, 0));
                Box(b, "Bridge", new Vector3(0, 0.96f, -0.28f), new Vector3(0.08f, 0.02f, 0.02f), Ink);
                Box(b, "Badge", new Vector3(-0.16f, 0.44f, -0.225f), new Vector3(0.1f, 0.12f, 0.03f), Gold);
                break;
            // Within Build only skin 14 gets here, since larger numbers already failed at
            // SkinNames. A new look needs its own case above, or it is dressed as this one.
            default:
                Box(b, "Shirt", new Vector3(0, 0.38f, -0.21f), new Vector3(0.18f, 0.34f, 0.06f), Ink);
                Box(b, "Tie", new Vector3(0, 0.36f, -0.245f), new Vector3(0.07f, 0.26f, 0.04f), Gold);
                Box(b, "Shades", new Vector3(0, 0.95f, -0.27f), new Vector3(0.4f, 0.1f, 0.04f), Ink);
                // The distance from the middle ball lifts the outer ones: heights 0.56, 0.53,
                // 0.50, 0.53, 0.56, a chain hanging in a V.
                for (int i = 0; i < 5; i++)
                    Ball(b, "Chain" + i, new Vector3(-0.16f + i * 0.08f, 0.5f + MathF.Abs(i - 2) * 0.03f, -0.22f), 0.06f, Gold);
                Ball(b, "Flower", new Vector3(-0.17f, 0.46f, -0.22f), 0.08f, Color.Hex("#ff3a7a"));
                break;
        }
    }
}
