using System.Numerics;

namespace Dustlore.Engine;

/// <summary>An upright capsule moved by <see cref="Move"/>: it is pushed out of colliders that have no rigid body,
/// slides along walls, climbs slopes up to <see cref="SlopeLimit"/> and ledges up to <see cref="StepOffset"/>, and
/// stands on floors without sinking or drifting. It ignores triggers, bodies and its own object's children for
/// movement, but is a collider like any other for triggers. A move that starts touching an obstacle raises collision
/// enter on both objects, once until a move no longer touches it. While disabled it can be placed by its transform.</summary>
public sealed class CharacterController : CapsuleShapedCollider
{
    const int MaxIterations = 4;
    const int MaxSubmoves = 64;

    readonly List<Collider> obstacles = new();
    /// <summary>Obstacles the last move touched, the ones this move touches, and the ones it pushed out of.</summary>
    HashSet<Collider> touching = new(), touched = new();
    readonly HashSet<Collider> resolved = new();
    readonly List<(Collider other, Contact contact, Vector3 velocity)> enters = new();
    bool dispatching;
    Vector3 center;
    float radius = 0.5f;
    float height = 2f;
    float skinWidth = 0.08f;
    float slopeLimit = 45f;
    float stepOffset = 0.3f;

    public Vector3 Center { get => center; set { center = value; MarkShapeDirty(); } }
    public float Radius { get => radius; set { RequirePositive(value, nameof(Radius)); radius = value; MarkShapeDirty(); } }
    public float Height { get => height; set { RequireNonNegative(value, nameof(Height)); height = value; MarkShapeDirty(); } }
    /// <summary>Contacts within this gap still count as touching (grounded while walking on a floor).</summary>
    public float SkinWidth { get => skinWidth; set { RequireNonNegative(value, nameof(SkinWidth)); skinWidth = value; } }
    /// <summary>Steepest walkable slope in degrees; steeper surfaces act as walls.</summary>
    public float SlopeLimit { get => slopeLimit; set { RequireNonNegative(value, nameof(SlopeLimit)); slopeLimit = Math.Min(value, 90f); } }
    /// <summary>Tallest obstacle, measured from the capsule's foot, that the character walks over.</summary>
    public float StepOffset { get => stepOffset; set { RequireNonNegative(value, nameof(StepOffset)); stepOffset = value; } }

    /// <summary>Displacement of the last move divided by the frame time.</summary>
    public Vector3 Velocity { get; private set; }
    public bool IsGrounded => (CollisionFlags & CollisionFlags.Below) != 0;
    /// <summary>What the last move touched.</summary>
    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>Moves by <paramref name="delta"/> (world units), colliding on the way; returns what was touched.
    /// Does nothing while the controller is off.</summary>
    public CollisionFlags Move(Vector3 delta)
    {
        if (!Registered) return CollisionFlags.None;
        if (!float.IsFinite(delta.X) || !float.IsFinite(delta.Y) || !float.IsFinite(delta.Z))
            throw new ArgumentException($"Move needs a finite displacement, got {delta}.", nameof(delta));
        var world = Runtime.Physics;
        Refresh();
        var start = Transform.Position;
        var shape = Shape;
        var offsetA = shape.A - start;
        var offsetB = shape.B - start;
        float r = shape.Radius;
        float footOffset = MathF.Min(offsetA.Y, offsetB.Y) - r;

        var sweep = shape.Bounds.Encapsulate(new Bounds(shape.Bounds.Center + delta, shape.Bounds.Size));
        sweep = new Bounds(sweep.Center, sweep.Size + new Vector3(2 * (skinWidth + stepOffset)));
        world.Query(sweep, obstacles);
        int kept = 0;
        for (int i = 0; i < obstacles.Count; i++)
            if (obstacles[i] is var o && o != this && !o.IsTrigger && o.AttachedRigidbody == null && sweep.Intersects(o.Bounds) && world.Interacts(this, o))
                obstacles[kept++] = o;
        obstacles.RemoveRange(kept, obstacles.Count - kept);

        var flags = CollisionFlags.None;
        var position = start;
        int submoves = (int)Math.Clamp(MathF.Ceiling(delta.Length() / (r * 0.5f)), 1, MaxSubmoves);
        var step = delta / submoves;
        float cosSlope = MathF.Cos(slopeLimit * Mathx.Deg2Rad);
        for (int i = 0; i < submoves; i++)
        {
            position += step;
            for (int iteration = 0; iteration < MaxIterations; iteration++)
                if (!Resolve(ref position, ref step, ref flags, offsetA, offsetB, r, footOffset, cosSlope)) break;
        }
        if ((flags & CollisionFlags.Below) == 0 && TouchesGround(position + offsetA, position + offsetB, r, cosSlope)) flags |= CollisionFlags.Below;

        Transform.Position = position;
        world.Sync(this);
        float dt = Runtime.Clock.DeltaTime;
        Velocity = dt > 0 ? (position - start) / dt : Vector3.Zero;
        CollisionFlags = flags;
        FindContactStarts(position + offsetA, position + offsetB, r, dt > 0 ? delta / dt : Vector3.Zero);
        DispatchEnters();
        return flags;
    }

