namespace Dustlore.Testing;

/// <summary>What every run of the whole game on a fresh data folder passes, so that its launch answers the tracking
/// question instead of waiting at the consent dialog: the launch URL that refuses tracking.</summary>
public static class FreshLaunch
{
    public const string OptOutUrl = "dustlore://open?optout=1";

    /// <summary><paramref name="args"/> followed by <c>--launch-url</c> and <see cref="OptOutUrl"/>, with the network forced
    /// online first so that the play loop's network test never depends on the machine; a <c>--set network=...</c> in
    /// <paramref name="args"/> comes later and wins.</summary>
    public static string[] Args(params string[] args) => ["--set", "network=online", .. args, "--launch-url", OptOutUrl];

    /// <summary>The launch URL that approves tracking, for runs that check what the tracking tools receive.</summary>
    public const string OptInUrl = "dustlore://open?optout=0";

    /// <summary>As <see cref="Args"/>, but with <see cref="OptInUrl"/>.</summary>
    public static string[] OptedIn(params string[] args) => ["--set", "network=online", .. args, "--launch-url", OptInUrl];
}
