using System.Numerics;

namespace Dustlore.Engine;

/// <summary>Walks its object along paths of the runtime's navigation mesh, at floor height plus
/// <see cref="BaseOffset"/>. Paths are computed at once when a destination is set. When enabled (or when a
/// new mesh appears) it snaps onto the nearest walkable point; while disabled game code may move it freely.</summary>
public sealed class NavMeshAgent : Behaviour
{
    const float Arrived = 1e-4f;

    readonly NavMeshPath path = new();
    float speed = 3.5f;
    float acceleration = 8f;
    float angularSpeed = 120f;
    float stoppingDistance;
    int nextCorner;
    int meshVersion = -1;
    float currentSpeed;

    /// <summary>Top speed in units per second.</summary>
    public float Speed { get => speed; set => speed = NonNegative(value, nameof(Speed)); }
    /// <summary>Speed gained or lost per second; 0 changes speed at once.</summary>
    public float Acceleration { get => acceleration; set => acceleration = NonNegative(value, nameof(Acceleration)); }
    /// <summary>Degrees per second the object turns to face its motion.</summary>
    public float AngularSpeed { get => angularSpeed; set => angularSpeed = NonNegative(value, nameof(AngularSpeed)); }
    /// <summary>The agent stops when its remaining path is this short.</summary>
    public float StoppingDistance { get => stoppingDistance; set => stoppingDistance = NonNegative(value, nameof(StoppingDistance)); }
    /// <summary>Slow down before the end so as to stop there rather than overshoot at full speed.</summary>
    public bool AutoBraking { get; set; } = true;
    public bool UpdateRotation { get; set; } = true;
    /// <summary>Height of the object's pivot above the floor.</summary>
    public float BaseOffset { get; set; }
    /// <summary>Brakes to a halt on the current path; clear it to go on.</summary>
    public bool IsStopped { get; set; }

    public Vector3 Velocity { get; private set; }
    /// <summary>The walkable point the agent is heading for (the last one set).</summary>
    public Vector3 Destination { get; private set; }
    /// <summary>Path length left to the destination; 0 without a path.</summary>
    public float RemainingDistance { get; private set; }
    public bool HasPath => path.Status == NavMeshPathStatus.Complete;
    /// <summary>Always false: paths are computed when they are asked for.</summary>
    public bool PathPending => false;
    public bool IsOnNavMesh { get; private set; }
    public IReadOnlyList<Vector3> PathCorners => path.Corners;

    protected internal override void OnEnable() => Snap();

    protected internal override void OnDisable()
    {
        ClearPath();
        IsOnNavMesh = false;
        meshVersion = -1;
    }

    /// <summary>Plans a path to the walkable point nearest <paramref name="target"/>. False (keeping the agent
    /// where it is, without a path) when the agent is off the mesh or the point cannot be reached.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsActiveAndEnabled) return false;
        if (meshVersion != Runtime.Navigation.Version) Snap();
        if (!IsOnNavMesh) return false;
        var nav = Runtime.Navigation;
        if (!nav.SamplePosition(target, float.PositiveInfinity, out var end))
        {
            ClearPath();
            return false;
        }
        Destination = end.Position;
        if (!nav.CalculatePath(FloorPosition(), end.Position, path))
        {
            ClearPath();
            return false;
        }
        // Game code may have put the object off the walkable cells while the agent was on: start from the path's start.
        if (Vector3.DistanceSquared(path.Corners[0], FloorPosition()) > 1e-8f) Place(path.Corners[0]);
        nextCorner = 1;
        RemainingDistance = path.Length;
        return true;
    }

    public void ResetPath() => ClearPath();

    /// <summary>Moves the agent at once to the walkable point nearest <paramref name="position"/>, dropping its path.</summary>
    public bool Warp(Vector3 position)
    {
        ClearPath();
        currentSpeed = 0;
        Velocity = Vector3.Zero;
        if (!IsActiveAndEnabled || !Runtime.Navigation.SamplePosition(position, float.PositiveInfinity, out var hit)) return false;
        Place(hit.Position);
        return true;
    }

    protected internal override void Update()
    {
        if (meshVersion != Runtime.Navigation.Version) Snap();
        if (!IsOnNavMesh) return;
        float dt = Time.DeltaTime;
        if (dt <= 0) return;
        if (!HasPath)
        {
            currentSpeed = 0;
            Velocity = Vector3.Zero;
            return;
        }
        var position = FloorPosition();
        float remaining = Remaining(position);
        float left = remaining - stoppingDistance;
        if (left <= Arrived && !IsStopped)
        {
            Arrive(remaining);
            return;
        }
        float target = IsStopped ? 0f : speed;
        if (AutoBraking && acceleration > 0) target = MathF.Min(target, MathF.Sqrt(2f * acceleration * MathF.Max(0, left)));
        currentSpeed = acceleration == 0 ? target
            : target > currentSpeed ? MathF.Min(target, currentSpeed + acceleration * dt)
            : MathF.Max(target, currentSpeed - acceleration * dt);
        float step = MathF.Min(currentSpeed * dt, MathF.Max(0, left));
        var heading = Advance(ref position, step);
        Place(position);
        Velocity = heading * currentSpeed;
        if (UpdateRotation && heading.LengthSquared() > 0)
            Transform.Rotation = Mathx.RotateTowards(Transform.Rotation, Mathx.LookRotation(heading), angularSpeed * dt);
        RemainingDistance = MathF.Max(0, remaining - step);
        if (RemainingDistance - stoppingDistance <= Arrived && !IsStopped) Arrive(RemainingDistance);
    }

    /// <summary>Moves along the corners by <paramref name="distance"/>; returns the unit direction of the last piece.</summary>
    Vector3 Advance(ref Vector3 position, float distance)
    {
        var heading = Vector3.Zero;
        var corners = path.Corners;
        while (nextCorner < corners.Count)
        {
            var to = corners[nextCorner] - position;
            float length = to.Length();
            if (length > 1e-6f) heading = to / length;
            if (length > distance)
            {
                position += heading * distance;
                break;
            }
            position = corners[nextCorner];
            distance -= length;
            nextCorner++;
        }
        return heading;
    }

    float Remaining(Vector3 position)
    {
        var corners = path.Corners;
        if (nextCorner >= corners.Count) return 0;
        float sum = Vector3.Distance(position, corners[nextCorner]);
        for (int i = nextCorner + 1; i < corners.Count; i++) sum += Vector3.Distance(corners[i - 1], corners[i]);
        return sum;
    }

    void Arrive(float remaining)
    {
        ClearPath();
        RemainingDistance = remaining;
        currentSpeed = 0;
        Velocity = Vector3.Zero;
    }

    void Snap()
    {
        var nav = Runtime.Navigation;
        meshVersion = nav.Version;
        ClearPath();
        IsOnNavMesh = nav.SamplePosition(Transform.Position - new Vector3(0, BaseOffset, 0), float.PositiveInfinity, out var hit);
        if (IsOnNavMesh) Place(hit.Position);
    }

    Vector3 FloorPosition()
    {
        var p = Transform.Position;
        return new Vector3(p.X, Runtime.Navigation.Mesh?.FloorHeight ?? p.Y - BaseOffset, p.Z);
    }

    void Place(Vector3 floorPoint) => Transform.Position = floorPoint + new Vector3(0, BaseOffset, 0);

    void ClearPath()
    {
        path.Clear();
        nextCorner = 0;
        RemainingDistance = 0;
    }

    static float NonNegative(float v, string name) =>
        v >= 0 && float.IsFinite(v) ? v : throw new ArgumentOutOfRangeException(name, v, "Must be zero or a positive number.");
}
