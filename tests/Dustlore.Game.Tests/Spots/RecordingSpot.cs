using Dustlore.Game;

namespace Dustlore.Game.Tests.Spots;

/// <summary>A spot kind that records its reports instead of calling a handler.</summary>
sealed class RecordingSpot : TriggerSpotCode
{
    public readonly List<string> Calls = new();

    protected override void Enter(GameCode game) => Calls.Add("enter");
    protected override void Leave(GameCode game) => Calls.Add("leave");
}
