namespace Dustlore.Platform;

/// <summary>What the mediation SDK knows after it has initialised; the country code is passed on as delivered.</summary>
public sealed record AdsConfiguration(string CountryCode);
