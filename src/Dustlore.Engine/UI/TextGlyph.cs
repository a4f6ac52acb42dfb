namespace Dustlore.Engine.UI;

/// <summary>One laid-out visible character. <see cref="Box"/> is in the text's own units, measured from the
/// lower-left corner of its rectangle (y up): the character's cell, <see cref="Size"/> tall. <see cref="Color"/> is the
/// colour of its colour tag, or null for the text's own colour.</summary>
public readonly record struct TextGlyph(
    int Index, int RawIndex, int CodePoint, Rect Box, float Size, Color? Color,
    bool Bold, bool Underline, int Link, int Line);
