using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>A scatter marker of the layout authoring scene, on "BushPoints/CreateBushPointCode" followed by its number:
/// <see cref="count"/> tries of bush type <see cref="bush"/> inside a circle of diameter <see cref="size"/>.</summary>
public sealed class CreateBushPointCode : Behaviour
{
    /// <summary>Kept from the designer's scenes; the tool does not read it.</summary>
    public bool on = true;
    public int bush;
    public int count;
    public float size;
}
