namespace Dustlore.Game;

/// <summary>A rubbish layout file that cannot be read as a whole (its length is not that of a layout).</summary>
public sealed class BushLayoutException(string message) : Exception(message);
