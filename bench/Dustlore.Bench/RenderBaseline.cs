using System.Diagnostics;
using System.Numerics;
using Dustlore.Desktop;
using Dustlore.Desktop.Rendering;
using Dustlore.Engine;
using Dustlore.Game;
using Dustlore.Platform;
using Dustlore.Testing;
using Raylib_cs;

namespace Dustlore.Bench;

/// <summary>The game's whole window frame (world, shadows, HUD, buffer swap) on the largest level with every
/// rubbish slot filled, against raw Raylib drawing the same visible primitives (the same view culling, the same
/// meshes and detail, one <c>DrawMeshInstanced</c> per mesh, its basic instancing shader, no shadows or HUD) in
/// the same window and run, the two alternating frame by frame. Needs a display: run with <c>--render [SECONDS]</c>
/// under <c>xvfb-run -a -s "-screen 0 1280x1024x24"</c>. Prints the typical frame of each, the ratio, and the
/// frame rate each could hold.</summary>
static class RenderBaseline
{
    const int Width = 540, Height = 960;

    const string RawVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out float shade;
        void main()
        {
            shade = 0.6 + 0.4 * abs(normalize(mat3(instanceTransform) * vertexNormal).y);
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    const string RawFragment = """
        #version 330
        in float shade;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main() { finalColor = vec4(colDiffuse.rgb * shade, 1.0); }
        """;

    public static void Run(float seconds)
    {
        var (runtime, _) = SyntheticLayout.Start(BushLayoutFile.DATA_SIZE);
        using (runtime)
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.InitWindow(Width, Height, "render baseline");
            if (!Raylib.IsWindowReady()) throw new InvalidOperationException("No window: run under xvfb-run.");
            try { Measure(runtime, seconds); }
            finally { Raylib.CloseWindow(); }
        }
    }

    static unsafe void Measure(Runtime runtime, float seconds)
    {
        runtime.Screen.Width = Width;
        runtime.Screen.Height = Height;
        Raylib.SetTargetFPS(0);
        var ui = new UiRenderer();
        ui.Load();
        var video = new RewardedVideoOverlay();
        using var renderer = new SceneRenderer(ui, new OverlayRenderer(ui.Fonts), video);
        using var meshes = new PrimitiveMeshes();
        var shader = Raylib.LoadShaderFromMemory(RawVertex, RawFragment);
        shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(shader, "mvp");
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        int meshCount = Enum.GetValues<PrimitiveShape>().Length * PrimitiveMeshes.DetailLevels;
        var transforms = new Matrix4x4[meshCount][];
        var counts = new int[meshCount];
        for (int i = 0; i < meshCount; i++) transforms[i] = new Matrix4x4[4096];

        var game = new List<double>();
        var raw = new List<double>();
        int visible = 0;
        var wall = Stopwatch.StartNew();
        for (int frame = 0; wall.Elapsed.TotalSeconds < seconds; frame++)
        {
            runtime.Step(GameInPlay.Frame);
            long t0 = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            if (frame % 2 == 0) renderer.Draw(runtime);
            else visible = DrawRaw(runtime, meshes, material, transforms, counts);
            Raylib.EndDrawing();
            double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            // The first second brings the code through the JIT and the driver's shader compiles.
            if (wall.Elapsed.TotalSeconds > 1) (frame % 2 == 0 ? game : raw).Add(ms);
        }
        double g = Typical(game), r = Typical(raw);
        Console.WriteLine($"renderers {RenderSettings.Of(runtime).Renderers.Count}, visible {visible}");
        Console.WriteLine($"game frame {g:F2} ms ({1000 / g:F0} fps), raw Raylib {r:F2} ms ({1000 / r:F0} fps), ratio {g / r:F2}");
        Raylib.UnloadShader(shader);
        ui.Unload();
    }

    static unsafe int DrawRaw(Runtime runtime, PrimitiveMeshes meshes, Material material, Matrix4x4[][] transforms, int[] counts)
    {
        var settings = RenderSettings.Of(runtime);
        var camera = Camera.MainOf(runtime)!;
        var view = camera.ViewMatrix;
        var frustum = new ViewFrustum(view * camera.ProjectionMatrix);
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        float pixelsPerUnit = SceneRenderer.PixelsPerUnit(camera);
        Array.Clear(counts);
        int visible = 0;
        foreach (var r in settings.Renderers)
        {
            if (r.Color.A <= 0) continue;
            var world = r.Transform.LocalToWorld;
            if (!frustum.Intersects(world.Translation, ViewFrustum.BoundingRadius(r.Shape, world))) continue;
            int mesh = (int)r.Shape * PrimitiveMeshes.DetailLevels + SceneRenderer.DetailOf(r, world, camera, eye, forward, pixelsPerUnit);
            if (counts[mesh] == transforms[mesh].Length) Array.Resize(ref transforms[mesh], counts[mesh] * 2);
            transforms[mesh][counts[mesh]++] = GlConvention.ToRaylib(meshes.Offset(r.Shape) * world);
            visible++;
        }
        Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
        GlConvention.BeginWorld(view, camera.ProjectionMatrix);
        for (int i = 0; i < counts.Length; i++)
            if (counts[i] > 0)
                Raylib.DrawMeshInstanced(meshes.Get((PrimitiveShape)(i / PrimitiveMeshes.DetailLevels), i % PrimitiveMeshes.DetailLevels), material, transforms[i], counts[i]);
        GlConvention.EndWorld();
        return visible;
    }

    static double Typical(List<double> values)
    {
        values.Sort();
        return values.Count == 0 ? double.NaN : values[values.Count / 2];
    }
}
