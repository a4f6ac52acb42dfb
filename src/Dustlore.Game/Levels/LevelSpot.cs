using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>Marks a spot's trigger volume: which spot it is and which object it belongs to. The trigger behaviour of
/// the spot's kind goes on the same object (it receives the trigger's enter and leave), and the station behaviour on
/// <see cref="Owner"/>, the object found by name ("DustBox0", "Client"...).</summary>
public sealed class LevelSpot : Component
{
    public LevelSpotKind Kind { get; internal set; }
    /// <summary>The station's number for kinds that exist several times; -1 for single spots.</summary>
    public int Index { get; internal set; } = -1;
    /// <summary>The hint zone's name ("mouse", "cat"); empty for other kinds.</summary>
    public string Hint { get; internal set; } = "";
    /// <summary>The booth's inner trigger, which reports nothing.</summary>
    public bool IsInner { get; internal set; }
    public GameObject Owner { get; internal set; } = null!;
    public BoxCollider Trigger { get; internal set; } = null!;
    /// <summary>The spot as the level file gives it (points, cart ride, type).</summary>
    public LevelSpotData Data { get; internal set; } = null!;
}
