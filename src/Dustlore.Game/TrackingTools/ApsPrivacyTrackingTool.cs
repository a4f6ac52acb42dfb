using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>Header bidding reads the decision in every bid request, so its switches only log.</summary>
public sealed class ApsPrivacyTrackingTool : IPrivacyTrackingTool
{
    public Task Init(bool isOptIn)
    {
        if (isOptIn) OptIn();
        else OptOut();
        return Task.CompletedTask;
    }

    public void OptIn() => Runtime.Require().Log.Info("#QXL : ApsOptIn");

    public void OptOut() => Runtime.Require().Log.Info("#QXL : ApsOptOut");
}
