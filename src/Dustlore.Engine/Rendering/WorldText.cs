namespace Dustlore.Engine;

/// <summary>A short text standing in the world (a sign over a 3D object), drawn facing the camera over the
/// 3D view, <see cref="Size"/> world units high.</summary>
public sealed class WorldText : Component
{
    public string Text { get; set; } = "";
    public float Size { get; set; } = 0.5f;
    public Color Color { get; set; } = Color.White;

    protected internal override void OnEnable() => RenderSettings.Of(Runtime).Add(this);
    protected internal override void OnDisable() => RenderSettings.Of(Runtime).Remove(this);
}
