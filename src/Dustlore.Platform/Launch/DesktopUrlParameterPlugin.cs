namespace Dustlore.Platform;

/// <summary>The plug-in on a desktop: the URL is the one the host was started with, answered at every call.</summary>
public sealed class DesktopUrlParameterPlugin(string? launchUrl) : IUrlParameterPlugin
{
    public string GetUrlParameter() => QueryOf(launchUrl);

    /// <summary>The text after the first "?" up to any "#", as written; "" without a "?".</summary>
    public static string QueryOf(string? url)
    {
        if (string.IsNullOrEmpty(url)) return "";
        int start = url.IndexOf('?');
        if (start < 0) return "";
        int end = url.IndexOf('#', start + 1);
        return end < 0 ? url[(start + 1)..] : url[(start + 1)..end];
    }
}
