namespace Dustlore.Game;

/// <summary>A hint zone ("mouse" or "cat"): its first-time hint, on entering only.</summary>
public sealed class AddMessageTriggerCode : TriggerSpotCode
{
    public string name = "";

    protected override void Enter(GameCode game) => game.HitAddMessage(name);
}
