namespace Dustlore.Engine;

/// <summary>Draws a primitive mesh with the object's transform in a flat colour.</summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Box;
    public Color Color { get; set; } = Color.White;
    /// <summary>Drawn with a soft round shadow on the ground below it.</summary>
    public bool CastsBlobShadow { get; set; }

    internal int RenderIndex { get; set; } = -1;

    protected internal override void OnEnable() => RenderSettings.Of(Runtime).Add(this);
    protected internal override void OnDisable() => RenderSettings.Of(Runtime).Remove(this);
}
