/*
 * Moves each awake, non-kinematic body and keeps the record of what it touches. Step picks the
 * bodies, chooses a substep count and calls Advance, which integrates one body, queries the world
 * around its colliders and hands every penetrating contact to ApplyImpulses. Touch stores pairs in
 * the shared touching table and queues an impact only for a pair not already there. DispatchEvents
 * sends that queue and has to run after Step and before the next one, because Step begins by
 * clearing it. Register, Unregister and Rebind keep each body's collider list in line with the
 * hierarchy.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Dustlore.Engine;

/// <summary>Simulates the dynamic rigid bodies in fixed substeps: gravity and forces, then contacts against
/// obstacles (colliders without a body, and kinematic bodies) resolved by pushing out and removing the approach
/// speed, with Coulomb friction. Bodies that stay slow while touching something fall asleep.</summary>
internal sealed class BodySolver(PhysicsWorld world)
{
    /// <summary>
    /// Longest substep in seconds: a 1/60 s step gives two, unless fast travel asks for more.
    /// </summary>
    const float Substep = 1f / 120f;
    const int MaxSubsteps = 64;
    /// <summary>Gap within which two colliders still count as touching, so a tiny hop is not a new contact.</summary>
    const float ContactOffset = 0.02f;
    /// <summary>Penetration left in place so a resting contact stays found every substep.</summary>
    const float Slop = 0.002f;
    /// <summary>
    /// Approach speed above which Bounciness applies; slower contacts lose their whole approach
    /// speed, so resting bodies do not jitter.
    /// </summary>
    const float BounceThreshold = 2f;
    const float SleepSpeed = 0.1f;
    const float SleepSpin = 0.3f;
    const float SleepDelay = 0.5f;
    /// <summary>
    /// Below both settle limits the spin damping in Advance rises from 3 to 20 per second.
    /// </summary>
    const float SettleSpeed = 0.5f;
    const float SettleSpin = 3f;
    /// <summary>A pair apart for less than this is still one contact: a landing with a small bounce or a tumble is one hit.</summary>
    const float ContactMemory = 0.5f;

    /// <summary>
    /// LastTouch is on the elapsed clock. Body is kept so Step can tell whether the pair belongs to
    /// a sleeper.
    /// </summary>
    struct ContactPair
    {
        public Rigidbody Body;
        public float LastTouch;
    }

    readonly record struct Impact(Collider Self, Collider Other, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity);

    readonly List<Rigidbody> bodies = new();
    readonly List<Rigidbody> active = new();
    readonly List<Collider> candidates = new();
    readonly Dictionary<long, ContactPair> touching = new();
    readonly List<long> ended = new();
    readonly List<Impact> impacts = new();
    float elapsed;

    public void Register(Rigidbody body)
    {
        if (body.Registered) return;
        // Set before the loop, because Rebind accepts only registered bodies as owners.
        body.Registered = true;
        bodies.Add(body);
        foreach (var c in body.GameObject.GetComponentsInChildren<Collider>(true))
            if (c.Registered) Rebind(c);
        body.WakeUp();
    }

    public void Unregister(Rigidbody body)
    {
        if (!body.Registered) return;
        body.Registered = false;
        bodies.Remove(body);
        // Iterates a copy, since Rebind removes colliders from the body's own list. With
        // Registered already false, each collider goes to the next registered body up the
        // hierarchy, or to none.
        foreach (var c in body.Colliders.ToArray()) Rebind(c);
    }

    public void Bind(Collider c) => Rebind(c);

    public void Unbind(Collider c)
    {
        c.AttachedRigidbody?.Colliders.Remove(c);
        c.AttachedRigidbody = null;
    }

    void Rebind(Collider c)
    {
        Rigidbody? owner = null;
        // The nearest registered body wins, starting at the collider's own object. The break
        // leaves only the inner loop; the owner test ends the outer one.
        for (var t = c.Transform; t != null && owner == null; t = t.Parent)
            foreach (var component in t.GameObject.Components)
                if (component is Rigidbody { Registered: true } rb) { owner = rb; break; }
        // An unchanged owner returns early, which also keeps the collider from being listed twice.
        if (owner == c.AttachedRigidbody) return;
        Unbind(c);
        c.AttachedRigidbody = owner;
        owner?.Colliders.Add(c);
        c.PoseChanged();
    }

    public void WakeNear(Bounds bounds)
    {
        foreach (var b in bodies)
        {
            if (!b.IsSleeping) continue;
            // Bounds grow by ContactOffset on every side, so a body resting across the contact gap
            // wakes too.
            foreach (var c in b.Colliders)
                if (c.Bounds.Intersects(new Bounds(bounds.Center, bounds.Size + new Vector3(ContactOffset * 2)))) { b.WakeUp(); break; }
        }
    }

    public void Step(float dt)
    {
        impacts.Clear();
        elapsed += dt;
        active.Clear();
        float maxTravel = 0;
        foreach (var b in bodies)
        {
            if (b.IsKinematic || b.IsSleeping) continue;
            active.Add(b);
            float size = 0.5f;
            foreach (var c in b.Colliders) size = MathF.Min(size, MinExtent(c.Bounds));
            // Travel in units of the body's thinnest collider extent, held between 0.01 and 0.5,
            // with 10 * dt added for speed gained during the step. At speed 12, extent 0.2 and dt
            // 1/60 this is about 1.01; doubled and rounded up it gives three substeps instead of
            // two.
            maxTravel = MathF.Max(maxTravel, (b.Velocity.Length() + 10f * dt) * dt / MathF.Max(size, 0.01f));
        }
        if (active.Count > 0 && dt > 0)
        {
            // Enough substeps that no body moves more than about half its own thickness in one.
            int n = (int)Math.Clamp(MathF.Ceiling(MathF.Max(dt / Substep, maxTravel * 2)), 1, MaxSubsteps);
            float h = dt / n;
            for (int i = 0; i < n; i++)
                foreach (var b in active)
                    if (!b.IsSleeping) Advance(b, h);
            foreach (var b in active)
            {
                // Cleared only after the last substep, so a pending acceleration acts over the
                // whole dt. With dt zero it stays pending.
                b.PendingAcceleration = b.PendingAngularAcceleration = Vector3.Zero;
                foreach (var c in b.Colliders) world.Sync(c);
            }
        }
        ended.Clear();
        // A sleeping body is not advanced, so its LastTouch goes stale; its pairs are kept so that
        // waking in place raises no new impact.
        foreach (var (key, pair) in touching)
            if (elapsed - pair.LastTouch > ContactMemory && !(pair.Body.IsSleeping && pair.Body.Registered && !pair.Body.IsKinematic)) ended.Add(key);
        foreach (var key in ended) touching.Remove(key);
    }

    static float MinExtent(Bounds b) => MathF.Min(b.Size.X, MathF.Min(b.Size.Y, b.Size.Z));

    void Advance(Rigidbody body, float h)
    {
        var v = body.Velocity;
        var w = body.AngularVelocity;
        if (body.UseGravity) v += world.Gravity * h;
        v += body.PendingAcceleration * h;
        w += body.PendingAngularAcceleration * h;
        v /= 1 + body.Drag * h;
        w /= 1 + body.AngularDrag * h;

        var t = body.Transform;
        // Uses the velocity just updated, not the old one, which keeps the integration stable
        // under gravity.
        var position = t.Position + v * h;
        var rotation = t.Rotation;
        // First-order quaternion step for a world-space spin; normalizing removes the length it
        // adds.
        if (w.LengthSquared() > 1e-12f)
            rotation = Quaternion.Normalize(new Quaternion(
                rotation.X + 0.5f * h * (w.X * rotation.W + w.Y * rotation.Z - w.Z * rotation.Y),
                rotation.Y + 0.5f * h * (w.Y * rotation.W + w.Z * rotation.X - w.X * rotation.Z),
                rotation.Z + 0.5f * h * (w.Z * rotation.W + w.X * rotation.Y - w.Y * rotation.X),
                rotation.W - 0.5f * h * (w.X * rotation.X + w.Y * rotation.Y + w.Z * rotation.Z)));
        t.SetPositionAndRotation(position, rotation);

        bool touched = false;
        float invMass = 1 / body.Mass, invInertia = 1 / body.Inertia();
        foreach (var self in body.Colliders)
        {
            if (self.IsTrigger) continue;
            self.Refresh();
            var b = self.Bounds;
            var reach = new Bounds(b.Center, b.Size + new Vector3(ContactOffset * 2));
            world.Query(reach, candidates);
            foreach (var other in candidates)
            {
                if (!reach.Intersects(other.Bounds) || !IsObstacle(body, self, other)) continue;
                var contact = self.ContactWith(other);
                // A negative depth is a gap. Gaps under ContactOffset count as touching, for sleep
                // and events, but get no push or impulse.
                if (contact.Depth <= -ContactOffset) continue;
                touched = true;
                var otherVelocity = other.AttachedRigidbody?.Velocity ?? Vector3.Zero;
                // Called before ApplyImpulses so the impact reports the speed before this contact
                // changes it.
                Touch(body, self, other, contact, otherVelocity - v);
                if (contact.Depth <= 0) continue;

                var n = contact.Normal;
                if (contact.Depth > Slop)
                {
                    // A depth of 0.05 moves the body 0.048 and leaves Slop. The refresh lets the
                    // next candidate see the corrected pose.
                    t.Position += n * (contact.Depth - Slop);
                    self.Refresh();
                }
                ApplyImpulses(body, contact, t.Position, otherVelocity, invMass, invInertia, ref v, ref w);
                // Rolling resistance, strong once slow: without it a ball or a rocking box would never quite stop.
                bool settling = v.LengthSquared() < SettleSpeed * SettleSpeed && w.LengthSquared() < SettleSpin * SettleSpin;
                // At h = 1/120 this keeps about 83% of the spin when settling and 97.5% otherwise;
                // the clamp prevents a long substep from reversing it.
                w *= MathF.Max(0, 1 - (settling ? 20 : 3) * h);
            }
        }
        body.SetMotion(v, w);

        if (touched && v.Length() < SleepSpeed && w.Length() < SleepSpin)
        {
            // Counts unbroken slow contact; one fast or airborne substep resets it.
            body.SleepTimer += h;
            if (body.SleepTimer >= SleepDelay) body.Sleep();
        }
        else body.SleepTimer = 0;
    }

    /// <summary>Removes the approach speed at the contact point (with a little bounce on hard impacts), then friction
    /// up to the Coulomb limit; both act at the point, so a box landing on an edge tips over onto a face.</summary>
    static void ApplyImpulses(Rigidbody body, Contact contact, Vector3 centre, Vector3 otherVelocity, float invMass, float invInertia, ref Vector3 v, ref Vector3 w)
    {
        var n = contact.Normal;
        var r = contact.Point - centre;
        var relative = v + Vector3.Cross(w, r) - otherVelocity;
        float approach = Vector3.Dot(relative, n);
        // Already separating: an impulse here would pull the body back.
        if (approach >= 0) return;
        float e = -approach > BounceThreshold ? body.Bounciness : 0f;
        var rn = Vector3.Cross(r, n);
        // The divisor is how easily the contact point yields, by moving and by turning. For mass
        // 1, a central hit at speed 3 and bounciness 0.5, the impulse is 4.5 and the body leaves
        // at 1.5.
        float normalImpulse = -(1 + e) * approach / (invMass + invInertia * rn.LengthSquared());
        v += n * (normalImpulse * invMass);
        w += rn * (normalImpulse * invInertia);

        // Measured again because the normal impulse may have changed the spin, and so the slip.
        relative = v + Vector3.Cross(w, r) - otherVelocity;
        var slip = relative - n * Vector3.Dot(relative, n);
        float speed = slip.Length();
        if (speed < 1e-6f) return;
        var tangent = slip / speed;
        var rt = Vector3.Cross(r, tangent);
        // The first term would stop the slip completely; the second is the grip available from the
        // normal impulse.
        float frictionImpulse = MathF.Min(speed / (invMass + invInertia * rt.LengthSquared()), body.Friction * normalImpulse);
        v -= tangent * (frictionImpulse * invMass);
        w -= rt * (frictionImpulse * invInertia);
    }

    bool IsObstacle(Rigidbody body, Collider self, Collider other)
    {
        if (other.IsTrigger || other == self) return false;
        var owner = other.AttachedRigidbody;
        if (owner == body) return false;
        // Without an owner, everything but a character controller is an obstacle; with one, only
        // kinematic bodies are. Two dynamic bodies therefore do not push each other.
        if (owner == null ? other is CharacterController : !owner.IsKinematic) return false;
        return world.Interacts(self, other);
    }

    void Touch(Rigidbody body, Collider self, Collider other, Contact contact, Vector3 relativeVelocity)
    {
        // The ref points into the table, so nothing may be added to or removed from it until both
        // fields are written.
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(touching, world.PairKey(self, other), out bool existed);
        pair.Body = body;
        pair.LastTouch = elapsed;
        if (!existed) impacts.Add(new Impact(self, other, contact.Point, contact.Normal, relativeVelocity));
    }

    public void DispatchEvents()
    {
        if (impacts.Count == 0) return;
        // Receivers run inside this loop, so they must not cause a Step: changing the list while
        // it is enumerated throws.
        foreach (var i in impacts) world.SendCollisionEnter(i.Self, i.Other, i.Point, i.Normal, i.RelativeVelocity);
        impacts.Clear();
    }
}
