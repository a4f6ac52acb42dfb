/*
 * Builds the visible figures of the agents from balls, pills, boxes, drums and rods, using the
 * helpers of PlayerParts. Camper, Crow, Can and Gauge make their own node under the given parent
 * and hand it back, while Cat and Mouse fill a transform the caller already has and add an
 * animator to it. Parts are placed in the local space of their node, so a caller can scale, turn
 * or hide a whole figure through its root. Only the palette is shared between calls; each call
 * makes a new set of nodes. AgentTemplates combines these figures with the agents' behaviour
 * components.
 */
using System.Numerics;
using Dustlore.Engine;
using static Dustlore.Game.PlayerParts;

namespace Dustlore.Game;

/// <summary>The toy-look models of the agents, made of primitives: a friendly camper in three poses, a crow in three,
/// the cat and the mouse with their idle and run motions, the cans, the cleaning gauge.</summary>
public static class AgentModels
{
    /// <summary>
    /// Used well beyond the eyes: shoes, smile, the gauge's back and, mixed into the fur, the cat's
    /// ears and tail. A change here shows on several agents.
    /// </summary>
    static readonly Color Ink = Color.Hex("#2b2140");
    static readonly Color Skin = Color.Hex("#f6c9a4");
    static readonly Color Cheek = Color.Hex("#ff9aa8");
    static readonly Color Coat = Color.Hex("#6aa5ff");
    static readonly Color Trousers = Color.Hex("#7a6a58");
    static readonly Color Beanie = Color.Hex("#ff7a59");
    static readonly Color Feather = Color.Hex("#2f2f45");
    /// <summary>
    /// Also colours the crow's legs.
    /// </summary>
    static readonly Color Beak = Color.Hex("#ffb03a");

    /// <summary>
    /// Camper treats a value other than Arriving or Sitting as Waving, for the arms as well as the
    /// props. A new pose would therefore stand, wave and carry the backpack until it gets its own
    /// cases.
    /// </summary>
    public enum Pose { Arriving, Sitting, Waving }

