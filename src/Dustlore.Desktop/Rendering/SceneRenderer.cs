using System.Numerics;
using Dustlore.Engine;
using Dustlore.Platform;
using Dustlore.Desktop.Rendering;
using Raylib_cs;
using EngineColor = Dustlore.Engine.Color;

namespace Dustlore.Desktop;

/// <summary>Draws a runtime's world with Raylib, layer by layer: for each enabled camera in depth order
/// the meshes, their blob shadows and the particles on the layers it sees, into its target texture or onto the
/// screen; then the UI overlay on top. Meshes are drawn
/// instanced, one call per shape; meshes, shaders and buffers are made once and a frame allocates nothing.</summary>
sealed class SceneRenderer : IDisposable
{
    static readonly EngineColor NoCameraColor = new(0.2f, 0.2f, 0.25f);
    static readonly Comparison<Camera> ByDepth = (a, b) => a.Depth.CompareTo(b.Depth);
    static readonly PrimitiveShape[] Shapes = Enum.GetValues<PrimitiveShape>();
    /// <summary>Below these radii on screen a round shape is drawn with its medium and its coarse mesh.</summary>
    const float MediumBelowPixels = 32f, CoarseBelowPixels = 12f;
    /// <summary>The fill opposite the key, blue against its warmth, scaled with the key's strength.</summary>
    static readonly Vector3 CoolFill = new(0.10f, 0.14f, 0.26f);

    readonly PrimitiveMeshes meshes = new();
    readonly Shader litShader;
    readonly Shader shadowShader;
    readonly int litViewProjection, shadowViewProjection, toLightLoc, lightColorLoc, ambientLoc, fillColorLoc, toFillLoc;
    readonly InstanceBatch[] shapeBatches = new InstanceBatch[Shapes.Length * PrimitiveMeshes.DetailLevels];
    /// <summary>The rims of outlined shapes: each shape grown a little and drawn from its inside faces.</summary>
    readonly InstanceBatch[] outlineBatches = new InstanceBatch[Shapes.Length * PrimitiveMeshes.DetailLevels];
    readonly InstanceBatch shadowBatch = new();
    readonly List<Camera> cameras = new();
    Camera? collectedFor;
    Matrix4x4 collectedViewProjection;
    readonly UiRenderer ui;
    readonly OverlayRenderer videoOverlay;
    readonly RewardedVideoOverlay video;

    public SceneRenderer(UiRenderer ui, OverlayRenderer videoOverlay, RewardedVideoOverlay video)
    {
        this.ui = ui;
        this.videoOverlay = videoOverlay;
        this.video = video;
        litShader = Raylib.LoadShaderFromMemory(Shaders.LitVertex, Shaders.LitFragment);
        shadowShader = Raylib.LoadShaderFromMemory(Shaders.ShadowVertex, Shaders.ShadowFragment);
        if (!Raylib.IsShaderValid(litShader) || !Raylib.IsShaderValid(shadowShader))
            throw new InvalidOperationException("The renderer's shaders did not compile; OpenGL 3.3 is needed (Mesa provides it).");
        litViewProjection = Raylib.GetShaderLocation(litShader, "viewProjection");
        shadowViewProjection = Raylib.GetShaderLocation(shadowShader, "viewProjection");
        toLightLoc = Raylib.GetShaderLocation(litShader, "toLight");
        lightColorLoc = Raylib.GetShaderLocation(litShader, "lightColor");
        ambientLoc = Raylib.GetShaderLocation(litShader, "ambient");
        fillColorLoc = Raylib.GetShaderLocation(litShader, "fillColor");
        toFillLoc = Raylib.GetShaderLocation(litShader, "toFill");
        for (int i = 0; i < shapeBatches.Length; i++) shapeBatches[i] = new InstanceBatch();
        for (int i = 0; i < outlineBatches.Length; i++) outlineBatches[i] = new InstanceBatch();
    }

    public void Draw(Runtime runtime)
    {
        ui.PrepareFrame();
        var settings = RenderSettings.Of(runtime);
        cameras.Clear();
        for (int i = 0; i < settings.Cameras.Count; i++) cameras.Add(settings.Cameras[i]);
        cameras.Sort(ByDepth);
        collectedFor = null;
        // Cameras with a target texture draw first, so that raw images show this frame's picture.
        foreach (var camera in cameras)
            if (camera.TargetTexture is RenderTexture texture)
            {
                Raylib.BeginTextureMode(ui.Targets.Get(texture));
                Raylib.ClearBackground(ToRaylib(camera.ClearColor));
                DrawCamera(runtime, settings, camera);
                Raylib.EndTextureMode();
            }
        Camera? first = null;
        foreach (var camera in cameras)
            if (camera.TargetTexture == null) { first = camera; break; }
        Raylib.ClearBackground(ToRaylib(first?.ClearColor ?? NoCameraColor));
        foreach (var camera in cameras)
            if (camera.TargetTexture == null) DrawCamera(runtime, settings, camera);
        // The rasteriser can draw the world while the UI is laid out and issued.
        GlFlush.Now();
        DrawOverlay(runtime);
        ui.Targets.EndFrame();
    }

