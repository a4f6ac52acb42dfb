namespace Dustlore.Engine;

/// <summary>A directional light shining along its transform's forward (+z). The scene's ambient colour
/// lives in <see cref="RenderSettings.AmbientColor"/>.</summary>
public sealed class Light : Component
{
    public Color Color { get; set; } = new(1f, 0.95f, 0.85f);
    public float Intensity { get; set; } = 1f;

    /// <summary>The unit direction the light travels in world space.</summary>
    public System.Numerics.Vector3 Direction => Transform.Forward;

    /// <summary>The first enabled light of a runtime, the one the renderer uses.</summary>
    public static Light? MainOf(Runtime runtime)
    {
        var lights = RenderSettings.Of(runtime).Lights;
        return lights.Count > 0 ? lights[0] : null;
    }

    protected internal override void OnEnable() => RenderSettings.Of(Runtime).Add(this);
    protected internal override void OnDisable() => RenderSettings.Of(Runtime).Remove(this);
}
