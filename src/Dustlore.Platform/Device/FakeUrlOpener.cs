namespace Dustlore.Platform;

/// <summary>Recording URL opener: keeps every address asked for and opens (records) only what the desktop one would.</summary>
public sealed class FakeUrlOpener : IUrlOpener
{
    public List<string> Requested { get; } = new();
    public List<string> Opened { get; } = new();

    public bool Open(string url)
    {
        Requested.Add(url);
        if (!UrlPolicy.TryGetOpenable(url, out var uri)) return false;
        Opened.Add(uri.AbsoluteUri);
        return true;
    }
}
