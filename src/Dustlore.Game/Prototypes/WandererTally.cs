using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Game.Prototypes;

/// <summary>Counts a wanderer's turns for the developer dump: those away from the player apart from its own random ones.</summary>
public sealed class WandererTally : Behaviour
{
    Quaternion heading;
    bool turnedAway;

    public int TurnsAway { get; private set; }
    public int RandomTurns { get; private set; }

    protected override void Start() => heading = Transform.Rotation;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != RandomMovement.PLAYER_TAG) return;
        TurnsAway++;
        turnedAway = true;
    }

    protected override void LateUpdate()
    {
        if (Transform.Rotation != heading && !turnedAway) RandomTurns++;
        heading = Transform.Rotation;
        turnedAway = false;
    }
}
