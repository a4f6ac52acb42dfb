/*
 * Fills a parent transform with three small moving objects, built once and then left to run. Build
 * checks its arguments and, in one Construct call, makes a "Motion" root and hangs the three
 * objects under it. The glider is driven by the runtime's tweens and the ball by an Animator clip.
 * The spray waits for BurstOnPress, which polls the pointer each frame and plays the emitter.
 */
using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Desktop.Demo;

/// <summary>The motion corner of the demo scene: a box gliding back and forth on a tween sequence, a ball
/// bouncing on an animator, and a spray of particles each time the finger goes down.</summary>
public static class DemoMotion
{
    static readonly Color Orange = Color.Hex("#ff7a1a");
    static readonly Color Teal = Color.Hex("#12c2b0");
    static readonly Color Violet = Color.Hex("#8a3cff");

    public static void Build(Runtime rt, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(rt);
        ArgumentNullException.ThrowIfNull(parent);
        rt.Construct(() =>
        {
            var root = Child(rt, "Motion", parent, Vector3.Zero);
            BuildGlider(rt, root);
            BuildBouncer(rt, root);
            BuildSpray(rt, root);
        });
    }

    static void BuildGlider(Runtime rt, Transform root)
    {
        var glider = Child(rt, "Glider", root, new Vector3(-2, 0.5f, 0));
        Renderer(glider, PrimitiveShape.Box, Orange);
        // One round lasts 0.3 + 0.8 + 0.4 + 0.8 = 2.3 seconds, since each Join runs alongside the
        // move appended before it. The round ends at x = -2 and 360 degrees, the same pose it
        // began with, so the endless loop restarts without a visible jump.
        rt.Tweens.Sequence()
            .AppendInterval(0.3f)
            .Append(glider.LocalMoveTo(new Vector3(2, 0.5f, 0), 0.8f, Ease.InOutQuart))
            .Join(glider.LocalRotateToEuler(new Vector3(0, 180, 0), 0.8f, Ease.InOutQuart))
            .AppendInterval(0.4f)
            .Append(glider.LocalMoveTo(new Vector3(-2, 0.5f, 0), 0.8f, Ease.InOutQuart))
            .Join(glider.LocalRotateToEuler(new Vector3(0, 360, 0), 0.8f, Ease.InOutQuart))
            .SetLoops(-1);
    }

    static void BuildBouncer(Runtime rt, Transform root)
    {
        var ball = Child(rt, "Bouncer", root, new Vector3(0, 0.5f, -1.5f));
        // The clip moves, scales and colours this child, found by the name "Body", so its keys are
        // offsets from the ball object, which itself stays at its place. Renaming the child means
        // renaming the three tracks too.
        var body = Child(rt, "Body", ball, Vector3.Zero);
        Renderer(body, PrimitiveShape.Sphere, Teal);
        // Each track has the same value at 0 and at 0.9, the clip's length, which keeps the loop
        // seamless. The body is flattest at those two ends, when it is lowest, and reaches its
        // peak of 1.2 halfway, at 0.45.
        var bounce = new AnimationClip("bounce", 0.9f) { WrapMode = WrapMode.Loop, Interpolation = Interpolation.Smooth }
            .LocalPosition("Body", (0, Vector3.Zero), (0.45f, new Vector3(0, 1.2f, 0)), (0.9f, Vector3.Zero))
            .LocalScale("Body", (0, new Vector3(1.25f, 0.75f, 1.25f)), (0.15f, new Vector3(0.9f, 1.1f, 0.9f)),
                (0.75f, new Vector3(0.95f, 1.05f, 0.95f)), (0.9f, new Vector3(1.25f, 0.75f, 1.25f)))
            .Color("Body", (0, Teal), (0.45f, Violet), (0.9f, Teal));
        ball.GameObject.AddComponent<Animator>().AddState("Bounce", bounce);
    }

    static void BuildSpray(Runtime rt, Transform root)
    {
        var spray = Child(rt, "Spray", root, new Vector3(0, 0.2f, 1.5f));
        var emitter = spray.GameObject.AddComponent<ParticleEmitter>();
        // Nothing is emitted until BurstOnPress calls Play. The cap of 96 set below leaves room
        // for three bursts of 32.
        emitter.PlayOnEnable = false;
        emitter.Duration = 0.1f;
        emitter.MaxParticles = 96;
        emitter.AddBurst(0, 32);
        emitter.LifetimeMin = 0.7f;
        emitter.LifetimeMax = 1.2f;
        emitter.SpeedMin = 3f;
        emitter.SpeedMax = 5.5f;
        emitter.ConeAngle = 35f;
        emitter.SizeMin = 0.12f;
        emitter.SizeMax = 0.22f;
        emitter.EndSizeScale = 0.3f;
        emitter.StartColor = Color.Hex("#ffd21f");
        emitter.EndColor = Color.Hex("#ff2d95").WithAlpha(0);
        spray.GameObject.AddComponent<BurstOnPress>();
    }

    static Transform Child(Runtime rt, string name, Transform parent, Vector3 localPosition)
    {
        var t = new GameObject(rt, name).Transform;
        // The parent comes first, so that the position set next is read in the parent's space.
        t.SetParent(parent, worldPositionStays: false);
        t.LocalPosition = localPosition;
        return t;
    }

    static void Renderer(Transform t, PrimitiveShape shape, Color color)
    {
        var r = t.GameObject.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Color = color;
        r.CastsBlobShadow = true;
    }

    /// <summary>Restarts the spray whenever the finger goes down.</summary>
    sealed class BurstOnPress : Behaviour
    {
        ParticleEmitter? emitter;

        /// <summary>
        /// Relies on the emitter sitting on the same object; without one the field stays null and
        /// presses do nothing.
        /// </summary>
        protected override void Start() => emitter = GetComponent<ParticleEmitter>();

        protected override void Update()
        {
            if (Runtime.Pointer.Pressed) emitter?.Play();
        }
    }
}
