using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>Logs the tracking prompt's answer when it starts.</summary>
public sealed class AttStatusCheckerExample : Behaviour
{
    protected override void Start() =>
        Runtime.Log.Info(AttStatusChecker.AttApproved() ? "#QXL ATT許諾してるよ" : "#QXL ATT許諾してないよ");
}
