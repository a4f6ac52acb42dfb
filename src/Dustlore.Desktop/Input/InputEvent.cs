using System.Numerics;

namespace Dustlore.Desktop;

/// <summary>One scripted input at <see cref="Time"/> runtime-clock seconds: the finger going down,
/// moving or lifting at a screen position (pixels, origin bottom-left), or a click on the UI object
/// at <see cref="Path"/>.</summary>
public sealed record InputEvent(float Time, InputEventKind Kind, Vector2? Position = null, string? Path = null);
