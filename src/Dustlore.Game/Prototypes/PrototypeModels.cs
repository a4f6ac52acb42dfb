/*
 * Assembles the prototype scene's objects in code. Each method creates a root object at the given
 * position, hangs coloured primitives on it and adds the colliders and behaviours that make it
 * act. Dust, blocks and wanderers come back as the component types that PrototypeHud.Build takes,
 * so the screen can count them. Names and nesting matter here: the wave animation finds its joint
 * by name, and the name plate finds what to turn through its text's parent.
 */
using System.Numerics;
using Dustlore.Engine;
using static Dustlore.Game.PlayerParts;

namespace Dustlore.Game.Prototypes;

/// <summary>The prototype scene's things, made of primitives: the puck, dust, blocks, wanderers, the waving figure with its
/// name plate, the turntable with its locked flag, and signs.</summary>
public static class PrototypeModels
{
    /// <summary>
    /// The same constant that Destroy compares with, so a block recognises the puck by it.
    /// </summary>
    public const string PLAYER_TAG = RandomMovement.PLAYER_TAG;
    /// <summary>
    /// Equal to the 0.3 s lifetime in Dust. A pull of this length completes its path in about the
    /// time the piece has left; a much longer one would end with the piece still on its way.
    /// </summary>
    public const float VacuumTime = 0.3f;
    public const float BakeInterval = 0.2f;

    static readonly Color[] DustColors = [Color.Hex("#F0454F"), Color.Hex("#FFC21F"), Color.Hex("#2E86F2"), Color.Hex("#2FBF62"), Color.Hex("#9B55E8")];
    static readonly Color Ink = GameUiStyle.Ink;

    /// <summary>A round vacuum robot tagged "Player"; its suction trigger sits on an untagged child.</summary>
    public static GameObject Puck(Runtime runtime, Vector3 position)
    {
        var puck = new GameObject(runtime, "Puck") { Tag = PLAYER_TAG };
        puck.Transform.Position = position;
        var t = puck.Transform;
        Drum(t, "Body", new Vector3(0, 0.22f, 0), 1.2f, 0.36f, Color.Hex("#2E86F2")).CastsBlobShadow = true;
        Drum(t, "Bumper", new Vector3(0, 0.12f, 0), 1.26f, 0.12f, Color.Hex("#FFC21F"));
        Ball(t, "Dome", new Vector3(0, 0.42f, -0.1f), new Vector3(0.7f, 0.3f, 0.7f), Color.White);
        Box(t, "Mouth", new Vector3(0, 0.2f, 0.55f), new Vector3(0.7f, 0.16f, 0.16f), Ink);
        // With its centre at half its height the controller spans 0 to 1.2, so the puck's origin
        // lies at its feet. The radius is half the body's width of 1.2.
        puck.AddComponent(new CharacterController { Radius = 0.6f, Height = 1.2f, Center = new Vector3(0, 0.6f, 0) });
        puck.AddComponent<PrototypePuck>();

        var mouth = Node(t, "VacuumCenter", new Vector3(0, 0.3f, 0));
        // Wider than the controller's 0.6, so dust comes within reach before the puck's body gets
        // to it.
        mouth.GameObject.AddComponent(new SphereCollider { Radius = 1.3f, IsTrigger = true });
        mouth.GameObject.AddComponent(new VacuumCenter { _vacuumTime = VacuumTime });
        return puck;
    }

    /// <summary>
    /// The index only varies the look: even ones are boxes, odd ones spheres, the colours repeat
    /// after five and each piece is turned 37 degrees further. Index 7 gives a sphere in the third
    /// colour, turned by 259 degrees. It must not be negative, or the colour lookup would leave the
    /// array.
    /// </summary>
    public static Dust DustPiece(Runtime runtime, Vector3 position, int index)
    {
        var go = new GameObject(runtime, "Dust");
        go.Transform.Position = position;
        go.Transform.Rotation = Mathx.Euler(0, index * 37, 0);
        go.Transform.LocalScale = new Vector3(0.35f);
        go.AddComponent(new MeshRenderer { Shape = index % 2 == 0 ? PrimitiveShape.Box : PrimitiveShape.Sphere, Color = DustColors[index % DustColors.Length], CastsBlobShadow = true });
        go.AddComponent(new SphereCollider { IsTrigger = true });
        return go.AddComponent<Dust>();
    }

