using System.Numerics;

namespace Dustlore.Engine;

/// <summary>Makes an object move under gravity, forces and contacts. Its colliders (on the object and its children)
/// collide with colliders that have no body of their own and with kinematic bodies, with friction and little bounce,
/// so thrown things settle and fall asleep. A kinematic body follows its transform and is not simulated.</summary>
public sealed class Rigidbody : Component
{
    float mass = 1f;
    float drag;
    float angularDrag = 0.05f;
    float friction = 0.6f;
    float bounciness = 0.05f;
    bool isKinematic;
    Vector3 velocity;
    Vector3 angularVelocity;

    public float Mass { get => mass; set { if (!(value > 0) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(Mass), value, "Mass must be a finite positive number."); mass = value; } }
    /// <summary>Linear damping per second.</summary>
    public float Drag { get => drag; set => drag = NonNegative(value, nameof(Drag)); }
    public float AngularDrag { get => angularDrag; set => angularDrag = NonNegative(value, nameof(AngularDrag)); }
    /// <summary>Coulomb friction coefficient against what it touches.</summary>
    public float Friction { get => friction; set => friction = NonNegative(value, nameof(Friction)); }
    /// <summary>Share of the approach speed kept after an impact (0 none, 1 all); impacts slower than 2 m/s never bounce.</summary>
    public float Bounciness { get => bounciness; set => bounciness = Math.Clamp(NonNegative(value, nameof(Bounciness)), 0f, 1f); }
    public bool UseGravity { get; set; } = true;

    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            WakeUp();
        }
    }

    public Vector3 Velocity { get => velocity; set { velocity = value; WakeUp(); } }
    /// <summary>Spin in radians per second around each world axis.</summary>
    public Vector3 AngularVelocity { get => angularVelocity; set { angularVelocity = value; WakeUp(); } }
    public bool IsSleeping { get; private set; }
    public Vector3 Position { get => Transform.Position; set => Transform.Position = value; }
    public Quaternion Rotation { get => Transform.Rotation; set => Transform.Rotation = value; }

    internal Vector3 PendingAcceleration;
    internal Vector3 PendingAngularAcceleration;
    internal float SleepTimer;
    internal bool Registered;
    internal readonly List<Collider> Colliders = new();

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: PendingAcceleration += force / mass; break;
            case ForceMode.Acceleration: PendingAcceleration += force; break;
            case ForceMode.Impulse: velocity += force / mass; break;
            case ForceMode.VelocityChange: velocity += force; break;
        }
        WakeUp();
    }

    /// <summary>Spins the body; it turns alike about every axis, as a solid cube the size of its colliders would on average.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic) return;
        var change = mode is ForceMode.Force or ForceMode.Impulse ? torque / Inertia() : torque;
        if (mode is ForceMode.Force or ForceMode.Acceleration) PendingAngularAcceleration += change;
        else angularVelocity += change;
        WakeUp();
    }

    public void WakeUp()
    {
        IsSleeping = false;
        SleepTimer = 0;
    }

    public void Sleep()
    {
        IsSleeping = true;
        velocity = angularVelocity = Vector3.Zero;
    }

    internal float Inertia()
    {
        float extent2 = 0.01f;
        foreach (var c in Colliders) extent2 = MathF.Max(extent2, c.Bounds.Extents.LengthSquared());
        return mass * extent2 * (2f / 9f);
    }

    /// <summary>Sets velocities without waking, for the solver.</summary>
    internal void SetMotion(Vector3 linear, Vector3 angular)
    {
        velocity = linear;
        angularVelocity = angular;
    }

    static float NonNegative(float v, string name) =>
        v >= 0 && !float.IsInfinity(v) ? v : throw new ArgumentOutOfRangeException(name, v, $"{name} must be a finite number of zero or more.");

    protected internal override void OnEnable() => Runtime.Physics.Register(this);
    protected internal override void OnDisable() => Runtime.Physics.Unregister(this);
}