    /// <summary>A round, smiling camper in a blue coat and orange beanie, facing -z (towards the camera).</summary>
    public static Transform Camper(Transform parent, string name, Pose pose)
    {
        var root = Node(parent, name, Vector3.Zero);
        bool sitting = pose == Pose.Sitting;
        // Height of the body node, from which the legs hang and on which coat, head and arms sit.
        // Standing, 0.62 less the shoe's 0.56 leaves the shoe's centre 0.06 above the ground.
        // Sitting lowers the whole upper body by 0.34.
        float hip = sitting ? 0.28f : 0.62f;
        var body = Node(root, "Body", new Vector3(0, hip, 0));
        foreach (var (side, x) in new[] { ("L", -0.13f), ("R", 0.13f) })
        {
            // The node's origin is the hip joint, so one rotation swings leg and shoe together.
            // Null leaves the leg hanging straight; -80 degrees brings it almost level.
            var leg = Node(body, "Leg" + side, new Vector3(x, 0, 0), sitting ? new Vector3(-80, 0, 0) : null);
            Pill(leg, "Leg", new Vector3(0, -0.28f, 0), new Vector3(0.2f, 0.6f, 0.2f), Trousers);
            Ball(leg, "Shoe", new Vector3(0, -0.56f, -0.06f), new Vector3(0.22f, 0.14f, 0.3f), Ink);
        }
        Pill(body, "Coat", new Vector3(0, 0.36f, 0), new Vector3(0.62f, 0.78f, 0.5f), Coat).CastsBlobShadow = true;
        Box(body, "Patch", new Vector3(0.14f, 0.3f, -0.25f), new Vector3(0.14f, 0.14f, 0.02f), Color.Hex("#ffd23f"), new Vector3(0, 0, 12));
        Drum(body, "Scarf", new Vector3(0, 0.7f, 0), 0.5f, 0.1f, Color.Hex("#ff5d8f"));
        // Face parts are relative to the head's centre, which is 1.60 above the root when standing
        // (0.62 + 0.98) and 1.26 when sitting.
        var head = Node(body, "Head", new Vector3(0, 0.98f, 0));
        Ball(head, "Face", Vector3.Zero, 0.5f, Skin);
        Ball(head, "Beanie", new Vector3(0, 0.12f, 0.02f), new Vector3(0.54f, 0.36f, 0.54f), Beanie);
        Ball(head, "Bobble", new Vector3(0, 0.32f, 0.02f), 0.14f, Color.Hex("#fff4e8"));
        // The face has a radius of 0.25, so at x = 0.1 its surface lies at about z = -0.229. The
        // eye's front reaches -0.235 and just shows; moved back by 0.01 it would vanish inside the
        // face.
        Ball(head, "EyeL", new Vector3(-0.1f, 0.0f, -0.22f), new Vector3(0.07f, 0.09f, 0.03f), Ink);
        Ball(head, "EyeR", new Vector3(0.1f, 0.0f, -0.22f), new Vector3(0.07f, 0.09f, 0.03f), Ink);
        Ball(head, "CheekL", new Vector3(-0.16f, -0.08f, -0.19f), new Vector3(0.09f, 0.06f, 0.03f), Cheek);
        Ball(head, "CheekR", new Vector3(0.16f, -0.08f, -0.19f), new Vector3(0.09f, 0.06f, 0.03f), Cheek);
        Box(head, "Smile", new Vector3(0, -0.11f, -0.23f), new Vector3(0.12f, 0.03f, 0.02f), Ink);
        // Rotations of the shoulder joints; at zero an arm hangs straight down. A z of 150 lifts
        // the waving hand, 0.44 from the shoulder, by 0.44 x 0.87 = 0.38, to 0.98 above the hip
        // and so level with the head's centre.
        var (armL, armR) = pose switch
        {
            Pose.Arriving => (new Vector3(-20, 0, -10), new Vector3(-150, 0, 10)),
            Pose.Sitting => (new Vector3(-40, 0, -20), new Vector3(-40, 0, 20)),
            _ => (new Vector3(0, 0, -15), new Vector3(0, 0, 150)),
        };
        foreach (var (side, x, euler) in new[] { ("L", -0.33f, armL), ("R", 0.33f, armR) })
        {
            // As with the legs, the node is the joint: sleeve and hand keep their offsets along
            // the arm whatever the pose.
            var arm = Node(body, "Arm" + side, new Vector3(x, 0.6f, 0), euler);
            Pill(arm, "Sleeve", new Vector3(0, -0.2f, 0), new Vector3(0.17f, 0.46f, 0.17f), Coat);
            Ball(arm, "Hand", new Vector3(0, -0.44f, 0), 0.16f, Skin);
        }
        // The props hang on the root and not on the body, so their heights count from the ground.
        // If the hip height changes they stay where they are and must be moved by hand.
        if (pose == Pose.Arriving)
        {
            // A bundle on a stick over the shoulder.
            Rod(root, "Stick", new Vector3(0.36f, 1.3f, 0.1f), new Vector3(0.1f, 1.9f, 0.4f), 0.05f, Color.Hex("#b07a4a"));
            Ball(root, "Bundle", new Vector3(0.06f, 1.92f, 0.42f), 0.34f, Color.Hex("#ff5d8f"));
        }
        else if (pose == Pose.Sitting)
        {
            Box(root, "Blanket", new Vector3(0, 0.32f, -0.3f), new Vector3(0.72f, 0.14f, 0.5f), Color.Hex("#9be7a8"));
            Drum(root, "Cup", new Vector3(0.42f, 0.08f, -0.3f), 0.14f, 0.16f, Color.Hex("#fff4e8"));
        }
        else
        {
            Ball(root, "Backpack", new Vector3(0, 1.05f, 0.32f), new Vector3(0.5f, 0.56f, 0.3f), Color.Hex("#7bd389"));
        }
        return root;
    }