    /// <summary>
    /// The collider is not made a trigger, unlike the dust's, because Destroy waits for a
    /// collision. The index only alternates the two colours.
    /// </summary>
    public static Destroy Block(Runtime runtime, Vector3 position, int index)
    {
        var go = new GameObject(runtime, "Block");
        go.Transform.Position = position;
        go.Transform.LocalScale = new Vector3(0.9f);
        go.AddComponent(new MeshRenderer { Color = Color.Hex(index % 2 == 0 ? "#FF8A2A" : "#FF5C8A"), CastsBlobShadow = true });
        go.AddComponent<BoxCollider>();
        return go.AddComponent<Destroy>();
    }

    /// <summary>A mint blob with eyes on its forward side, so its heading shows; it walks out of one wall and in at the other.</summary>
    public static WandererTally Wanderer(Runtime runtime, Vector3 position, float heading, Vector2 roomHalfSize)
    {
        var go = new GameObject(runtime, "Wanderer");
        go.Transform.SetPositionAndRotation(position, Mathx.Euler(0, heading, 0));
        var t = go.Transform;
        Pill(t, "Body", new Vector3(0, 0.5f, 0), new Vector3(0.8f, 1f, 0.8f), Color.Hex("#7FE0C4")).CastsBlobShadow = true;
        // Local +Z is forward. The pupils sit further out than the eyeballs, or the white would
        // cover them.
        foreach (float x in new[] { -0.16f, 0.16f })
        {
            Ball(t, "Eye", new Vector3(x, 0.68f, 0.33f), 0.2f, Color.White);
            Ball(t, "Pupil", new Vector3(x, 0.68f, 0.42f), 0.09f, Ink);
        }
        go.AddComponent(new SphereCollider { Center = new Vector3(0, 0.5f, 0), Radius = 0.7f, IsTrigger = true });
        go.AddComponent<RandomMovement>();
        go.AddComponent(new RoomWrap { HalfSize = roomHalfSize });
        return go.AddComponent<WandererTally>();
    }

    /// <summary>A figure waving its right arm; its collision shape is baked from its pose every <see cref="BakeInterval"/>.</summary>
    public static GameObject Figure(Runtime runtime, Vector3 position)
    {
        var go = new GameObject(runtime, "Wavy");
        go.Transform.SetPositionAndRotation(position, Mathx.Euler(0, 180, 0));
        var t = go.Transform;
        var skin = Color.Hex("#FFE0BD");
        Pill(t, "Body", new Vector3(0, 0.85f, 0), new Vector3(0.9f, 1.3f, 0.7f), Color.Hex("#FFB347")).CastsBlobShadow = true;
        Ball(t, "Head", new Vector3(0, 1.85f, 0), 0.75f, skin);
        foreach (float x in new[] { -0.14f, 0.14f }) Ball(t, "Eye", new Vector3(x, 1.92f, 0.33f), 0.12f, Ink);
        Pill(t, "ArmL", new Vector3(-0.55f, 1f, 0), new Vector3(0.22f, 0.8f, 0.22f), skin, new Vector3(0, 0, -12));
        // The arm hangs from this joint, shifted down by half its length of 0.8, so its upper end
        // stays at the shoulder while the joint turns. At 130 degrees it points outward and up.
        var shoulder = Node(t, "Shoulder", new Vector3(0.48f, 1.3f, 0), new Vector3(0, 0, 130));
        Pill(shoulder, "Arm", new Vector3(0, -0.4f, 0), new Vector3(0.22f, 0.8f, 0.22f), skin);

        var wave = new AnimationClip("wave") { WrapMode = WrapMode.PingPong }
            .LocalEulerAngles("Shoulder", (0f, new Vector3(0, 0, 100)), (0.45f, new Vector3(0, 0, 165)));
        go.AddComponent<Animator>().AddState("wave", wave);
        go.AddComponent<SkinnedModel>();
        go.AddComponent<MeshCollider>();
        // At 65 degrees in 0.45 s the arm moves about 29 degrees on average between two bakes, so
        // the collision shape trails the visible arm a little. A shorter interval follows more
        // closely but bakes more often.
        go.AddComponent(new CreateSkinedMeshColliderCode { auto = true, interval = BakeInterval });
        return go;
    }

