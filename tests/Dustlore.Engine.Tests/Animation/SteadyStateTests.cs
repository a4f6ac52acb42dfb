/*
 * Guards the per-frame path of animation and tweening against heap allocations. One test builds a
 * busy scene, runs it for a second so that first-use allocations are over, starts a cross-fade,
 * and then counts the bytes allocated on this thread while it calls the tween and animation
 * updates directly.
 */
using System.Numerics;

namespace Dustlore.Engine.Tests.Animation;

public class SteadyStateTests
{
    /// <summary>
    /// Gives the clip's "Tick" event a method to land on during the warm-up.
    /// </summary>
    sealed class Ticker : Behaviour
    {
        public int Ticks;
        public void Tick(int n) => Ticks += n;
    }

    [Fact]
    public void Running_animators_clips_tweens_and_emitters_allocates_nothing_per_frame()
    {
        var rt = new Runtime(new RuntimeOptions { RandomSeed = 1 });
        using (rt.Enter())
        {
            var go = new GameObject(rt, "thing");
            go.AddComponent<Ticker>();
            var animator = go.AddComponent<Animator>();
            var bounce = new AnimationClip("bounce", 1f) { WrapMode = WrapMode.Loop, Interpolation = Interpolation.Smooth }
                .LocalPosition("", (0, Vector3.Zero), (0.5f, Vector3.UnitY), (1, Vector3.Zero))
                .LocalRotation("", (0, Quaternion.Identity), (1, Mathx.Euler(0, 90, 0)))
                .Event(0.9f, "Tick", 3);
            animator.AddState("A", bounce);
            animator.AddState("B", bounce);
            var player = new GameObject(rt, "clips").AddComponent<ClipPlayer>();
            player.AddClip(new AnimationClip("spin") { WrapMode = WrapMode.Loop }.LocalScale("", (0, Vector3.One), (1, new Vector3(2))));
            player.Play("spin");
            var emitter = new GameObject(rt, "fx").AddComponent<ParticleEmitter>();
            emitter.Looping = true;
            emitter.Rate = 30;
            emitter.MaxParticles = 20;
            // The two tweens take 1 s together, as long as the warm-up, so the sequence has to
            // loop to be still running when the measurement starts.
            rt.Tweens.Sequence()
                .Append(go.Transform.ScaleTo(2f, 0.5f, Ease.InOutQuart))
                .Append(go.Transform.ScaleTo(1f, 0.5f, Ease.OutBack))
                .SetLoops(-1);
            rt.Run(1f);
            // The fade lasts 0.5 s and one step of it is spent here, so both states are being
            // blended through nearly the whole measured window.
            animator.CrossFade("B", 0.5f);
            rt.Step(1 / 60f);
        }

        // Half a second that passes no event: sending one goes through SendMessage, which may allocate.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // 30 updates of 1/60 s take the clip to roughly 0.5 s, short of its event at 0.9.
        for (int i = 0; i < 30; i++)
        {
            rt.Tweens.Update(1 / 60f);
            rt.Animation.Update(1 / 60f);
        }
        // The counter is read before Assert.Equal is entered, so the assertion's own allocations
        // do not count.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
