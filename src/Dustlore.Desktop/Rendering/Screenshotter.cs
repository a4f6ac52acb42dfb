using System.Globalization;
using Raylib_cs;

namespace Dustlore.Desktop;

/// <summary>Writes the frame being drawn to DIR/frame_0001.png, frame_0002.png... every
/// <see cref="Every"/> seconds of runtime-clock time.</summary>
sealed class Screenshotter
{
    readonly string directory;
    int count;

    public Screenshotter(string directory, float every)
    {
        this.directory = Path.GetFullPath(directory);
        Directory.CreateDirectory(this.directory);
        Every = every;
    }

    public float Every { get; }
    public int Count => count;

    /// <summary>Call after everything is drawn and before the frame ends; returns the file written, if any.</summary>
    public string? CaptureIfDue(float time)
    {
        if (time + 1e-4f < (count + 1) * Every) return null;
        count++;
        string path = Path.Combine(directory, string.Create(CultureInfo.InvariantCulture, $"frame_{count:D4}.png"));
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, path)) throw new IOException($"Could not write the screenshot {path}.");
        }
        finally { Raylib.UnloadImage(image); }
        return path;
    }
}