    /// <summary>A plate that faces the screen, with a name on it.</summary>
    public static OperationName NamePlate(Runtime runtime, Vector3 position, string name)
    {
        var go = new GameObject(runtime, name + " Name");
        go.Transform.Position = position;
        var plate = Box(go.Transform, "Plate", Vector3.Zero, new Vector3(1.9f, 0.75f, 0.06f), Color.White).Transform;
        // The text must be a direct child of the plate, since OperationName turns its parent. It
        // sits on the -Z side, which faces the viewer once the plate has the camera's rotation.
        var text = Node(plate, "Name", new Vector3(0, 0, -0.05f)).GameObject;
        text.AddComponent(new WorldText { Text = name, Size = 0.56f, Color = Ink });
        return go.AddComponent(new OperationName { nameText = text });
    }

    /// <summary>A disc that spins and slides; its box turns with it, its flag keeps its place in front and its orientation.</summary>
    public static GameObject Turntable(Runtime runtime, Vector3 position)
    {
        var go = new GameObject(runtime, "Turntable");
        go.Transform.Position = position;
        var t = go.Transform;
        Drum(t, "Disc", new Vector3(0, 0.12f, 0), 2f, 0.24f, Color.Hex("#9B55E8")).CastsBlobShadow = true;
        Box(t, "Turning", new Vector3(0.7f, 0.5f, 0), new Vector3(0.4f, 0.55f, 0.4f), Color.Hex("#FFC21F"));
        go.AddComponent<PrototypeTurntable>();

        // The lock sits on this node alone, so pole and pennant follow it as its children, while
        // the disc and the box turn with the root.
        var flag = Node(t, "Flag", new Vector3(0, 0.25f, -1.3f));
        Drum(flag, "Pole", new Vector3(0, 0.6f, 0), 0.08f, 1.2f, Color.White);
        Box(flag, "Pennant", new Vector3(0.3f, 1.05f, 0), new Vector3(0.55f, 0.32f, 0.05f), Color.Hex("#F0454F"));
        flag.GameObject.AddComponent<LockChildRotationCode>();
        return go;
    }

    /// <summary>A post with a board that turns to the billboard camera.</summary>
    public static GameObject Sign(Runtime runtime, Vector3 position, string text, Color color)
    {
        var go = new GameObject(runtime, "Sign " + text);
        go.Transform.Position = position;
        Drum(go.Transform, "Post", new Vector3(0, 0.75f, 0), 0.12f, 1.5f, Color.Hex("#8d6e63"));
        // Face and text share this node so that they turn together while the post stands still.
        var board = Node(go.Transform, "Board", new Vector3(0, 1.7f, 0));
        Box(board, "Face", Vector3.Zero, new Vector3(2.3f, 0.8f, 0.08f), color);
        // An offset of 0.06 clears the face's half depth of 0.04, so the board does not hide the
        // text.
        Node(board, "Text", new Vector3(0, 0, -0.06f)).GameObject.AddComponent(new WorldText { Text = text, Size = 0.56f, Color = Color.White });
        board.GameObject.AddComponent<BillboardCode>();
        return go;
    }
}
