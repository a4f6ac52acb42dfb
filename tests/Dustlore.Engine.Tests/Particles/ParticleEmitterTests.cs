/*
 * Checks the life of a particle effect: when particles appear, how they move and fade, and how the
 * effect stops and restarts. Setup makes a seeded runtime with one configured emitter; the tests
 * then step it, mostly by 0.125 seconds, and read the particle count, states or positions. That
 * step has an exact binary form, so burst times such as 0.5 and 0.75 fall exactly on the end of a
 * step.
 */
using System.Numerics;

namespace Dustlore.Engine.Tests.Particles;

public class ParticleEmitterTests
{
    static (Runtime rt, ParticleEmitter emitter) Setup(Action<ParticleEmitter> configure, int seed = 7)
    {
        var rt = new Runtime(new RuntimeOptions { RandomSeed = seed });
        using var _ = rt.Enter();
        ParticleEmitter emitter = null!;
        rt.Construct(() =>
        {
            emitter = new GameObject(rt, "effect").AddComponent<ParticleEmitter>();
            // Configured inside Construct, so the settings are in place before the emitter starts:
            // a burst at time 0 has already fired when Setup returns.
            configure(emitter);
        });
        return (rt, emitter);
    }

    [Fact]
    public void Bursts_emit_their_counts_at_their_times_up_to_the_maximum()
    {
        var (rt, emitter) = Setup(e =>
        {
            e.Duration = 1f;
            e.LifetimeMin = e.LifetimeMax = 2f;
            // The cap is below the 55 particles that the three bursts add up to, so the last burst
            // is cut short.
            e.MaxParticles = 30;
            e.AddBurst(0f, 10).AddBurst(0.5f, 5).AddBurst(0.75f, 40);
        });
        Assert.Equal(10, emitter.ParticleCount);
        rt.Run(0.5f, 0.125f);
        Assert.Equal(15, emitter.ParticleCount);
        rt.Run(0.25f, 0.125f);
        // 15 are alive and 40 more are due, but only 15 fit under the maximum of 30.
        Assert.Equal(30, emitter.ParticleCount);
        rt.Run(0.25f, 0.125f);
        // At 1 second the duration is over and emission ends, yet the effect counts as playing
        // while particles are alive.
        Assert.False(emitter.IsEmitting);
        Assert.True(emitter.IsPlaying);
        // The last particles were born at 0.75 and live for 2 seconds, so they are gone by 2.75,
        // before this run ends at 3.
        rt.Run(2f, 0.125f);
        Assert.Equal(0, emitter.ParticleCount);
        Assert.False(emitter.IsPlaying);
    }

    [Fact]
    public void Stop_emitting_lets_particles_live_out_their_life_and_stop_clears_them()
    {
        static ParticleEmitter Rate(ParticleEmitter e)
        {
            e.Looping = true;
            e.Rate = 20f;
            e.LifetimeMin = e.LifetimeMax = 1f;
            return e;
        }
        var (rt, emitter) = Setup(e => Rate(e));
        rt.Run(1f, 0.125f);
        // At 20 per second and a life of 1 second about 20 are alive; the range allows for the
        // oldest expiring right at the end.
        Assert.InRange(emitter.ParticleCount, 18, 20);

        emitter.StopEmitting();
        rt.Run(0.5f, 0.125f);
        Assert.InRange(emitter.ParticleCount, 8, 11);
        Assert.True(emitter.IsPlaying);
        // The survivors were born before emission stopped and are at least half way through their
        // life, so a fade to zero leaves an alpha of at most 0.5.
        Assert.All(emitter.Particles.ToArray(), p => Assert.InRange(p.Color.A, 0f, 0.5f));
        // This makes 1.125 seconds since the last emission, longer than the 1 second life.
        rt.Run(0.625f, 0.125f);
        Assert.Equal(0, emitter.ParticleCount);
        Assert.False(emitter.IsPlaying);

        emitter.Play();
        rt.Run(0.5f, 0.125f);
        Assert.True(emitter.ParticleCount > 0);
        emitter.Stop();
        Assert.Equal(0, emitter.ParticleCount);
        Assert.False(emitter.IsPlaying);
        // One more step shows that Stop ended emission as well and did not merely clear the
        // particles.
        rt.Step(0.125f);
        Assert.Equal(0, emitter.ParticleCount);
    }