    /// <summary>Obstacles pushed out of on the way or within the skin at the end are touched; those the last move did
    /// not touch are new contacts.</summary>
    void FindContactStarts(Vector3 a, Vector3 b, float r, Vector3 velocity)
    {
        foreach (var o in obstacles)
        {
            var contact = o.CapsuleContact(a, b, r + skinWidth);
            if (contact.Depth <= 0 && !resolved.Contains(o)) continue;
            touched.Add(o);
            if (!touching.Contains(o)) enters.Add((o, contact, velocity));
        }
        (touching, touched) = (touched, touching);
        touched.Clear();
        resolved.Clear();
    }

    /// <summary>A receiver that moves this controller again adds its enters to the list being sent.</summary>
    void DispatchEnters()
    {
        if (dispatching || enters.Count == 0) return;
        dispatching = true;
        try
        {
            for (int i = 0; i < enters.Count; i++)
            {
                var (other, contact, velocity) = enters[i];
                Runtime.Physics.SendCollisionEnter(this, other, contact.Point, contact.Normal, -velocity);
            }
        }
        finally
        {
            enters.Clear();
            dispatching = false;
        }
    }

    /// <summary>Switched off, it touches nothing: the next contact after switching on is a new one.</summary>
    protected internal override void OnDisable()
    {
        base.OnDisable();
        touching.Clear();
    }

    /// <summary>Pushes the capsule out of every obstacle it overlaps; false when it overlapped none.</summary>
    bool Resolve(ref Vector3 position, ref Vector3 step, ref CollisionFlags flags, Vector3 offsetA, Vector3 offsetB, float r, float footOffset, float cosSlope)
    {
        bool any = false;
        foreach (var o in obstacles)
        {
            var contact = o.CapsuleContact(position + offsetA, position + offsetB, r);
            if (contact.Depth <= 1e-5f) continue;
            any = true;
            resolved.Add(o);
            var n = contact.Normal;
            float foot = position.Y + footOffset;
            bool low = o.Bounds.Max.Y <= foot + stepOffset + 1e-4f;
            if (n.Y >= cosSlope && n.Y > 1e-3f)
            {
                // Ground: lift straight up, so standing on a slope does not slide the character down it.
                flags |= CollisionFlags.Below;
                position.Y += MathF.Min(contact.Depth / n.Y, r);
                if (step.Y < 0) step.Y = 0;
            }
            else if (n.Y < -0.1f)
            {
                flags |= CollisionFlags.Above;
                position += n * contact.Depth;
                RemoveInto(ref step, n);
            }
            else if (low)
            {
                // A ledge no taller than the step: rise onto it rather than stop.
                flags |= CollisionFlags.Sides;
                position.Y += ClimbHeight(contact, r);
            }
            else
            {
                flags |= CollisionFlags.Sides;
                var wall = new Vector3(n.X, 0, n.Z);
                float len = wall.Length();
                if (len < 1e-4f) { position += n * contact.Depth; continue; }
                wall /= len;
                position += wall * WallPush(contact, r, len);
                RemoveInto(ref step, wall);
            }
        }
        return any;
    }

    /// <summary>How far to rise for the capsule's lower sphere to clear the touched point.</summary>
    static float ClimbHeight(Contact contact, float r)
    {
        if (contact.Deep) return contact.Depth;
        var core = contact.Point + contact.Normal * (r - contact.Depth);
        var d = core - contact.Point;
        float across2 = d.X * d.X + d.Z * d.Z;
        if (across2 >= r * r) return contact.Depth;
        return MathF.Max(contact.Point.Y + MathF.Sqrt(r * r - across2) - core.Y, 0) + 1e-4f;
    }

    /// <summary>Horizontal push that takes the capsule just off a wall, keeping its height.</summary>
    static float WallPush(Contact contact, float r, float horizontalShare)
    {
        if (contact.Deep) return contact.Depth / horizontalShare;
        var core = contact.Point + contact.Normal * (r - contact.Depth);
        var d = core - contact.Point;
        float across = MathF.Sqrt(d.X * d.X + d.Z * d.Z);
        float need2 = r * r - d.Y * d.Y;
        return need2 > 0 ? MathF.Sqrt(need2) - across + 1e-5f : contact.Depth;
    }

    static void RemoveInto(ref Vector3 step, Vector3 n)
    {
        float into = Vector3.Dot(step, n);
        if (into < 0) step -= n * into;
    }

    bool TouchesGround(Vector3 a, Vector3 b, float r, float cosSlope)
    {
        foreach (var o in obstacles)
        {
            var c = o.CapsuleContact(a, b, r + skinWidth);
            if (c.Depth > 0 && c.Normal.Y >= cosSlope) return true;
        }
        return false;
    }

    internal override Bounds UpdateShape(Matrix4x4 localToWorld)
    {
        var s = Vector3.Abs(Transform.LossyScale);
        float r = radius * MathF.Max(s.X, s.Z);
        Shape = WorldCapsule.Create(Vector3.Transform(center, localToWorld), Vector3.UnitY, r, MathF.Max(height * s.Y, 2 * r));
        return Shape.Bounds;
    }

    static void RequirePositive(float value, string name)
    {
        if (!(value > 0) || float.IsInfinity(value))
            throw new ArgumentOutOfRangeException(name, value, $"{name} must be a finite positive number.");
    }
}
