/*
 * Builds a small walled floor and steers an agent across it by pointer. Build creates the objects
 * as named children of one root, and Awake looks them up by those names and bakes the mesh. From
 * then on Update turns each press into a floor point through TryFloorPoint and hands it to the
 * agent. The marker and the sound follow only if the agent accepts the destination.
 */
using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Desktop.Demo;

/// <summary>Demo corner: an 8 x 8 floor with a wall, and a capsule agent that walks around the wall to the floor
/// point pressed with the finger, with a blip for every new destination.</summary>
public sealed class DemoAgent : Behaviour
{
    const float FloorSize = 8f;
    const float AgentHalfHeight = 0.5f;

    NavMeshAgent agent = null!;
    AudioSource speaker = null!;
    Transform marker = null!;
    AudioClip blip = null!;

    /// <summary>Turns a screen point (pixels, origin bottom-left) into a world ray; the host sets it to the main
    /// camera's ScreenPointToRay. Unset, the window maps straight down onto the demo floor.</summary>
    public Func<Vector2, Ray>? ScreenPointToRay { get; set; }

    public static void Build(Runtime rt, Transform parent)
    {
        rt.Construct(() =>
        {
            var root = new GameObject(rt, "DemoAgent");
            root.Transform.SetParent(parent, worldPositionStays: false);

            // The division by 10 converts the floor size to a scale, 8 units giving 0.8, to suit a
            // plane mesh ten units wide.
            var floor = Child(root, "NavMeshBase", Vector3.Zero, new Vector3(FloorSize / 10f, 1, FloorSize / 10f));
            Paint(floor, PrimitiveShape.Plane, Color.Hex("#cfe8d8"));
            floor.AddComponent<NavMeshSurface>();

            var wall = Child(root, "Wall", new Vector3(0, 0.6f, 0.5f), new Vector3(0.5f, 1.2f, 5f));
            Paint(wall, PrimitiveShape.Box, Color.Hex("#f2b7c6"));
            wall.AddComponent<BoxCollider>();

            var marker = Child(root, "Target", new Vector3(0, 0.02f, 0), new Vector3(0.4f, 0.01f, 0.4f));
            Paint(marker, PrimitiveShape.Cylinder, Color.Hex("#ffd166"));
            // The marker stays hidden until Update has a first accepted destination to show.
            marker.SetActive(false);

            var body = Child(root, "Agent", new Vector3(-2.5f, AgentHalfHeight, -2.5f), new Vector3(0.5f));
            Paint(body, PrimitiveShape.Capsule, Color.Hex("#4f7cff")).CastsBlobShadow = true;
            var agent = body.AddComponent<NavMeshAgent>();
            agent.Speed = 3f;
            agent.AngularSpeed = 540f;
            // The offset equals the starting height, which keeps the capsule's centre half a unit
            // above the floor as it walks.
            agent.BaseOffset = AgentHalfHeight;
            body.AddComponent<AudioSource>();

            // Added after the children, because Awake finds them by name and relies on each being
            // there.
            root.AddComponent<DemoAgent>();
        });
    }

    protected override void Awake()
    {
        var root = Transform;
        agent = root.Find("Agent")!.GameObject.GetComponent<NavMeshAgent>()!;
        speaker = agent.GetComponent<AudioSource>()!;
        marker = root.Find("Target")!;
        blip = ClipSynth.Sweep("demo-blip", Waveform.Square, 660f, 990f, 0.12f, 0.3f, Envelope.Pluck);
        // The wall and its collider already exist at this point, so the bake can take them into
        // account, and the mesh is ready before Update asks for a path.
        root.Find("NavMeshBase")!.GameObject.GetComponent<NavMeshSurface>()!.BuildNavMesh();
    }

    protected override void Update()
    {
        var pointer = Runtime.Pointer;
        if (!pointer.Pressed || !TryFloorPoint(pointer.Position, out var point)) return;
        if (!agent.SetDestination(point)) return;
        marker.GameObject.SetActive(true);
        // The marker is placed at the destination the agent reports, not at the raw point, and
        // raised slightly so that it does not coincide with the floor surface.
        marker.Position = agent.Destination + new Vector3(0, 0.02f, 0);
        speaker.PlayOneShot(blip);
    }

    bool TryFloorPoint(Vector2 screen, out Vector3 point)
    {
        float floorY = Transform.Position.Y;
        if (ScreenPointToRay == null)
        {
            var s = Runtime.Screen;
            // The screen's width and height each map to -4 to 4 in the floor's own space: on a
            // screen 540 wide, x = 270 gives 0 and x = 540 gives 4. The minimum of 1 avoids
            // dividing by a zero size.
            var local = new Vector3((screen.X / Math.Max(1, s.Width) - 0.5f) * FloorSize, 0, (screen.Y / Math.Max(1, s.Height) - 0.5f) * FloorSize);
            point = Transform.TransformPoint(local);
            return true;
        }
        var ray = ScreenPointToRay(screen);
        point = default;
        // A ray that is level or points upwards cannot come down on the floor, and a nearly level
        // one would make the division below blow up.
        if (ray.Direction.Y > -1e-4f) return false;
        // Solves origin.Y + t * direction.Y = floorY: from height 5 with a slope of -0.5 to a
        // floor at 0, t is 10. A negative t means the floor lies behind the ray's start. The plane
        // has no edges here, so a press beside the floor also returns true and SetDestination
        // decides.
        float t = (floorY - ray.Origin.Y) / ray.Direction.Y;
        if (t < 0) return false;
        point = ray.GetPoint(t);
        return true;
    }

    static GameObject Child(GameObject parent, string name, Vector3 position, Vector3 scale)
    {
        var go = new GameObject(parent.Runtime, name);
        // Attached before the local values are set, so position and scale are relative to the
        // parent and the demo can be placed anywhere.
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        return go;
    }

    static MeshRenderer Paint(GameObject go, PrimitiveShape shape, Color color)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Color = color;
        return r;
    }

}
