/*
 * Checks colliders made from meshes, both baked from a posed model and built by hand from parts.
 * Model sets up a small node tree whose SkinnedModel is baked into a collision mesh; the mesh is
 * given to a MeshCollider and probed with rays and trigger boxes. A bake is a snapshot in the
 * model's own space, so later changes to a part need a new bake, while moving the whole model does
 * not. The last test has a body, a trigger and a controller meet a hand-made mesh together.
 */
using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Engine.Tests.Physics;

public class MeshColliderTests
{
    /// <summary>A model at (1, 0, 0) turned 90 degrees about y, with one part of <paramref name="shape"/> under a posed
    /// child node, so the part's place in the model is the product of two local poses.</summary>
    static (GameObject model, Transform part) Model(PhysicsScene s, PrimitiveShape shape)
    {
        var model = s.Object("model", new Vector3(1, 0, 0), new Vector3(0, 90, 0));
        model.AddComponent<SkinnedModel>();
        var joint = s.Object("joint", Vector3.Zero);
        // The child nodes have to end up without a turn of their own: only then do the local
        // offsets add up to (2, 1, 0) in the model, and the model's yaw alone carries them to
        // world (1, 1, -2).
        joint.Transform.SetParent(model.Transform, false);
        joint.Transform.LocalPosition = new Vector3(1, 0, 0);
        var part = s.Object("part", Vector3.Zero);
        part.Transform.SetParent(joint.Transform, false);
        part.Transform.LocalPosition = new Vector3(1, 1, 0);
        part.AddComponent(new MeshRenderer { Shape = shape });
        return (model, part.Transform);
    }

    /// <summary>The part stands at model (2, 1, 0), world (1, 1, -2); the ray comes straight down onto its top.</summary>
    [Theory]
    [InlineData(PrimitiveShape.Box, 8.5f)]
    [InlineData(PrimitiveShape.Sphere, 8.5f)]
    [InlineData(PrimitiveShape.Capsule, 8f)]
    [InlineData(PrimitiveShape.Cylinder, 8f)]
    [InlineData(PrimitiveShape.Plane, 9f)]
    public void A_baked_part_is_hit_by_rays_and_met_by_triggers_where_it_stood_in_the_model(PrimitiveShape shape, float distance)
    {
        var s = new PhysicsScene();
        var (model, _) = Model(s, shape);
        var collider = model.AddComponent<MeshCollider>();
        var down = new Ray(new Vector3(1, 10, -2), -Vector3.UnitY);
        // The probe is centred on the expected top surface, so it straddles it. It also lies in
        // the ray's path, which is why the raycasts leave triggers out.
        var probe = s.Box("probe", new Vector3(1, 10 - distance, -2), new Vector3(0.2f), trigger: true);
        var log = s.Log(model);
        s.Step();
        // Until it has a mesh, the collider is neither hit by rays nor met by triggers.
        Assert.False(s.World.Raycast(down, out _, includeTriggers: false));
        Assert.Empty(log.Events);

        collider.Mesh = model.GetComponent<SkinnedModel>()!.BakeMesh();
        Assert.True(s.World.Raycast(down, out var hit, includeTriggers: false));
        Assert.Same(collider, hit.Collider);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.True(Vector3.Distance(Vector3.UnitY, hit.Normal) < 1e-4f, $"normal {hit.Normal}");
        s.Step();
        Assert.Equal(["enter probe"], log.Events);

        // The model moved, its mesh moves with it.
        model.Transform.Position += new Vector3(0, 0, 20);
        // No new bake is made here: the same mesh must follow the model's transform, leaving the
        // old column empty and ending the overlap with the probe.
        s.Step();
        Assert.False(s.World.Raycast(down, out _, includeTriggers: false));
        Assert.True(s.World.Raycast(new Ray(new Vector3(1, 10, 18), -Vector3.UnitY), out hit, includeTriggers: false));
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(["enter probe", "exit probe"], log.Events);
    }

    [Fact]
    public void A_bake_snapshots_the_pose_and_leaves_out_hidden_parts()
    {
        var s = new PhysicsScene();
        var (model, part) = Model(s, PrimitiveShape.Box);
        var skinned = model.GetComponent<SkinnedModel>()!;
        var hidden = s.Object("hidden", Vector3.Zero);
        hidden.Transform.SetParent(model.Transform, false);
        hidden.AddComponent(new MeshRenderer());
        hidden.SetActive(false);

        var first = skinned.BakeMesh();
        part.LocalPosition = new Vector3(1, 3, 0);
        part.LocalScale = new Vector3(2);
        var second = skinned.BakeMesh();

        // Read after the part was moved and scaled, so the old value proves that the first bake
        // does not follow the live nodes. The model's own position and yaw do not appear in it.
        Assert.Equal(new Vector3(2, 1, 0), Assert.Single(first.Parts).Pose.Translation);
        var now = Assert.Single(second.Parts);
        // The joint's (1, 0, 0) plus the part's new (1, 3, 0); the scale of 2 shows up in the
        // matrix's first diagonal element.
        Assert.Equal(new Vector3(2, 3, 0), now.Pose.Translation);
        Assert.Equal(2, now.Pose.M11, 4);
        Assert.Equal(PrimitiveShape.Box, now.Shape);
    }

    [Fact]
    public void A_body_lands_on_a_mesh_and_a_sphere_trigger_and_a_controller_meet_it()
    {
        var s = new PhysicsScene();
        var ground = s.Object("ground", new Vector3(0, -0.5f, 0));
        // A unit box scaled to 20 x 1 x 20 and centred at y = -0.5 puts the top face at y = 0, the
        // height the resting positions below are measured from.
        ground.AddComponent(new MeshCollider { Mesh = new CollisionMesh([new CollisionPart(PrimitiveShape.Box, Matrix4x4.CreateScale(20, 1, 20))]) });
        var groundLog = s.Log(ground);
        var ball = s.Object("ball", new Vector3(0, 3, 0));
        ball.AddComponent(new SphereCollider { Radius = 0.25f });
        ball.AddComponent<Rigidbody>();
        var zone = s.Object("zone", new Vector3(4, 0.2f, 0));
        zone.AddComponent(new SphereCollider { Radius = 0.5f, IsTrigger = true });
        var zoneLog = s.Log(zone);
        var cc = s.Object("Myself", new Vector3(-4, 0.2f, 0)).AddComponent<CharacterController>();
        cc.Center = new Vector3(0, 1, 0);

        for (int i = 0; i < 180; i++)
        {
            // The controller is pressed down in each of the 180 frames, yet the ground must log it
            // once, as the contact never ends.
            cc.Move(new Vector3(0, -0.1f, 0));
            s.Step();
        }

        Assert.Equal(0.25f, ball.Transform.Position.Y, 1);
        Assert.Equal(0f, cc.Transform.Position.Y, 1);
        Assert.True(cc.IsGrounded);
        Assert.Equal(["enter ground"], zoneLog.Events);
        // Sorted, because the order in which the three arrive is not part of the test.
        Assert.Equal(["enter zone", "hit Myself", "hit ball"], groundLog.Events.Order());
    }
}
