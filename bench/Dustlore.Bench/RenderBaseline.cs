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

/// <summary>The game's whole window frame (world, rims, shadows, HUD, buffer swap) on the largest level with every
/// rubbish slot filled and every agent slot of the day in use, against raw Raylib drawing the same visible primitives
/// (the same view culling, the same meshes and detail, the rims as more instances, one <c>DrawMeshInstanced</c> per
/// mesh, its basic instancing shader, no shadows or HUD) in the same window and run, the two alternating frame by
/// frame. Needs a display: run with <c>--render [SECONDS]</c> under <c>xvfb-run -a -s "-screen 0 1280x1024x24"</c>.
/// Prints the typical frame of each, the ratio, the frame rate each could hold, and where each frame's time goes:
/// issuing the draws, waiting for the rasteriser to finish them (<c>glFinish</c>), and the buffer swap.</summary>
static class RenderBaseline
{
    [System.Runtime.InteropServices.DllImport("libGL.so.1")]
    static extern void glFinish();

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = false)]
    static extern unsafe int clock_gettime(int clock, long* time);

    /// <summary>This thread's processor time in ms: unlike the wall clock, it leaves out the time other processes take
    /// the core, so it tells a change of the work issued apart from a change of the machine's load.</summary>
    static unsafe double ThreadMs()
    {
        // CLOCK_THREAD_CPUTIME_ID; a timespec of seconds and nanoseconds.
        long* t = stackalloc long[2];
        return clock_gettime(3, t) == 0 ? t[0] * 1000.0 + t[1] / 1e6 : double.NaN;
    }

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

    /// <param name="day">A day to play with its packaged rubbish instead of day 46 with every slot filled.</param>
    public static void Run(float seconds, int? day = null)
    {
        var (runtime, game) = day is int packaged ? GameInPlay.Start(packaged, EveryAgent.Fill) : SyntheticLayout.Start(BushLayoutFile.DATA_SIZE, EveryAgent.Fill);
        Console.WriteLine($"agents: {game.objectDirtyHuman.Count(a => a != null)} homeless, {game.objectDirtyKarasu.Count(a => a != null)} crows, "
            + $"{game.objectCatAgent.Count(a => a != null)} cats, {game.objectMouseAgent.Count(a => a != null)} mice");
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

        // Per kind of frame: the whole frame, then its parts: issuing the draws, the rasteriser finishing them, the swap;
        // last, this thread's processor time issuing the draws.
        var game = new List<double>[5];
        var raw = new List<double>[5];
        for (int i = 0; i < 5; i++) (game[i], raw[i]) = (new List<double>(), new List<double>());
        int visible = 0;
        var wall = Stopwatch.StartNew();
        for (int frame = 0; wall.Elapsed.TotalSeconds < seconds; frame++)
        {
            runtime.Step(GameInPlay.Frame);
            double cpu0 = ThreadMs();
            long t0 = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            if (frame % 2 == 0) renderer.Draw(runtime);
            else visible = DrawRaw(runtime, meshes, material, transforms, counts);
            Rlgl.DrawRenderBatchActive();
            long t1 = Stopwatch.GetTimestamp();
            double cpu1 = ThreadMs();
            glFinish();
            long t2 = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            long t3 = Stopwatch.GetTimestamp();
            // The first second brings the code through the JIT and the driver's shader compiles.
            if (wall.Elapsed.TotalSeconds <= 1) continue;
            var into = frame % 2 == 0 ? game : raw;
            into[0].Add(Ms(t0, t3));
            into[1].Add(Ms(t0, t1));
            into[2].Add(Ms(t1, t2));
            into[3].Add(Ms(t2, t3));
            into[4].Add(cpu1 - cpu0);
        }
        double g = Typical(game[0]), r = Typical(raw[0]);
        Console.WriteLine($"renderers {RenderSettings.Of(runtime).Renderers.Count}, visible {visible} (rims included)");
        Console.WriteLine($"game frame {g:F2} ms ({1000 / g:F0} fps), raw Raylib {r:F2} ms ({1000 / r:F0} fps), ratio {g / r:F2}");
        Console.WriteLine($"game: draws {Typical(game[1]):F2} ms ({Typical(game[4]):F2} ms on this thread's processor), rasteriser finishing {Typical(game[2]):F2} ms, swap {Typical(game[3]):F2} ms");
        Console.WriteLine($"raw:  draws {Typical(raw[1]):F2} ms ({Typical(raw[4]):F2} ms on this thread's processor), rasteriser finishing {Typical(raw[2]):F2} ms, swap {Typical(raw[3]):F2} ms");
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
            var model = meshes.Offset(r.Shape) * world;
            Add(transforms, counts, mesh, model);
            visible++;
            if (r.Outline.A > 0)
            {
                // The game draws a rim with the next coarser mesh.
                Add(transforms, counts, mesh + (mesh % PrimitiveMeshes.DetailLevels < PrimitiveMeshes.DetailLevels - 1 ? 1 : 0), Outline.Grow(r.Shape, r.Transform.LossyScale) * model);
                visible++;
            }
        }
        Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
        GlConvention.BeginWorld(view, camera.ProjectionMatrix);
        for (int i = 0; i < counts.Length; i++)
            if (counts[i] > 0)
                Raylib.DrawMeshInstanced(meshes.Get((PrimitiveShape)(i / PrimitiveMeshes.DetailLevels), i % PrimitiveMeshes.DetailLevels), material, transforms[i], counts[i]);
        GlConvention.EndWorld();
        return visible;
    }

    static void Add(Matrix4x4[][] transforms, int[] counts, int mesh, in Matrix4x4 model)
    {
        if (counts[mesh] == transforms[mesh].Length) Array.Resize(ref transforms[mesh], counts[mesh] * 2);
        transforms[mesh][counts[mesh]++] = GlConvention.ToRaylib(model);
    }

    static double Ms(long from, long to) => (to - from) * 1000.0 / Stopwatch.Frequency;

    static double Typical(List<double> values)
    {
        values.Sort();
        return values.Count == 0 ? double.NaN : values[values.Count / 2];
    }
}
