namespace Dustlore.Engine;

/// <summary>Where a layer of an animator stands. <see cref="NormalizedTime"/> counts passes: 0 at the start,
/// 1 at the end of the first pass, 2.5 halfway through the third of a looping state; a non-looping state
/// stays at 1 once it has ended.</summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, float Speed, bool Loop)
{
    public bool IsName(string name) => Name != null && Name == name;
}
