namespace Dustlore.Engine;

/// <summary>Draws a primitive mesh with the object's transform in a flat colour.</summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Box;
    public Color Color { get; set; } = Color.White;
    /// <summary>Drawn with a soft shadow on the ground below it. An object made of several renderers marks one of
    /// them, so that it casts one shadow.</summary>
    public bool CastsBlobShadow { get; set; }
    /// <summary>The shadow's width and depth in metres along the renderer's own x and z, for a part that casts the
    /// shadow of its whole object; zero takes the renderer's own size.</summary>
    public System.Numerics.Vector2 ShadowFootprint { get; set; }

    /// <summary>The colour of a thin rim drawn round the shape, so that small things read at a glance; clear for none.</summary>
    public Color Outline { get; set; } = Color.Clear;

    internal int RenderIndex { get; set; } = -1;

    protected internal override void OnEnable() => RenderSettings.Of(Runtime).Add(this);
    protected internal override void OnDisable() => RenderSettings.Of(Runtime).Remove(this);
}
