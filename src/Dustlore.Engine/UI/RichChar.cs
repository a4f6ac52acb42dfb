namespace Dustlore.Engine.UI;

/// <summary>A character of a parsed text with the style its tags give it; a break ends a line and is not a glyph.</summary>
internal readonly record struct RichChar(int CodePoint, int RawIndex, float Size, Color? Color, bool Bold, bool Underline, int Link, float LineHeight, bool Break);
