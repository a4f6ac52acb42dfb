namespace Dustlore.Game;

/// <summary>Around the booth. Entering opens the booth window first (or leaves it closed before it is due), and only
/// then delivers the carried weight, so that the weight goes into a booth whose window is already up.</summary>
public sealed class BoothTriggerCode : TriggerSpotCode
{
    protected override void Enter(GameCode game)
    {
        game.HitBooth(true);
        game.HitBoothIn();
    }

    protected override void Leave(GameCode game) => game.HitBooth(false);
}
