using System.Numerics;
using Dustlore.Engine;
using Dustlore.Platform;
using Dustlore.Desktop.Audio;
using Dustlore.Desktop.Rendering;
using Raylib_cs;

namespace Dustlore.Desktop;

/// <summary>Runs a runtime in a Raylib window: the finger from the mouse or touch screen, the screen size
/// from the window, pause on minimise or focus loss, drawing, screenshots. Returns when the window is
/// closed, the game quits or the run's seconds are up.</summary>
public static class WindowLoop
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const string Title = "Dustlore";

    /// <summary>Starts what the window needs that needs no window yet (rasterising the fonts) on other threads, so that it
    /// runs while the program starts; give the result to <see cref="Run"/>.</summary>
    public static UiRenderer Prepare()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var ui = new UiRenderer();
        ui.Prepare();
        return ui;
    }

    /// <summary>Opens the window with the UI's fonts and the audio device for <paramref name="runtime"/>;
    /// <paramref name="prepared"/> is the result of <see cref="Prepare"/>, if it was called. Throws
    /// <see cref="InvalidOperationException"/> when there is no display.</summary>
    public static HostWindow Open(Runtime runtime, UiRenderer? prepared = null)
    {
        var ui = prepared ?? Prepare();
        // No multisampling: on the software rasteriser of a machine without a GPU it costs a sixth of the frame rate.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        const string NoWindow = "Could not open a window. Is there a display? ./play runs the game under Xvfb when DISPLAY is empty.";
        // Raylib goes on after a failed start of its window system and crashes in its first GL call: check first.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw NoWindowOpened(ui, NoWindow);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
        if (!Raylib.IsWindowReady()) throw NoWindowOpened(ui, NoWindow);
        try
        {
            Raylib.SetWindowMinSize(DefaultWidth / 3, DefaultHeight / 3);
            Raylib.SetExitKey(KeyboardKey.Null);
            // The loop paces its frames itself (FramePacer): Raylib's own cap waits from the end of each frame.
            Raylib.SetTargetFPS(0);
            ui.Load();
            var audio = new RaylibAudioBackend(runtime.Log);
            runtime.Audio.Backend = audio;
            return new HostWindow(runtime, ui, audio);
        }
        catch
        {
            ui.Unload();
            Raylib.CloseWindow();
            throw;
        }
    }

    /// <summary>Runs <paramref name="runtime"/> in the open window; returns when the window is closed, the game quits or
    /// the run's seconds are up. The caller closes the window.</summary>
    public static void Run(Runtime runtime, DesktopAdsMediation ads, CommandLineOptions options, InputPlayer? script, Func<bool> stopRequested, HostWindow window)
    {
        using var renderer = new SceneRenderer(window.Ui, new OverlayRenderer(window.Ui.Fonts), ads.Overlay);
        var screenshots = options.ScreenshotDirectory != null ? new Screenshotter(options.ScreenshotDirectory, options.ScreenshotEvery) : null;
        Loop(runtime, ads, options, script, stopRequested, renderer, screenshots);
    }

    /// <summary>Frees what <see cref="Prepare"/> made for a window that did not open.</summary>
    static InvalidOperationException NoWindowOpened(UiRenderer ui, string message)
    {
        ui.Unload();
        return new InvalidOperationException(message);
    }

    static void Loop(Runtime runtime, DesktopAdsMediation ads, CommandLineOptions options, InputPlayer? script, Func<bool> stopRequested, SceneRenderer renderer, Screenshotter? screenshots)
    {
        var window = new WindowState();
        int drawn = 0;
        var wall = System.Diagnostics.Stopwatch.StartNew();
        long allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        // Bytes of each of the last frames, for the typical frame (scene loads allocate, quiet play should not).
        var frameBytes = new long[4096];
        // Host time is the game clock plus the time a rewarded video held it still, so --seconds and
        // screenshots go on while a video shows.
        double hostTime = 0;
        var finger = RuntimeFinger.Of(runtime);
        var pacer = new FramePacer();
        while (!runtime.QuitRequested && !Raylib.WindowShouldClose() && !stopRequested() && script is not { QuitRequested: true })
        {
            long frameStart = GC.GetAllocatedBytesForCurrentThread();
            SyncWindow(runtime, ref window);
            if (!window.Paused) hostTime += StepFrame(runtime, ads, script, finger);
            Raylib.BeginDrawing();
            renderer.Draw(runtime);
            screenshots?.CaptureIfDue((float)hostTime);
            Raylib.EndDrawing();
            double wait = pacer.WaitAfterFrame(Raylib.GetTime(), runtime.Clock.TargetFrameRate);
            if (wait > 0) Raylib.WaitTime(wait);
            frameBytes[drawn % frameBytes.Length] = GC.GetAllocatedBytesForCurrentThread() - frameStart;
            drawn++;
            if (options.Seconds is float seconds && hostTime + 1e-4 >= seconds) break;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart;
        var recent = frameBytes.AsSpan(0, Math.Min(drawn, frameBytes.Length));
        recent.Sort();
        long typical = recent.Length > 0 ? recent[recent.Length / 2] : 0;
        runtime.Log.Info($"[Host] drew {drawn} frames in {wall.Elapsed.TotalSeconds:F1} s ({drawn / Math.Max(wall.Elapsed.TotalSeconds, 1e-3):F1} per second, {allocated / Math.Max(drawn, 1)} bytes allocated per frame, {typical} in the median frame)");
    }

    struct WindowState
    {
        public bool Paused;
        public bool FocusedOnce;
    }

    /// <summary>Screen size, and pause on minimise or focus loss.</summary>
    static void SyncWindow(Runtime runtime, ref WindowState window)
    {
        runtime.Screen.Width = Raylib.GetScreenWidth();
        runtime.Screen.Height = Raylib.GetScreenHeight();
        // Without a window manager (Xvfb) a window may never get focus; only a focus that was had can be lost.
        bool focused = Raylib.IsWindowFocused();
        window.FocusedOnce |= focused;
        bool paused = Raylib.IsWindowMinimized() || window.FocusedOnce && !focused;
        if (paused != window.Paused)
        {
            window.Paused = paused;
            runtime.SetPaused(paused);
        }
    }

    /// <summary>One frame of the world, unless a rewarded video covers it: then the finger goes to the
    /// video's close button and the world stands still, its finger lifted. A script runs on every frame (its click
    /// can close the video); while it holds the application suspended the world runs no frame.</summary>
    static float StepFrame(Runtime runtime, DesktopAdsMediation ads, InputPlayer? script, IFinger finger)
    {
        float dt = Raylib.GetFrameTime();
        float step = Math.Clamp(dt, 0f, Clock.MaximumDeltaTime);
        Vector2? click = Raylib.IsMouseButtonPressed(MouseButton.Left) ? FingerPosition(runtime.Screen.Height) : null;
        script?.Advance(runtime, step, ads.Overlay);
        if (script is { Suspended: true } or { QuitRequested: true }) return step;
        bool stepped = ads.RunHostFrame(dt, click, (runtime, finger, fingerFromMouse: script == null, dt), static frame =>
        {
            if (frame.fingerFromMouse) frame.finger.Set(FingerPosition(frame.runtime.Screen.Height), FingerDown());
            frame.runtime.Step(frame.dt);
        });
        if (!stepped) runtime.Pointer.Set(runtime.Pointer.Position, false);
        runtime.Audio.Update();
        return step;
    }

    static bool FingerDown() => Raylib.IsMouseButtonDown(MouseButton.Left) || Touching();

    /// <summary>A real touch: on desktops Raylib may also report mouse buttons as touches, and only the
    /// left one is the finger.</summary>
    static bool Touching() =>
        Raylib.GetTouchPointCount() > 0 && !Raylib.IsMouseButtonDown(MouseButton.Right) && !Raylib.IsMouseButtonDown(MouseButton.Middle);

    /// <summary>The finger in engine screen pixels: Raylib counts y down from the top, the engine up from the bottom.</summary>
    static Vector2 FingerPosition(int screenHeight)
    {
        var p = Touching() ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        return new Vector2(p.X, screenHeight - p.Y);
    }
}
