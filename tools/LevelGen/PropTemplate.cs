namespace Dustlore.LevelGen;

/// <summary>A kind of prop a room design places: its size (x across, y up, z deep) and the colours it comes in.</summary>
sealed record PropTemplate(string Kind, float X, float Y, float Z, string[] Colors, int Weight = 1);
