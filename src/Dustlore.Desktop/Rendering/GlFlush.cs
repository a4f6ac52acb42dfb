namespace Dustlore.Desktop.Rendering;

/// <summary><c>glFlush</c> from the system's OpenGL library, which Raylib does not expose. A software rasteriser
/// starts drawing what it has queued when flushed, so flushing after the world lets it draw the world on its own
/// threads while this thread lays out and issues the UI. Where the library or the function is missing it does nothing.</summary>
static unsafe class GlFlush
{
    static readonly delegate* unmanaged<void> flush = (delegate* unmanaged<void>)GlLibrary.Export("glFlush");

    public static void Now()
    {
        if (flush != null) flush();
    }
}
