namespace Dustlore.Engine;

/// <summary>Holds the Bezier path of a level object (a cart's track, for example) and announces changes.</summary>
public sealed class PathCreator : Component
{
    BezierPath? path;

    /// <summary>Raised after <see cref="Path"/> is replaced.</summary>
    public event Action? PathChanged;

    public BezierPath Path
    {
        get => path ?? throw new InvalidOperationException($"The path of '{Name}' has not been set.");
        set
        {
            path = value ?? throw new ArgumentNullException(nameof(value));
            PathChanged?.Invoke();
        }
    }

    public bool HasPath => path != null;
}