    /// <summary>A plump black crow with a yellow beak, facing -z; wings up while it flies.</summary>
    public static Transform Crow(Transform parent, string name, Vector3 position, float scale, bool flying, float tilt = 0)
    {
        // The origin lies between the feet at ground level, so a standing crow is placed by the
        // spot it stands on. The tilt turns the whole bird about that point, not about its middle.
        var root = Node(parent, name, position, new Vector3(tilt, 0, 0));
        // The scale applies to the parts below but not to the position, which stays in the
        // parent's units: at 1.4 the head's centre is 0.62 x 1.4 = 0.87 above the given point.
        root.LocalScale = new Vector3(scale);
        Ball(root, "Body", new Vector3(0, 0.32f, 0.05f), new Vector3(0.46f, 0.42f, 0.62f), Feather).CastsBlobShadow = true;
        Ball(root, "Head", new Vector3(0, 0.62f, -0.2f), 0.34f, Feather);
        Box(root, "Beak", new Vector3(0, 0.6f, -0.42f), new Vector3(0.1f, 0.08f, 0.18f), Beak);
        Ball(root, "EyeL", new Vector3(-0.1f, 0.68f, -0.33f), new Vector3(0.09f, 0.09f, 0.04f), Color.White);
        Ball(root, "EyeR", new Vector3(0.1f, 0.68f, -0.33f), new Vector3(0.09f, 0.09f, 0.04f), Color.White);
        // Set 0.025 further forward than the white of the eye. The white's front is at -0.35 and
        // the pupil's at -0.365, so the pupil is not swallowed.
        Ball(root, "PupilL", new Vector3(-0.1f, 0.68f, -0.355f), new Vector3(0.045f, 0.05f, 0.02f), Ink);
        Ball(root, "PupilR", new Vector3(0.1f, 0.68f, -0.355f), new Vector3(0.045f, 0.05f, 0.02f), Ink);
        Box(root, "Tail", new Vector3(0, 0.3f, 0.42f), new Vector3(0.26f, 0.06f, 0.3f), Feather, new Vector3(-20, 0, 0));
        // Degrees about z, given to the two wings with opposite signs so that they mirror each
        // other.
        float wing = flying ? 70 : 10;
        Ball(root, "WingL", new Vector3(-0.28f, 0.4f, 0.05f), new Vector3(0.12f, 0.3f, 0.46f), Color.Hex("#3d3d5c"), new Vector3(0, 0, -wing));
        Ball(root, "WingR", new Vector3(0.28f, 0.4f, 0.05f), new Vector3(0.12f, 0.3f, 0.46f), Color.Hex("#3d3d5c"), new Vector3(0, 0, wing));
        // The legs end at y = 0, the height of the root; a flying crow has none.
        if (!flying)
        {
            Rod(root, "LegL", new Vector3(-0.08f, 0.14f, 0.05f), new Vector3(-0.08f, 0f, 0.02f), 0.04f, Beak);
            Rod(root, "LegR", new Vector3(0.08f, 0.14f, 0.05f), new Vector3(0.08f, 0f, 0.02f), 0.04f, Beak);
        }
        return root;
    }

    /// <summary>The cat's model under "Model": the carried cats and the wandering ones look alike.</summary>
    public static void Cat(Transform cat, Color fur)
    {
        // Adds to the given transform without looking for an earlier model, so a second call on
        // the same one would leave two models and two animators.
        var model = Node(cat, "Model", Vector3.Zero);
        // 35 percent of the way from the fur to Ink, so ears and tail follow whatever fur colour
        // is passed in.
        var dark = Color.Lerp(fur, Ink, 0.35f);
        Ball(model, "Body", new Vector3(0, 0.12f, 0.04f), new Vector3(0.3f, 0.24f, 0.4f), fur).CastsBlobShadow = true;
        Ball(model, "Head", new Vector3(0, 0.26f, -0.16f), 0.26f, fur);
        Box(model, "EarL", new Vector3(-0.08f, 0.39f, -0.15f), new Vector3(0.08f, 0.08f, 0.04f), dark, new Vector3(0, 0, 45));
        Box(model, "EarR", new Vector3(0.08f, 0.39f, -0.15f), new Vector3(0.08f, 0.08f, 0.04f), dark, new Vector3(0, 0, 45));
        Ball(model, "EyeL", new Vector3(-0.055f, 0.28f, -0.28f), new Vector3(0.04f, 0.05f, 0.02f), Ink);
        Ball(model, "EyeR", new Vector3(0.055f, 0.28f, -0.28f), new Vector3(0.04f, 0.05f, 0.02f), Ink);
        var tail = Node(model, "Tail", new Vector3(0, 0.14f, 0.22f), new Vector3(30, 0, 0));
        Pill(tail, "Tip", new Vector3(0, 0.12f, 0), new Vector3(0.06f, 0.26f, 0.06f), dark);
        // The animator goes on the given transform, one level above "Model". Mouse does the same
        // and repeats the names "Model", "Tail" and "Tip"; check the states made in PlayerClips
        // before renaming any of these nodes.
        PlayerClips.AddCatStates(cat.GameObject.AddComponent(new Animator()));
    }

