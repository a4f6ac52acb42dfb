/*
 * Checks when the baker copies a posed figure into its mesh collider, and that the collider keeps
 * that pose until the next bake. Figure builds a body and an arm hanging from a shoulder, with an
 * animator that swings the arm up. Frames records the collider's mesh after each step, and
 * BakeFrames turns that list into the frames at which it changed. A ray aimed at the arm's present
 * position then tells whether the baked shape still matches.
 */
using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Game.Tests.Behaviours;

/// <summary>A figure whose animator raises its arm from hanging down to straight up over one second.</summary>
public sealed class CreateSkinedMeshColliderCodeTests
{
    sealed class Figure
    {
        public readonly Runtime Runtime = new();
        public CreateSkinedMeshColliderCode Baker = null!;
        public MeshCollider Collider = null!;
        public Transform Arm = null!;

        public Figure(bool auto, float interval, bool withModel = true)
        {
            Runtime.Construct(() =>
            {
                var root = new GameObject(Runtime, "figure");
                var body = PlayerParts.Box(root.Transform, "body", new Vector3(0, 1, 0), new Vector3(0.6f, 2, 0.4f), Color.White);
                // The arm hangs from this node, its centre 0.6 below, so turning the node by 180
                // degrees lifts that centre from 1.2 to 2.4.
                var shoulder = PlayerParts.Node(root.Transform, "shoulder", new Vector3(0.45f, 1.8f, 0));
                Arm = PlayerParts.Pill(shoulder, "arm", new Vector3(0, -0.6f, 0), new Vector3(0.25f, 1.2f, 0.25f), Color.White).Transform;
                if (withModel) root.AddComponent<SkinnedModel>();
                Collider = root.AddComponent<MeshCollider>();
                var animator = root.AddComponent<Animator>();
                animator.AddState("raise", new AnimationClip("raise").LocalEulerAngles("shoulder", (0f, Vector3.Zero), (1f, new Vector3(0, 0, 180))));
                Baker = root.AddComponent(new CreateSkinedMeshColliderCode { auto = auto, interval = interval });
                _ = body;
            });
        }

        /// <summary>Mesh of each frame, in order.</summary>
        public List<CollisionMesh?> Frames(int count, float dt)
        {
            var meshes = new List<CollisionMesh?>();
            for (int i = 0; i < count; i++)
            {
                Runtime.Step(dt);
                meshes.Add(Collider.Mesh);
            }
            return meshes;
        }

        /// <summary>
        /// Aims along Z at the arm's centre as it is now, not as it was baked. At X 0.45 the ray
        /// passes beside the body, which ends at 0.3, so a hit means the arm.
        /// </summary>
        public bool RayHitsArm()
        {
            var at = Arm.Position;
            return Runtime.Physics.Raycast(new Ray(new Vector3(at.X, at.Y, -5), Vector3.UnitZ), out var hit) && hit.Collider == Collider;
        }
    }

    /// <summary>
    /// Lists the frames, counted from 1, whose mesh differs from the one before; the first is
    /// compared with null.
    /// </summary>
    static int[] BakeFrames(List<CollisionMesh?> meshes) =>
        Enumerable.Range(0, meshes.Count).Where(i => meshes[i] != (i == 0 ? null : meshes[i - 1])).Select(i => i + 1).ToArray();

    [Fact]
    public void The_automatic_bake_runs_in_the_first_frame_then_once_an_interval()
    {
        var figure = new Figure(auto: true, interval: 0.5f);
        // With these numbers the bakes fall three frames apart.
        Assert.Equal([1, 4, 7], BakeFrames(figure.Frames(8, 0.25f)));
    }

    [Fact]
    public void Without_auto_nothing_is_baked_until_asked_and_a_ray_finds_the_arm_where_the_last_bake_saw_it()
    {
        var figure = new Figure(auto: false, interval: 0.5f);
        Assert.Null(figure.Collider.Mesh);
        figure.Baker.BakeMesh();
        var hanging = figure.Collider.Mesh;
        var armWasAt = figure.Arm.Position;
        // No step lies between the bake and the ray, so the new mesh must count for physics at
        // once.
        Assert.True(figure.RayHitsArm());

        // The arm moves through its whole second in these 1.5 s, yet the collider must hold the
        // very same mesh object.
        Assert.All(figure.Frames(6, 0.25f), m => Assert.Same(hanging, m));
        Assert.True(figure.Arm.Position.Y > armWasAt.Y + 1, $"the arm was not raised: {figure.Arm.Position}");
        Assert.False(figure.RayHitsArm());

        figure.Baker.BakeMesh();
        Assert.True(figure.RayHitsArm());
    }

    [Fact]
    public void Without_a_skinned_model_a_bake_does_nothing()
    {
        // Neither the automatic bake nor the direct call may throw or assign a mesh when there is
        // no model to read.
        var figure = new Figure(auto: true, interval: 0.5f, withModel: false);
        figure.Frames(3, 0.25f);
        figure.Baker.BakeMesh();
        Assert.Null(figure.Collider.Mesh);
    }
}
