/*
 * Builds a crowded scene once and then times single steps of it. Setup shares two clips among all
 * animators, starts the tweens and emitters, and runs two simulated seconds before any fade
 * begins. It then starts fades on every second animator, and Frame advances the same runtime by
 * 1/60 s per call, so state carries over from one measured frame to the next.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Dustlore.Engine;

namespace Dustlore.Bench;

/// <summary>One frame of 100 animators (half of them cross-fading), 100 looping tweens and 10 looping emitters.</summary>
[MemoryDiagnoser]
public class AnimationBenchmark
{
    Runtime rt = null!;

    [GlobalSetup]
    public void Setup()
    {
        rt = new Runtime(new RuntimeOptions { RandomSeed = 1 });
        var walk = new AnimationClip("walk", 1f) { WrapMode = WrapMode.Loop, Interpolation = Interpolation.Smooth }
            .LocalPosition("Body", (0, Vector3.Zero), (0.5f, Vector3.UnitY), (1, Vector3.Zero))
            .LocalRotation("Body", (0, Quaternion.Identity), (0.5f, Mathx.Euler(0, 30, 0)), (1, Quaternion.Identity))
            .LocalScale("Body", (0, Vector3.One), (0.5f, new Vector3(1.1f)), (1, Vector3.One));
        var idle = new AnimationClip("idle", 2f) { WrapMode = WrapMode.Loop }
            .LocalPosition("Body", (0, Vector3.Zero), (2, Vector3.Zero));
        var animators = new List<Animator>();
        rt.Construct(() =>
        {
            for (int i = 0; i < 100; i++)
            {
                var go = new GameObject(rt, "character" + i);
                new GameObject(rt, "Body").Transform.SetParent(go.Transform);
                var animator = go.AddComponent<Animator>();
                animator.AddState("STATE_IDLE", idle);
                animator.AddState("STATE_RUN", walk);
                animators.Add(animator);
                var mover = new GameObject(rt, "mover" + i);
                // Each mover goes out to z = 5 and back to z = 0 in one second each, so a cycle
                // lasts two seconds and ends where the next begins.
                rt.Tweens.Sequence()
                    .Append(mover.Transform.MoveTo(new Vector3(i, 0, 5), 1f, Ease.InOutQuart))
                    .Append(mover.Transform.MoveTo(new Vector3(i, 0, 0), 1f, Ease.InOutQuart))
                    .SetLoops(-1);
            }
            for (int i = 0; i < 10; i++)
            {
                var emitter = new GameObject(rt, "fx" + i).AddComponent<ParticleEmitter>();
                emitter.Looping = true;
                emitter.Rate = 60;
                emitter.MaxParticles = 100;
            }
        });
        rt.Run(2f);
        // Half of the characters keep cross-fading between their states.
        for (int i = 0; i < animators.Count; i += 2) animators[i].CrossFadeInFixedTime("STATE_RUN", 1000f);
        // At 1/60 s per frame a 1000-second fade spans about 60,000 frames, so it does not finish
        // after a few calls. This extra step keeps the first frame of the fades out of the
        // measurement.
        rt.Step(1 / 60f);
    }

    [Benchmark]
    public void Frame() => rt.Step(1 / 60f);
}
