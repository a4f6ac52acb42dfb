using Dustlore.Desktop.Audio;
using Dustlore.Desktop.Rendering;
using Dustlore.Engine;
using Raylib_cs;

namespace Dustlore.Desktop;

/// <summary>The game's open window (<see cref="WindowLoop.Open"/>): its UI renderer with the fonts uploaded and the audio
/// device that the runtime plays through. Disposing it silences the runtime and closes the window.</summary>
public sealed class HostWindow : IDisposable
{
    readonly Runtime runtime;
    readonly RaylibAudioBackend audio;
    bool closed;

    internal HostWindow(Runtime runtime, UiRenderer ui, RaylibAudioBackend audio)
    {
        this.runtime = runtime;
        this.audio = audio;
        Ui = ui;
    }

    public UiRenderer Ui { get; }

    public void Dispose()
    {
        if (closed) return;
        closed = true;
        runtime.Audio.Backend = new SilentAudioBackend();
        Ui.Unload();
        audio.Dispose();
        Raylib.CloseWindow();
    }
}
