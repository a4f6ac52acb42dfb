using System.Numerics;

namespace Dustlore.Desktop;

/// <summary>One scripted input at <see cref="Time"/> seconds of script time: the finger going down, moving or
/// lifting at a screen position (pixels, origin bottom-left); a click on the UI object at <see cref="Path"/>; a wait
/// until that object is active, for at most <see cref="Timeout"/> seconds; the application suspended, resumed or
/// quit. <see cref="Line"/> is the line of the script it came from (0 when built in code).</summary>
public sealed record InputEvent(float Time, InputEventKind Kind, Vector2? Position = null, string? Path = null, float Timeout = 0, int Line = 0);
