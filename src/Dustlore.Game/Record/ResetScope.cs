namespace Dustlore.Game;

/// <summary>The reset scopes a record field belongs to: a new day (1000), a new lap (3000), everything (2000).</summary>
[Flags]
public enum ResetScope { None = 0, Day = 1, Lap = 2, All = 4 }
