using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>The two consent controllers of a run, one pair per runtime: the ones built last, for the whole run.</summary>
public sealed class ConsentControllers
{
    public IPrivacyTrackingConsent? PrivacyTracking { get; internal set; }
    public ICmpService? Cmp { get; internal set; }

    public static ConsentControllers Of(Runtime runtime)
    {
        var shared = runtime.GetService<ConsentControllers>();
        if (shared == null) runtime.RegisterService(shared = new ConsentControllers());
        return shared;
    }
}
