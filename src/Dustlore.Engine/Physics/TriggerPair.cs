namespace Dustlore.Engine;

/// <summary>Two overlapping colliders, at least one a trigger, listed on both sides with their places in each list.</summary>
internal sealed class TriggerPair
{
    public Collider A = null!, B = null!;
    public long Key;
    /// <summary>Detection round in which the pair was last found (or kept) overlapping.</summary>
    public int Confirmed;
    /// <summary>Detection round in which a side moved or left.</summary>
    public int Suspected;
    public int AtA, AtB;
}
