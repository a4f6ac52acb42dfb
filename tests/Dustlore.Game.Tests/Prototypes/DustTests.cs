using System.Numerics;
using Dustlore.Engine;
using Dustlore.Game.Prototypes;

namespace Dustlore.Game.Tests.Prototypes;

/// <summary>A piece of dust at the origin and a vacuum mouth whose trigger reaches it, in frames of 0.125 s.</summary>
public sealed class DustTests
{
    const float Dt = 0.125f;

    sealed class Pull
    {
        public readonly Runtime Runtime = new();
        public Dust Dust = null!;
        public Transform Mouth = null!;

        public Pull(float vacuumTime, Vector3 mouthAt)
        {
            Runtime.Construct(() =>
            {
                var mouth = new GameObject(Runtime, "mouth");
                mouth.Transform.Position = mouthAt;
                mouth.AddComponent(new SphereCollider { Radius = 12, IsTrigger = true });
                mouth.AddComponent(new VacuumCenter { _vacuumTime = vacuumTime });
                Mouth = mouth.Transform;
                var dust = new GameObject(Runtime, "dust");
                dust.AddComponent(new SphereCollider { Radius = 0.2f, IsTrigger = true });
                Dust = dust.AddComponent<Dust>();
            });
        }

        /// <summary>Steps until the dust is gone; the positions it had after each frame it lived through.</summary>
        public List<Vector3> Run(Action<int>? beforeFrame = null)
        {
            var seen = new List<Vector3>();
            for (int frame = 1; frame <= 20 && !Dust.GameObject.IsDestroyed; frame++)
            {
                beforeFrame?.Invoke(frame);
                Runtime.Step(Dt);
                seen.Add(Dust.Transform.Position);
            }
            return seen;
        }
    }

    /// <summary>The pull begins in the first frame; the piece is destroyed 0.3 s on, in the frame at +0.375 s, after that
    /// frame's own move (the tiny-frame limit of 0.3 cubed is not reached with frames this long).</summary>
    [Theory]
    [InlineData(1f, 10f, 4, 0.125f)]
    [InlineData(0.3f, 10f, 4, 1f)]
    [InlineData(1f, 0.05f, 1, 0f)]
    public void A_pulled_piece_eases_toward_the_mouth_and_is_gone_on_arrival_or_soon_after_the_pull_began(float vacuumTime, float distance, int frames, float share)
    {
        var pull = new Pull(vacuumTime, new Vector3(distance, 0, 0));
        var seen = pull.Run();

        Assert.Equal(frames, seen.Count);
        Assert.True(pull.Dust.GameObject.IsDestroyed);
        Assert.Equal(share * distance, seen[^1].X, 3);
        Assert.True(pull.Dust._vacuumed);
        Assert.Same(pull.Mouth, pull.Dust._target);
    }

    [Fact]
    public void A_second_pull_is_ignored()
    {
        var pull = new Pull(1f, new Vector3(10, 0, 0));
        pull.Runtime.Step(Dt);
        using (pull.Runtime.Enter()) pull.Dust.Vacuumed(new GameObject(pull.Runtime, "other").Transform, 0.01f);
        var seen = pull.Run();

        Assert.Same(pull.Mouth, pull.Dust._target);
        Assert.Equal(1f, pull.Dust._vacuumTime);
        Assert.Equal(1.25f, seen[^1].X, 3);
    }

    [Fact]
    public void A_moving_mouth_is_followed_from_where_the_pull_began()
    {
        var pull = new Pull(0.5f, new Vector3(10, 0, 0));
        var seen = pull.Run(frame => pull.Mouth.Position += new Vector3(0, 0, 2));

        // Progress 0.25 a frame: the piece is at the cube of it along the way to where the mouth is in that frame.
        for (int i = 0; i < seen.Count; i++)
        {
            float p = MathF.Pow(0.25f * (i + 1), 3);
            var expected = p * new Vector3(10, 0, 2 * (i + 1));
            Assert.True(Vector3.Distance(expected, seen[i]) < 1e-3f, $"frame {i + 1}: {seen[i]}, expected {expected}");
        }
    }

    [Fact]
    public void A_piece_whose_mouth_is_destroyed_stays_put_until_its_destruction()
    {
        var pull = new Pull(1f, new Vector3(10, 0, 0));
        var seen = pull.Run(frame =>
        {
            if (frame == 2) GameObject.Destroy(pull.Mouth.GameObject);
        });

        Assert.Equal(4, seen.Count);
        Assert.All(seen.Skip(1), p => Assert.Equal(seen[0], p));
    }
}
