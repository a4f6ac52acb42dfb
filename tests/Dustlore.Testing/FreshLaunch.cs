namespace Dustlore.Testing;

/// <summary>What every run of the whole game on a fresh data folder passes, so that its launch answers the tracking
/// question instead of waiting at the consent dialog: the launch URL that refuses tracking.</summary>
public static class FreshLaunch
{
    public const string OptOutUrl = "dustlore://open?optout=1";

    /// <summary>The launch URL that approves tracking, for runs that read the analytics events (refused tracking
    /// withholds them).</summary>
    public const string OptInUrl = "dustlore://open?optout=0";

    /// <summary><paramref name="args"/> followed by <c>--launch-url</c> and <see cref="OptOutUrl"/>.</summary>
    public static string[] Args(params string[] args) => [.. args, "--launch-url", OptOutUrl];

    /// <summary><paramref name="args"/> followed by <c>--launch-url</c> and <see cref="OptInUrl"/>.</summary>
    public static string[] OptedInArgs(params string[] args) => [.. args, "--launch-url", OptInUrl];
}
