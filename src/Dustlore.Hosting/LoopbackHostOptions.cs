namespace Dustlore.Hosting;

/// <summary>Limits of a <see cref="LoopbackHost"/>; the defaults suit a host that answers small requests.</summary>
public sealed record LoopbackHostOptions
{
    /// <summary>Request line and headers together.</summary>
    public int MaxHeadBytes { get; init; } = 8192;

    /// <summary>A request body beyond this is refused with 413.</summary>
    public long MaxBodyBytes { get; init; } = 64 * 1024;

    /// <summary>Connections open at once; more are refused.</summary>
    public int MaxConnections { get; init; } = 16;

    /// <summary>How long a client may take to send its head, and how long an idle connection stays open.</summary>
    public TimeSpan ReadTimeout { get; init; } = TimeSpan.FromSeconds(10);
}
