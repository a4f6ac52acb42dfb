namespace Dustlore.Testing;

/// <summary>What every run of the whole game on a fresh data folder passes, so that its launch answers the tracking
/// question instead of waiting at the consent dialog: the launch URL that refuses tracking.</summary>
public static class FreshLaunch
{
    public const string OptOutUrl = "dustlore://open?optout=1";

    /// <summary><paramref name="args"/> followed by <c>--launch-url</c> and <see cref="OptOutUrl"/>.</summary>
    public static string[] Args(params string[] args) => [.. args, "--launch-url", OptOutUrl];
}
