/*
 * Builds scene nodes for models put together from primitive shapes. Every builder ends in Node,
 * which creates the object in the parent's runtime and places it by local values. Part adds the
 * mesh, while Box, Ball, Drum, Pill and Rod work out its position and scale. Rod also turns its
 * part, with the help of FromTo. Nothing is kept between calls.
 */
using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>Small builders for models made of primitives: empty nodes, coloured parts and rods between two points.</summary>
public static class PlayerParts
{
    public static Transform Node(Transform parent, string name, Vector3 localPosition, Vector3? euler = null)
    {
        var go = new GameObject(parent.GameObject.Runtime, name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPosition;
        if (euler is Vector3 e) go.Transform.LocalEulerAngles = e;
        return go.Transform;
    }

    public static MeshRenderer Part(Transform parent, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color, Vector3? euler = null, bool shadow = false)
    {
        var t = Node(parent, name, position, euler);
        t.LocalScale = scale;
        return t.GameObject.AddComponent(new MeshRenderer { Shape = shape, Color = color, CastsBlobShadow = shadow });
    }

    public static MeshRenderer Box(Transform parent, string name, Vector3 position, Vector3 size, Color color, Vector3? euler = null) =>
        Part(parent, name, PrimitiveShape.Box, position, size, color, euler);

    public static MeshRenderer Ball(Transform parent, string name, Vector3 position, float diameter, Color color) =>
        Part(parent, name, PrimitiveShape.Sphere, position, new Vector3(diameter), color);

    public static MeshRenderer Ball(Transform parent, string name, Vector3 position, Vector3 size, Color color, Vector3? euler = null) =>
        Part(parent, name, PrimitiveShape.Sphere, position, size, color, euler);

    /// <summary>A cylinder of <paramref name="height"/> standing on its centre.</summary>
    public static MeshRenderer Drum(Transform parent, string name, Vector3 position, float diameter, float height, Color color, Vector3? euler = null) =>
        Part(parent, name, PrimitiveShape.Cylinder, position, new Vector3(diameter, height * 0.5f, diameter), color, euler);

    /// <summary>A capsule of <paramref name="height"/> (end to end) standing on its centre.</summary>
    public static MeshRenderer Pill(Transform parent, string name, Vector3 position, Vector3 size, Color color, Vector3? euler = null) =>
        Part(parent, name, PrimitiveShape.Capsule, position, new Vector3(size.X, size.Y * 0.5f, size.Z), color, euler);

    /// <summary>A round rod from <paramref name="a"/> to <paramref name="b"/> (local points of the parent).</summary>
    public static MeshRenderer Rod(Transform parent, string name, Vector3 a, Vector3 b, float diameter, Color color, PrimitiveShape shape = PrimitiveShape.Cylinder)
    {
        var d = b - a;
        float length = d.Length();
        // The part is centred on the midpoint and its y scale is half the length, as in Drum. A
        // rod from (0, 0, 0) to (0, 0, 2) gets centre (0, 0, 1), y scale 1 and a quarter turn
        // about x.
        var r = Part(parent, name, shape, (a + b) * 0.5f, new Vector3(diameter, length * 0.5f, diameter), color);
        // Points this close give no usable direction, and dividing by a zero length would put NaN
        // in the rotation, so the part stays unturned.
        if (length > 1e-5f) r.Transform.LocalRotation = FromTo(Vector3.UnitY, d / length);
        return r;
    }

    /// <summary>
    /// Both directions must have length 1, because their dot product is read as the cosine of the
    /// angle between them.
    /// </summary>
    static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        float dot = Vector3.Dot(from, to);
        // Near-parallel directions have a cross product close to zero, which gives no reliable
        // axis, and a dot rounded above 1 would make Acos return NaN.
        if (dot > 0.99999f) return Quaternion.Identity;
        // Opposite directions leave the axis open. X works because Rod passes +Y as the start,
        // which is perpendicular to it.
        if (dot < -0.99999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(from, to));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }
}
