/*
 * Checks ViewFrustum against geometry worked out by hand. Frustum builds a camera in a runtime of
 * its own and passes view times projection to the constructor, and the sphere cases are then put
 * to Intersects. The radius cases call BoundingRadius alone, which needs no camera.
 */
using System.Numerics;
using Dustlore.Desktop;
using Dustlore.Engine;
using Xunit;

namespace Dustlore.Desktop.Tests;

public class ViewFrustumTests
{
    /// <summary>A camera at the origin looking along +z, 60 degrees tall, square, from 0.3 to 100.</summary>
    static ViewFrustum Frustum()
    {
        var runtime = new Runtime();
        // The square screen makes the view as wide as it is tall, so the side planes also stand 30
        // degrees off the axis.
        runtime.Screen.Width = runtime.Screen.Height = 500;
        var camera = new GameObject(runtime, "Camera").AddComponent(new Camera { FieldOfView = 60f, Near = 0.3f, Far = 100f });
        return new ViewFrustum(camera.ViewMatrix * camera.ProjectionMatrix);
    }

    /// <summary>
    /// At depth 10 the view reaches 10 * tan 30 = 5.77 sideways. A centre at x = 6.2 is outside,
    /// but only about 0.37 from the slanted plane, so radius 1 reaches in.
    /// </summary>
    public static TheoryData<string, Vector3, float, bool> Spheres => new()
    {
        { "ahead", new Vector3(0, 0, 10), 0.5f, true },
        { "behind", new Vector3(0, 0, -5), 1f, false },
        { "past the right edge", new Vector3(10, 0, 10), 0.5f, false },
        { "overlapping the right edge", new Vector3(6.2f, 0, 10), 1f, true },
        { "below the bottom edge", new Vector3(0, -10, 10), 0.5f, false },
        { "beyond the far plane", new Vector3(0, 0, 120), 1f, false },
        { "straddling the near plane", new Vector3(0, 0, 0.1f), 0.5f, true },
    };

    [Theory, MemberData(nameof(Spheres))]
    public void Keeps_only_spheres_that_reach_into_the_view(string where, Vector3 centre, float radius, bool seen) =>
        Assert.True(Frustum().Intersects(centre, radius) == seen, where);

    public static TheoryData<PrimitiveShape, Vector3, Vector3> Corners => new()
    {
        { PrimitiveShape.Box, new Vector3(2, 1, 4), new Vector3(1, 0.5f, 2) },
        { PrimitiveShape.Cylinder, new Vector3(1, 3, 1), new Vector3(0.5f, 3, 0.5f) },
        { PrimitiveShape.Capsule, new Vector3(1, 1, 1), new Vector3(0.5f, 1, 0.5f) },
        { PrimitiveShape.Plane, new Vector3(2, 1, 2), new Vector3(10, 0, 10) },
    };

    /// <summary>The bound is the sphere through the corners of the box around each scaled and turned unit shape.</summary>
    [Theory, MemberData(nameof(Corners))]
    public void The_bounding_radius_reaches_the_shapes_farthest_point(PrimitiveShape shape, Vector3 scale, Vector3 corner)
    {
        // Turning and moving do not change a length, so the scaled corner's length alone is the
        // expected radius.
        var world = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(5, 0, 5);
        Assert.Equal(corner.Length(), ViewFrustum.BoundingRadius(shape, world), 3);
    }
}
