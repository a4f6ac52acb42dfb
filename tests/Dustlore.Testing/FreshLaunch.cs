namespace Dustlore.Testing;

/// <summary>What every run of the whole game on a fresh data folder passes: the launch URL that refuses tracking, so that
/// the launch answers the tracking question instead of waiting at the consent dialog, and a network forced online, so
/// that no run depends on the machine's own reachability.</summary>
public static class FreshLaunch
{
    public const string OptOutUrl = "dustlore://open?optout=1";
    const string NetworkSetting = "network=";

    /// <summary><paramref name="args"/> followed by <c>--launch-url</c> <see cref="OptOutUrl"/> and, unless they set the
    /// network themselves, <c>--set network=online</c>.</summary>
    public static string[] Args(params string[] args)
    {
        bool setsNetwork = args.Any(a => a.StartsWith(NetworkSetting, StringComparison.Ordinal) || a.StartsWith("--set=" + NetworkSetting, StringComparison.Ordinal));
        return setsNetwork ? [.. args, "--launch-url", OptOutUrl] : [.. args, "--launch-url", OptOutUrl, "--set", NetworkSetting + "online"];
    }
}
