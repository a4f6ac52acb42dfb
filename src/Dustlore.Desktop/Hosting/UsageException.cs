namespace Dustlore.Desktop;

/// <summary>Bad command-line usage; the message is shown to the user as it is.</summary>
public sealed class UsageException(string message) : Exception(message);
