namespace Dustlore.Engine.UI;

public enum FillMethod
{
    /// <summary>Fills from the left (or right when <see cref="Image.FillOrigin"/> is 1).</summary>
    Horizontal,
    /// <summary>Fills from the bottom (or top when <see cref="Image.FillOrigin"/> is 1).</summary>
    Vertical,
    /// <summary>Fills a full turn starting at the top, clockwise unless <see cref="Image.FillClockwise"/> is false.</summary>
    Radial360,
}