    /// <summary>A grey mouse with pink ears and tail under "Model", facing +z, with the same idle and run as a cat.</summary>
    public static void Mouse(Transform mouse)
    {
        // Built the other way round from the cat: the head is at positive z and the tail at
        // negative z.
        var model = Node(mouse, "Model", Vector3.Zero);
        var fur = Color.Hex("#c08a68");
        var pink = Color.Hex("#ff9ab8");
        Ball(model, "Body", new Vector3(0, 0.12f, -0.02f), new Vector3(0.26f, 0.22f, 0.38f), fur).CastsBlobShadow = true;
        Ball(model, "Head", new Vector3(0, 0.16f, 0.2f), new Vector3(0.2f, 0.18f, 0.22f), fur);
        Ball(model, "Nose", new Vector3(0, 0.15f, 0.31f), 0.05f, pink);
        Ball(model, "EarL", new Vector3(-0.09f, 0.27f, 0.16f), new Vector3(0.12f, 0.12f, 0.03f), pink);
        Ball(model, "EarR", new Vector3(0.09f, 0.27f, 0.16f), new Vector3(0.12f, 0.12f, 0.03f), pink);
        Ball(model, "EyeL", new Vector3(-0.05f, 0.2f, 0.29f), new Vector3(0.035f, 0.04f, 0.02f), Ink);
        Ball(model, "EyeR", new Vector3(0.05f, 0.2f, 0.29f), new Vector3(0.035f, 0.04f, 0.02f), Ink);
        var tail = Node(model, "Tail", new Vector3(0, 0.1f, -0.2f), new Vector3(-30, 0, 0));
        // A pill is long along y, so 90 degrees about x lays it along z. Centred at -0.16 with a
        // length of 0.34, it begins at the tail node and runs backwards.
        Pill(tail, "Tip", new Vector3(0, 0, -0.16f), new Vector3(0.04f, 0.34f, 0.04f), pink, new Vector3(90, 0, 0));
        PlayerClips.AddCatStates(mouse.GameObject.AddComponent(new Animator()));
    }

    /// <summary>A drink can lying or standing at a spot.</summary>
    public static GameObject Can(Transform parent, string name, Vector3 position, Color color, bool lying)
    {
        // The pivot is the middle of the can's base. A standing can is placed at ground height,
        // but a lying one has its axis at the pivot and must be raised by its radius, 0.09, or it
        // sinks halfway into the ground.
        var can = Node(parent, name, position, lying ? new Vector3(0, 30, 90) : null);
        Drum(can, "Tin", new Vector3(0, 0.14f, 0), 0.18f, 0.28f, color);
        Drum(can, "Lid", new Vector3(0, 0.29f, 0), 0.16f, 0.02f, Color.Hex("#d8dce8"));
        return can.GameObject;
    }

    /// <summary>The cleaning gauge over a spot: a dark back, a green bar pivoted at its left end, the percentage above.</summary>
    public static (GameObject gauge, GaugeFill fill, WorldText text) Gauge(Transform parent, float height)
    {
        var gauge = Node(parent, "Gauge", new Vector3(0, height, 0));
        Box(gauge, "Back", Vector3.Zero, new Vector3(1.36f, 0.26f, 0.06f), Ink);
        // This node is the bar's left end, at -0.6. Scaling it along x keeps that end in place: at
        // one half the bar covers -0.6 to 0, at full size -0.6 to 0.6. It also lies 0.04 nearer
        // the viewer, so the bar is drawn in front of the back.
        var fill = Node(gauge, "Top", new Vector3(-0.6f, 0, -0.04f));
        // The offset must stay half the bar's width, or the left end leaves the pivot.
        Box(fill, "Bar", new Vector3(0.6f, 0, 0), new Vector3(1.2f, 0.16f, 0.04f), Color.Hex("#5ee08a"));
        var text = Node(gauge, "Num", new Vector3(0, 0.38f, 0)).GameObject.AddComponent(new WorldText { Text = "0", Size = 0.42f, Color = Color.White });
        // Hidden from the start; whoever uses the gauge has to activate it.
        gauge.GameObject.SetActive(false);
        return (gauge.GameObject, fill.GameObject.AddComponent(new GaugeFill()), text);
    }
}
