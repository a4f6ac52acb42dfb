namespace Dustlore.Game.Prototypes;

/// <summary>The prototype scene's tally, as its screen shows it and its dump section writes it.</summary>
public readonly record struct PrototypeCounts(int Dust, int DustAtStart, int Blocks, int BlocksAtStart, int Wanderers, int TurnsAway, int RandomTurns);
