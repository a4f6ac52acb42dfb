namespace Dustlore.Platform;

/// <summary>The token of one granted review flow, handed back to launch it.</summary>
public sealed record ReviewInfo(string Token);
