namespace Dustlore.Desktop.Tests;

/// <summary>A test that opens a real window: it runs when there is a display or Xvfb can make one,
/// and is skipped with the reason otherwise.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!Display.Available) Skip = "no display: DISPLAY is empty and xvfb-run is not installed (apt-get install xvfb xauth)";
    }
}
