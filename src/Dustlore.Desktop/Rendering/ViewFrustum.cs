using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Desktop;

/// <summary>The six planes of a camera's view volume, taken from its view-projection matrix (row vectors,
/// OpenGL clip space), for dropping objects the camera cannot see before they are submitted.</summary>
readonly struct ViewFrustum
{
    readonly Vector4 left, right, bottom, top, near, far;

    public ViewFrustum(in Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        var c0 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c1 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c2 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c3 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        left = Normalise(c3 + c0);
        right = Normalise(c3 - c0);
        bottom = Normalise(c3 + c1);
        top = Normalise(c3 - c1);
        near = Normalise(c3 + c2);
        far = Normalise(c3 - c2);
    }

    static Vector4 Normalise(Vector4 plane)
    {
        float length = new Vector3(plane.X, plane.Y, plane.Z).Length();
        return length > 1e-12f ? plane / length : plane;
    }

    /// <summary>False only when the sphere lies wholly outside one of the planes.</summary>
    public bool Intersects(Vector3 centre, float radius)
    {
        var p = new Vector4(centre, 1f);
        return Vector4.Dot(left, p) >= -radius && Vector4.Dot(right, p) >= -radius
            && Vector4.Dot(bottom, p) >= -radius && Vector4.Dot(top, p) >= -radius
            && Vector4.Dot(near, p) >= -radius && Vector4.Dot(far, p) >= -radius;
    }

    /// <summary>The radius of a sphere around a primitive shape placed by <paramref name="world"/>.</summary>
    public static float BoundingRadius(PrimitiveShape shape, in Matrix4x4 world)
    {
        // Half-extents of the unit shapes: capsules and cylinders are 2 tall, planes 10 x 10 and flat.
        var extent = shape switch
        {
            PrimitiveShape.Capsule or PrimitiveShape.Cylinder => new Vector3(0.5f, 1f, 0.5f),
            PrimitiveShape.Plane => new Vector3(5f, 0f, 5f),
            _ => new Vector3(0.5f),
        };
        var x = new Vector3(world.M11, world.M12, world.M13) * extent.X;
        var y = new Vector3(world.M21, world.M22, world.M23) * extent.Y;
        var z = new Vector3(world.M31, world.M32, world.M33) * extent.Z;
        return MathF.Sqrt(x.LengthSquared() + y.LengthSquared() + z.LengthSquared());
    }
}
