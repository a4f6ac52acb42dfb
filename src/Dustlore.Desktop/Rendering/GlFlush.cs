using System.Runtime.InteropServices;

namespace Dustlore.Desktop.Rendering;

/// <summary><c>glFlush</c> from the system's OpenGL library, which Raylib does not expose. A software rasteriser
/// starts drawing what it has queued when flushed, so flushing after the world lets it draw the world on its own
/// threads while this thread lays out and issues the UI. Where the library or the function is missing it does nothing.</summary>
static unsafe class GlFlush
{
    static readonly delegate* unmanaged<void> flush = Find();

    public static void Now()
    {
        if (flush != null) flush();
    }

    static delegate* unmanaged<void> Find()
    {
        string library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
        return NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, "glFlush", out var address)
            ? (delegate* unmanaged<void>)address
            : null;
    }
}
