namespace Dustlore.Engine.UI;

/// <summary>A link of a rich text: its id (the link id or the anchor's address), the visible characters it
/// covers (first and last, inclusive) and where its whole tagged form starts and ends in the raw text (inclusive).</summary>
public readonly record struct TextLink(string Id, int FirstCharacter, int LastCharacter, int RawStart, int RawEnd)
{
    public bool IsEmpty => LastCharacter < FirstCharacter;
}
