using System.Runtime.InteropServices;

namespace Dustlore.Desktop.Rendering;

/// <summary>The system's OpenGL library, for the few functions Raylib does not expose.</summary>
static class GlLibrary
{
    static readonly IntPtr handle = Load();

    /// <summary>The address of <paramref name="name"/>, or zero where the library or the function is missing.</summary>
    public static IntPtr Export(string name) =>
        handle != IntPtr.Zero && NativeLibrary.TryGetExport(handle, name, out var address) ? address : IntPtr.Zero;

    static IntPtr Load()
    {
        string library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
        return NativeLibrary.TryLoad(library, out var loaded) ? loaded : IntPtr.Zero;
    }
}
