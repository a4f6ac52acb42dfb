using System.Numerics;

namespace Dustlore.Engine;

/// <summary>The single finger: a pointer in screen pixels (origin bottom-left, y up) and its button.</summary>
public sealed class PointerInput
{
    bool nextDown;
    Vector2 nextPosition;

    public Vector2 Position { get; private set; }
    public bool IsDown { get; private set; }
    public bool Pressed { get; private set; }
    public bool Released { get; private set; }
    public int TouchCount => IsDown ? 1 : 0;
    public bool MultiTouchEnabled { get; set; }

    /// <summary>Sets the pointer state that the next frame's input stage reads.</summary>
    public void Set(Vector2 position, bool down)
    {
        nextPosition = position;
        nextDown = down;
    }

    internal void BeginFrame()
    {
        Pressed = nextDown && !IsDown;
        Released = !nextDown && IsDown;
        IsDown = nextDown;
        Position = nextPosition;
    }
}
