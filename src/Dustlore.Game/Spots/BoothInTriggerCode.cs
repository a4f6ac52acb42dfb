namespace Dustlore.Game;

/// <summary>The booth's inner volume: it recognises the player like every spot and reports nothing.</summary>
public sealed class BoothInTriggerCode : TriggerSpotCode
{
    protected override void Enter(GameCode game) { }
}
