using Dustlore.Engine;

namespace Dustlore.Platform;

/// <summary>The Facebook SDK for tests: a start completes after <see cref="Delay"/> game seconds (null: never);
/// <see cref="Initialized"/> sets it as started already.</summary>
public sealed class FakeFacebookSdk(Runtime runtime) : FacebookSdkBase(runtime, new EventsLog(null))
{
    public float? Delay { get; set; }

    public bool Initialized { set => IsInitialized = value; }

    protected override float? CompletionDelay => Delay;
}
