/*
 * Builds a small in-memory level for navigation tests: a runtime, a flat floor surface, and walls
 * and agents added on demand. Objects are made inside Runtime.Construct, so their components are
 * set up within that call. Walls have to be added before Build, which turns the surface into a
 * mesh; reading Mesh with none built throws. WalkUntilArrived then drives the runtime in fixed
 * frames until the agent drops its path.
 */
using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Engine.Tests.Navigation;

/// <summary>A runtime with a floor "NavMeshBase" and helpers to add walls and agents.</summary>
sealed class NavLevel
{
    public const float Frame = 1f / 60f;

    public NavLevel(float width = 20, float depth = 20, float floorHeight = 0)
    {
        FloorHeight = floorHeight;
        Runtime.Construct(() =>
        {
            var floor = new GameObject(Runtime, "NavMeshBase");
            Surface = floor.AddComponent<NavMeshSurface>();
            // The box is 1 thick and centred half a unit down, so its top face is the floor: for
            // floorHeight 1 the centre is 0.5 and the top 1.
            Surface.Area = new Bounds(new Vector3(0, floorHeight - 0.5f, 0), new Vector3(width, 1, depth));
        });
    }

    public Runtime Runtime { get; } = new();
    public NavMeshSurface Surface { get; private set; } = null!;
    public float FloorHeight { get; }
    public List<BoxCollider> Walls { get; } = new();
    public NavMesh Mesh => Runtime.Navigation.Mesh ?? throw new InvalidOperationException("No mesh built.");

    /// <summary>A wall standing on the floor, centred at (x, z), turned by <paramref name="yaw"/> degrees.</summary>
    public BoxCollider Wall(float x, float z, float sizeX, float sizeZ, float yaw = 0, float height = 2, float bottom = 0)
    {
        BoxCollider wall = null!;
        Runtime.Construct(() =>
        {
            var go = new GameObject(Runtime, "Wall");
            // Places the underside at FloorHeight + bottom: floor 1, bottom 2.5 and height 1 give
            // a centre of 4.
            go.Transform.Position = new Vector3(x, FloorHeight + bottom + height / 2, z);
            go.Transform.Rotation = Mathx.Euler(0, yaw, 0);
            wall = go.AddComponent<BoxCollider>();
            wall.Size = new Vector3(sizeX, height, sizeZ);
        });
        Walls.Add(wall);
        return wall;
    }

    public NavMesh Build() => Surface.BuildNavMesh();

    public NavMeshAgent Agent(Vector3 at, float speed = 3.5f)
    {
        NavMeshAgent agent = null!;
        Runtime.Construct(() =>
        {
            var go = new GameObject(Runtime, "Agent");
            go.Transform.Position = at;
            agent = go.AddComponent<NavMeshAgent>();
            agent.Speed = speed;
        });
        return agent;
    }

    /// <summary>Steps frames until the agent has no path; checks <paramref name="eachFrame"/> after every frame.</summary>
    public bool WalkUntilArrived(NavMeshAgent agent, float maxSeconds = 30, Action? eachFrame = null)
    {
        for (float t = 0; t < maxSeconds; t += Frame)
        {
            Runtime.Step(Frame);
            // Runs before the arrival check, so the callback also sees the frame in which the
            // agent arrives.
            eachFrame?.Invoke();
            if (!agent.HasPath) return true;
        }
        return false;
    }
}
