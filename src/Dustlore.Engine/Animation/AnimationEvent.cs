namespace Dustlore.Engine;

/// <summary>A call, by method name, on the behaviours of the animated object when playback passes
/// <see cref="Time"/> seconds into the clip. The argument is an int, a string or nothing.</summary>
public readonly record struct AnimationEvent(float Time, string Method, object? Argument);
