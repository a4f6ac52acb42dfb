namespace Dustlore.Platform;

/// <summary>Reads the "network" setting: offline or online forces the answer of reachability; absent leaves it to the real check.</summary>
public static class NetworkOverride
{
    public static bool? Parse(string? value) => value?.Trim().ToLowerInvariant() switch
    {
        null or "" => null,
        "offline" => false,
        "online" => true,
        _ => throw new ArgumentException($"The network setting is 'offline' or 'online', not '{value}'.", nameof(value)),
    };
}
