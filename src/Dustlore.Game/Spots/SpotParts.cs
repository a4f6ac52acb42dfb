/*
 * Builds the small objects that the display models are made of and returns each one so the caller
 * can go on setting it up. Part, Sparkle and Text all start from Pivot, which parents the new
 * object without keeping its world position, so positions are in the parent's space. Nothing is
 * remembered between calls, and two calls with the same name make two children. HideBodyLook works
 * on objects that already exist and switches their renderers off.
 */
using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>Small builders the spot models share: a primitive part, an empty pivot, a sparkle effect, a world text.</summary>
public static class SpotParts
{
    public static GameObject Part(GameObject parent, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, string color, bool shadow = false)
    {
        var go = Pivot(parent, name, position);
        // The scale sits on the part itself, so anything parented to it would be stretched too;
        // hang groups on a Pivot.
        go.Transform.LocalScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Color = Color.Hex(color);
        r.CastsBlobShadow = shadow;
        return go;
    }

    public static GameObject Pivot(GameObject parent, string name, Vector3 position, float yaw = 0)
    {
        var go = new GameObject(parent.Runtime, name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        go.Transform.LocalPosition = position;
        if (yaw != 0) go.Transform.LocalRotation = Mathx.Euler(0, yaw, 0);
        return go;
    }

    /// <summary>A looping sparkle that waits for its display to play it.</summary>
    public static ParticleEmitter Sparkle(GameObject parent, string name, Vector3 position, string from, string to, float radius, float rate = 14f)
    {
        var go = Pivot(parent, name, position);
        // The initializer runs before AddComponent, so PlayOnEnable is already off when the
        // emitter joins the object.
        return go.AddComponent(new ParticleEmitter
        {
            PlayOnEnable = false,
            Looping = true,
            Rate = rate,
            Radius = radius,
            LifetimeMin = 0.6f,
            LifetimeMax = 1.1f,
            SpeedMin = 0.8f,
            SpeedMax = 1.6f,
            SizeMin = 0.08f,
            SizeMax = 0.16f,
            EndSizeScale = 0.3f,
            StartColor = Color.Hex(from),
            EndColor = Color.Hex(to).WithAlpha(0f),
            Gravity = new Vector3(0, 0.5f, 0),
            ConeAngle = 20f,
        });
    }

    public static WorldText Text(GameObject parent, string name, string text, Vector3 position, float size, string color)
    {
        var go = Pivot(parent, name, position);
        return go.AddComponent(new WorldText { Text = text, Size = size, Color = Color.Hex(color) });
    }

    /// <summary>The station's body drawn by the level is replaced by the display's own model; its collider stays.</summary>
    public static void HideBodyLook(GameObject? body)
    {
        if (body == null) return;
        // Checks direct children with the exact name "Part" and disables the renderer, not the
        // object, so its other components stay active.
        foreach (var child in body.Transform.Children)
            if (child.GameObject.Name == "Part" && child.GameObject.GetComponent<MeshRenderer>() is MeshRenderer r) r.Enabled = false;
    }
}
