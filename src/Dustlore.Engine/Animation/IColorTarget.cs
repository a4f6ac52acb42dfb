namespace Dustlore.Engine;

/// <summary>A component whose colour clips can animate (a UI image or text, for example). On an object
/// without one, colour tracks drive its <see cref="MeshRenderer"/>.</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
