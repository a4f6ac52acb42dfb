namespace Dustlore.Engine.UI;

/// <summary>Font metrics used to lay out texts. Advances scale linearly with the size, so a text laid out in
/// canvas units and drawn at the canvas scale lands where its hit boxes are.</summary>
public interface ITextMeasurer
{
    /// <summary>Horizontal advance of one character at <paramref name="size"/>, in the units of the size.</summary>
    float Advance(int codePoint, float size, bool bold);

    /// <summary>Distance between baselines of single-spaced lines at <paramref name="size"/>.</summary>
    float LineHeight(float size);
}
