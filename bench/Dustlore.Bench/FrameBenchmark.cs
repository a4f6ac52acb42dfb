/*
 * Times one step of a scene that mixes many idle boxes with a moving character and falling bodies.
 * Setup creates everything through Box and the two small behaviours, turns off collisions between
 * two layers, and steps two simulated seconds before measuring. During each measured step Wobble
 * gives every bush a minimal update while Steering moves the character. Check runs last and
 * rejects the run if the character is no longer on the ground.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Dustlore.Engine;

namespace Dustlore.Bench;

/// <summary>One frame of a level-sized scene: 4096 boxed objects with a small update each, a floor, walls,
/// a few trigger spots, a character walking in circles through them and a handful of drops falling and settling.</summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    const int Objects = 4096;
    Runtime runtime = null!;
    CharacterController player = null!;

    sealed class Wobble : Behaviour
    {
        public float Phase;
        protected override void Update() => Phase += Time.DeltaTime;
    }

    sealed class Steering : Behaviour
    {
        public CharacterController Controller = null!;
        float angle;

        protected override void Update()
        {
            angle += Time.DeltaTime * 0.5f;
            // At speed 4 and 0.5 radians per second the path is a circle of radius 4 / 0.5 = 8.
            // From the start at (12, 0, 0) it is centred near (12, 0, 8), well inside the walls at
            // 40.
            var direction = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle));
            // The downward part presses the character onto the floor each frame, which the
            // grounded test in Check depends on.
            Controller.Move(direction * 4 * Time.DeltaTime + new Vector3(0, -5 * Time.DeltaTime, 0));
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        runtime = new Runtime(new RuntimeOptions { RandomSeed = 1 });
        runtime.Construct(() =>
        {
            Box("floor", new Vector3(0, -0.5f, 0), new Vector3(80, 1, 80), false);
            for (int i = 0; i < 4; i++)
            {
                var side = Mathx.Euler(0, 90 * i, 0);
                // Position and size are both turned by the same quarter turns, because the box
                // itself is not rotated. A half turn makes the size (-80, 3, -1), which Box turns
                // positive again.
                Box("wall", Vector3.Transform(new Vector3(0, 1.5f, 40), side), Vector3.Transform(new Vector3(80, 3, 1), side), false);
            }
            // The fixed seed gives the same bush layout in every run, so results can be compared.
            var random = new SeededRandom(7);
            for (int i = 0; i < Objects; i++)
            {
                var p = new Vector3(random.Range(-38f, 38f), 0.15f, random.Range(-38f, 38f));
                var bush = Box("bush", p, new Vector3(0.3f), false);
                bush.GameObject.Layer = 9;
                bush.GameObject.AddComponent<Wobble>();
            }
            // Steps of 0.52 radians are about 30 degrees, so twelve spots nearly close a ring of
            // radius 12. The first one lies at the character's starting point, and the walking
            // circle crosses the ring.
            for (int i = 0; i < 12; i++)
                Box("spot", new Vector3(MathF.Cos(i * 0.52f) * 12, 0.5f, MathF.Sin(i * 0.52f) * 12), new Vector3(2, 1, 2), true);

            var go = new GameObject(runtime, "Myself");
            go.Transform.Position = new Vector3(12, 0, 0);
            player = go.AddComponent<CharacterController>();
            player.Center = new Vector3(0, 1, 0);
            go.AddComponent<Steering>().Controller = player;
            var inner = new GameObject(runtime, "MyselfInner");
            inner.Transform.SetParent(go.Transform, false);
            inner.AddComponent<SphereCollider>().IsTrigger = true;

            for (int i = 0; i < 8; i++)
            {
                var drop = Box("drop", new Vector3(i * 2 - 8, 1 + i, 5), new Vector3(0.3f), false);
                drop.GameObject.AddComponent<Rigidbody>().Velocity = new Vector3(1, 2, 0);
            }
        });
        // The character walks through the bushes' layer, as the game's player does.
        runtime.Physics.IgnoreLayerCollision(0, 9);
        // These 120 steps give the drops, which start at heights 1 to 8, two seconds to fall
        // before timing starts.
        for (int i = 0; i < 120; i++) runtime.Step(1 / 60f);
    }

    BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger)
    {
        var go = new GameObject(runtime, name);
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = Vector3.Abs(size);
        box.IsTrigger = trigger;
        return box;
    }

    [Benchmark]
    public void Frame() => runtime.Step(1 / 60f);

    [GlobalCleanup]
    public void Check()
    {
        if (!player.IsGrounded) throw new InvalidOperationException("The benchmark character fell off the floor.");
    }
}
