namespace Dustlore.Desktop;

/// <summary>The base URL the game downloads its design tables from, as the host resolved it.</summary>
public sealed record DataHost(string Url)
{
    public Uri Uri { get; } = new(Url);
}