    [Fact]
    public void Particles_fall_change_colour_and_size_over_life_and_are_the_same_for_the_same_seed()
    {
        void Configure(ParticleEmitter e)
        {
            e.AddBurst(0, 5);
            e.LifetimeMin = e.LifetimeMax = 2f;
            e.SpeedMin = 1f;
            e.SpeedMax = 3f;
            e.ConeAngle = 30f;
            e.StartColor = new Color(1, 0, 0);
            e.EndColor = new Color(0, 0, 1, 0);
            e.SizeMin = e.SizeMax = 0.4f;
            e.EndSizeScale = 0f;
        }
        var (a, ea) = Setup(Configure, seed: 3);
        // Two separate runtimes with equal seeds, so the match cannot come from shared random
        // state.
        var (b, eb) = Setup(Configure, seed: 3);
        a.Run(1f, 0.125f);
        b.Run(1f, 0.125f);
        Assert.Equal(ea.Particles.ToArray().Select(p => p.Position), eb.Particles.ToArray().Select(p => p.Position));
        foreach (var p in ea.Particles)
        {
            // One second is half of the 2 second life, so the values are half way between start
            // and end: red 1 to 0, alpha 1 to 0, size 0.4 to 0.
            Assert.Equal(0.5f, p.Color.R, 4);
            Assert.Equal(0.5f, p.Color.A, 4);
            Assert.Equal(0.2f, p.Size, 4);
            // A second of falling must bring the vertical speed below 3 * cos 30° - 9, about -6.4,
            // whatever the launch speed was.
            Assert.True(p.Velocity.Y < 3f * MathF.Cos(30 * Mathx.Deg2Rad) - 9f, $"velocity {p.Velocity}");
            float horizontal = new Vector2(p.Velocity.X, p.Velocity.Z).Length();
            // Gravity leaves the sideways speed alone, so it stays within that of the fastest
            // launch at the cone's rim: 3 * sin 30° = 1.5.
            Assert.InRange(horizontal, 0f, 3f * MathF.Sin(30 * Mathx.Deg2Rad) + 1e-4f);
        }
    }

    [Theory]
    [InlineData(ParticleSpace.Local, 5f)]
    [InlineData(ParticleSpace.World, 0f)]
    public void Local_particles_follow_their_emitter_and_world_particles_stay(ParticleSpace space, float expectedX)
    {
        var (rt, emitter) = Setup(e =>
        {
            e.Space = space;
            e.AddBurst(0, 3);
            // With no speed and no gravity, only the emitter's own move can shift a particle.
            e.SpeedMin = e.SpeedMax = 0;
            e.Gravity = Vector3.Zero;
            e.LifetimeMin = e.LifetimeMax = 5f;
        });
        // Steps once before the move, so the particles already exist at the old place; the second
        // step shows whether they come along.
        rt.Step(0.1f);
        emitter.Transform.Position = new Vector3(5, 0, 0);
        rt.Step(0.1f);
        Assert.All(emitter.Particles.ToArray(), p => Assert.Equal(expectedX, p.Position.X, 4));
    }

    [Fact]
    public void Attracted_particles_converge_on_their_target_as_they_die()
    {
        Transform target = null!;
        var (rt, emitter) = Setup(e =>
        {
            target = new GameObject(e.Runtime, "Target").Transform;
            target.Position = new Vector3(0, 5, 0);
            e.Attractor = target;
            e.AddBurst(0, 6);
            // So wide a cone lets particles start off in directions away from the target, so
            // reaching it has to be the attractor's work.
            e.ConeAngle = 180f;
            e.LifetimeMin = e.LifetimeMax = 1f;
        });
        rt.Run(0.5f, 0.125f);
        float halfway = emitter.Particles.ToArray().Max(p => Vector3.Distance(p.Position, target.Position));
        // At 0.875 of a 1 second life the particles are near their end but still alive, which the
        // count of 6 confirms.
        rt.Run(0.375f, 0.125f);
        var late = emitter.Particles.ToArray();
        Assert.Equal(6, late.Length);
        // Even the slowest to arrive must be within half the largest distance seen at mid-life.
        Assert.All(late, p => Assert.True(Vector3.Distance(p.Position, target.Position) < halfway * 0.5f));
    }

    [Fact]
    public void Switching_the_object_off_and_on_hides_and_restarts_the_effect()
    {
        var (rt, emitter) = Setup(e =>
        {
            e.AddBurst(0, 4);
            e.LifetimeMin = e.LifetimeMax = 0.5f;
        });
        rt.Run(1f, 0.125f);
        Assert.False(emitter.IsPlaying);
        // An effect that has run out stays registered; only switching its object off removes it.
        Assert.Same(emitter, Assert.Single(rt.Animation.Emitters));
        emitter.GameObject.SetActive(false);
        Assert.Empty(rt.Animation.Emitters);
        emitter.GameObject.SetActive(true);
        Assert.Single(rt.Animation.Emitters);
        // No frame has run since the object came back, so the burst at time 0 must fire during
        // activation.
        Assert.Equal(4, emitter.ParticleCount);
        Assert.True(emitter.IsEmitting);
    }
}
