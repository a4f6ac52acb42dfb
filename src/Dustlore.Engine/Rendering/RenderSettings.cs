namespace Dustlore.Engine;

/// <summary>What a runtime draws and how: its ambient light, the ground height for blob shadows, and the
/// live cameras, lights and mesh renderers, kept as lists so the renderer walks no hierarchy per frame.</summary>
public sealed class RenderSettings
{
    readonly List<Camera> cameras = new();
    readonly List<WorldText> texts = new();
    readonly List<Light> lights = new();
    readonly List<MeshRenderer> renderers = new();

    /// <summary>The settings of <paramref name="runtime"/>, created on first use.</summary>
    public static RenderSettings Of(Runtime runtime)
    {
        var settings = runtime.GetService<RenderSettings>();
        if (settings == null)
        {
            settings = new RenderSettings();
            runtime.RegisterService(settings);
        }
        return settings;
    }

    /// <summary>Light that reaches every surface regardless of direction.</summary>
    public Color AmbientColor { get; set; } = new(0.62f, 0.64f, 0.72f);
    /// <summary>World height of the ground that blob shadows lie on.</summary>
    public float GroundHeight { get; set; }
    public Color BlobShadowColor { get; set; } = new(0.12f, 0.1f, 0.22f, 0.42f);

    /// <summary>Enabled cameras on active objects, in the order they became live.</summary>
    public IReadOnlyList<Camera> Cameras => cameras;
    public IReadOnlyList<Light> Lights => lights;
    /// <summary>Enabled mesh renderers on active objects; the order changes as renderers come and go.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => renderers;

    /// <summary>Live world texts, drawn over the 3D view.</summary>
    public IReadOnlyList<WorldText> Texts => texts;

    internal void Add(WorldText text) => texts.Add(text);
    internal void Remove(WorldText text) => texts.Remove(text);
    internal void Add(Camera camera) => cameras.Add(camera);
    internal void Remove(Camera camera) => cameras.Remove(camera);
    internal void Add(Light light) => lights.Add(light);
    internal void Remove(Light light) => lights.Remove(light);

    internal void Add(MeshRenderer renderer)
    {
        renderer.RenderIndex = renderers.Count;
        renderers.Add(renderer);
    }

    internal void Remove(MeshRenderer renderer)
    {
        int i = renderer.RenderIndex;
        if (i < 0 || i >= renderers.Count || renderers[i] != renderer) return;
        var last = renderers[^1];
        renderers[i] = last;
        last.RenderIndex = i;
        renderers.RemoveAt(renderers.Count - 1);
        renderer.RenderIndex = -1;
    }
}
