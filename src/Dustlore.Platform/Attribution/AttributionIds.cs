namespace Dustlore.Platform;

/// <summary>The attribution SDK's API key, one value for the game and the stand-in, set by the host. The default is a
/// placeholder; <see cref="ToString"/> never shows it so that it cannot end up in a log.</summary>
public sealed class AttributionIds
{
    public const string PlaceholderApiKey = "PLACEHOLDERATTRIBUTIONAPIKEY0000";

    public string ApiKey { get; init; } = PlaceholderApiKey;

    public override string ToString() => "AttributionIds (values hidden)";
}
