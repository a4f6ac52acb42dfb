namespace Dustlore.Platform;

/// <summary>What the mediation SDK tells about one ad: its unit, format, network and the revenue of its impression.</summary>
public sealed record AdInfo(
    string AdUnitIdentifier,
    string AdFormat,
    string NetworkName,
    string NetworkPlacement,
    string Placement,
    double Revenue);