    /// <summary>The camera's layers, lit by the first light on a layer it sees. Screen cameras with the same mask
    /// share one collection of instances, chosen by the first of them.</summary>
    void DrawCamera(Runtime runtime, RenderSettings settings, Camera camera)
    {
        var view = camera.ViewMatrix;
        var projection = camera.ProjectionMatrix;
        var viewProjection = view * projection;
        if (collectedFor is not Camera previous || previous.CullingMask != camera.CullingMask || camera.TargetTexture != null || previous.TargetTexture != null
            || collectedViewProjection != viewProjection)
        {
            CollectInstances(runtime, settings, camera, new ViewFrustum(viewProjection));
            collectedFor = camera;
            collectedViewProjection = viewProjection;
        }
        GlConvention.BeginWorld(view, projection);
        SetLight(LightFor(settings, camera), settings.AmbientColor);
        DrawMeshes(viewProjection);
        DrawBlobShadows(viewProjection);
        GlConvention.EndWorld();
    }

    static Light? LightFor(RenderSettings settings, Camera camera)
    {
        var lights = settings.Lights;
        for (int i = 0; i < lights.Count; i++)
            if (camera.Sees(lights[i].GameObject.Layer)) return lights[i];
        return null;
    }

    /// <summary>Fills the per-shape batches and the shadow batch from the live renderers on the layers that
    /// <paramref name="camera"/> sees and inside its view, choosing each round shape's detail by its size on
    /// that camera's picture.</summary>
    void CollectInstances(Runtime runtime, RenderSettings settings, Camera camera, ViewFrustum frustum)
    {
        foreach (var batch in shapeBatches) batch.Clear();
        foreach (var batch in outlineBatches) batch.Clear();
        shadowBatch.Clear();
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        float pixelsPerUnit = PixelsPerUnit(camera);
        bool everything = camera.CullingMask == Camera.Everything;
        var renderers = settings.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Color.A <= 0 || !everything && !camera.Sees(r.GameObject.Layer)) continue;
            var world = r.Transform.LocalToWorld;
            float bound = ViewFrustum.BoundingRadius(r.Shape, world);
            bool shadow = r.CastsBlobShadow;
            if (!frustum.Intersects(world.Translation, bound))
            {
                // A shadow can be in view when its object is just above the picture's top edge.
                if (shadow) AddBlobShadow(r, world, settings, frustum);
                continue;
            }
            int detail = DetailOf(r, world, camera, eye, forward, pixelsPerUnit);
            int slot = (int)r.Shape * PrimitiveMeshes.DetailLevels + detail;
            var model = meshes.Offset(r.Shape) * world;
            shapeBatches[slot].Add(model, ToVector(r.Color));
            // A rim takes the next coarser mesh: grown by its width, that still closes round the shape's own mesh.
            if (r.Outline.A > 0)
                outlineBatches[slot + (detail < PrimitiveMeshes.DetailLevels - 1 ? 1 : 0)].Add(Outline.Grow(r.Shape, r.Transform.LossyScale) * model, ToVector(r.Outline));
            if (shadow) AddBlobShadow(r, world, settings, frustum);
        }
        CollectParticles(runtime, camera);
    }

    /// <summary>The pixels a unit of length covers at unit distance on <paramref name="camera"/>'s picture.</summary>
    internal static float PixelsPerUnit(Camera camera) =>
        camera.PixelHeight * 0.5f / (camera.Orthographic ? camera.OrthographicSize : MathF.Tan(camera.FieldOfView * Mathx.Deg2Rad * 0.5f));

    /// <summary>The mesh detail for a renderer: round shapes small on the picture take a coarser mesh.</summary>
    internal static int DetailOf(MeshRenderer r, in Matrix4x4 world, Camera camera, Vector3 eye, Vector3 forward, float pixelsPerUnit)
    {
        if (r.Shape is not (PrimitiveShape.Sphere or PrimitiveShape.Capsule or PrimitiveShape.Cylinder)) return 0;
        var scale = r.Transform.LossyScale;
        float radius = 0.5f * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        float distance = camera.Orthographic ? 1f : Vector3.Dot(world.Translation - eye, forward);
        if (distance <= camera.Near) return 0;
        float pixels = radius * pixelsPerUnit / distance;
        return pixels < CoarseBelowPixels ? 2 : pixels < MediumBelowPixels ? 1 : 0;
    }

    /// <summary>Live particles join the coarse sphere batch, sized and tinted per particle.</summary>
    void CollectParticles(Runtime runtime, Camera camera)
    {
        var batch = shapeBatches[(int)PrimitiveShape.Sphere * PrimitiveMeshes.DetailLevels + PrimitiveMeshes.DetailLevels - 1];
        var emitters = runtime.Animation.Emitters;
        for (int e = 0; e < emitters.Count; e++)
        {
            if (!camera.Sees(emitters[e].GameObject.Layer)) continue;
            var particles = emitters[e].Particles;
            for (int i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                if (p.Color.A <= 0 || p.Size <= 0) continue;
                batch.Add(meshes.Offset(PrimitiveShape.Sphere) * Matrix4x4.CreateScale(p.Size) * Matrix4x4.CreateTranslation(p.Position), ToVector(p.Color));
            }
        }
    }

    /// <summary>The soft shadow under a marked renderer, if it lies in view.</summary>
    void AddBlobShadow(MeshRenderer r, in Matrix4x4 world, RenderSettings settings, ViewFrustum frustum)
    {
        if (BlobShadow.Model(r.Shape, world, r.Transform.LossyScale, r.ShadowFootprint, settings.GroundHeight) is not var (model, fade, reach)) return;
        if (!frustum.Intersects(new Vector3(world.Translation.X, settings.GroundHeight, world.Translation.Z), reach)) return;
        var colour = settings.BlobShadowColor;
        shadowBatch.Add(model, ToVector(colour.WithAlpha(colour.A * fade)));
    }

    void DrawMeshes(Matrix4x4 viewProjection)
    {
        foreach (var shape in Shapes)
            for (int detail = 0; detail < PrimitiveMeshes.DetailLevels; detail++)
                shapeBatches[(int)shape * PrimitiveMeshes.DetailLevels + detail].Draw(meshes.Get(shape, detail), litShader, litViewProjection, viewProjection);
        // Rims show only their inside faces, so the grown shape is seen only round the edge of the shape itself.
        GlConvention.CullOutside();
        foreach (var shape in Shapes)
            for (int detail = 0; detail < PrimitiveMeshes.DetailLevels; detail++)
                outlineBatches[(int)shape * PrimitiveMeshes.DetailLevels + detail].Draw(meshes.Get(shape, detail), litShader, litViewProjection, viewProjection);
        GlConvention.CullInside();
    }

    void DrawBlobShadows(Matrix4x4 viewProjection)
    {
        // Shadows are still depth-tested against the meshes but write no depth, so overlapping
        // discs blend. Writing must be turned on again, or the next camera's meshes would leave no
        // depth.
        Rlgl.DisableDepthMask();
        shadowBatch.Draw(meshes.Quad, shadowShader, shadowViewProjection, viewProjection);
        Rlgl.EnableDepthMask();
    }

    /// <summary>The 2D layers drawn last, over every camera: the UI, then a rewarded video covering it.</summary>
    void DrawOverlay(Runtime runtime)
    {
        // World texts need a camera to place them; without a main one they are skipped while the
        // rest of the UI still draws.
        if (Camera.MainOf(runtime) is Camera main) ui.DrawWorldTexts(runtime, main);
        ui.Draw(runtime);
        if (video.IsShowing) videoOverlay.Draw(video, runtime.Screen.Width, runtime.Screen.Height);
    }

    void SetLight(Light? light, EngineColor ambient)
    {
        var toLight = light != null ? -light.Direction : Vector3.Normalize(new Vector3(0.4f, 1f, -0.5f));
        var colour = light != null ? new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity : new Vector3(0.5f);
        Raylib.SetShaderValue(litShader, toLightLoc, toLight, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(litShader, lightColorLoc, colour, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(litShader, ambientLoc, new Vector3(ambient.R, ambient.G, ambient.B), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(litShader, fillColorLoc, CoolFill * colour.Length() / 0.8f, ShaderUniformDataType.Vec3);
        // The fill comes from the side opposite the key, a little above the horizon.
        Raylib.SetShaderValue(litShader, toFillLoc, Vector3.Normalize(new Vector3(-toLight.X, 0.35f, -toLight.Z)), ShaderUniformDataType.Vec3);
    }

    static Vector4 ToVector(EngineColor c) => new(c.R, c.G, c.B, c.A);

    /// <summary>
    /// Clamping keeps the byte casts in range, and adding 0.5 rounds to nearest: 0.5 becomes 128
    /// and 1 becomes 255.
    /// </summary>
    static Raylib_cs.Color ToRaylib(EngineColor c) =>
        new((byte)(Math.Clamp(c.R, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.G, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.B, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.A, 0f, 1f) * 255f + 0.5f));

    public void Dispose()
    {
        foreach (var batch in shapeBatches) batch.Dispose();
        foreach (var batch in outlineBatches) batch.Dispose();
        shadowBatch.Dispose();
        meshes.Dispose();
        Raylib.UnloadShader(litShader);
        Raylib.UnloadShader(shadowShader);
    }
}
