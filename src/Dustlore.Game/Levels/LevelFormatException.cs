namespace Dustlore.Game;

/// <summary>A level file that cannot be used; the message names the file and the fault.</summary>
public sealed class LevelFormatException(string message, Exception? inner = null) : Exception(message, inner);
