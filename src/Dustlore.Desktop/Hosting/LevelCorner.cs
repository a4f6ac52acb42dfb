namespace Dustlore.Desktop;

/// <summary>A corner of a level's playable floor, for pictures of the level from its edges (development).</summary>
public enum LevelCorner { SouthWest, SouthEast, NorthWest, NorthEast }
