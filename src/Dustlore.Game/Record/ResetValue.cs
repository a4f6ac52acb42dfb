namespace Dustlore.Game;

/// <summary>What a reset writes into a field: 0, or one of the two tuning values that a new day or lap starts from.</summary>
public enum ResetValue { Zero, FirstMoney, RespawnCount }
