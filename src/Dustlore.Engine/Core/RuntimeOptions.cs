namespace Dustlore.Engine;

public enum ErrorPolicy
{
    /// <summary>An exception in a callback ends the frame with it (tests).</summary>
    Rethrow,
    /// <summary>An exception is logged and counted, and the frame goes on (the game).</summary>
    LogAndContinue,
}

public sealed class RuntimeOptions
{
    /// <summary>Folder for the preference store and data files; null keeps the store in memory.</summary>
    public string? DataDirectory { get; init; }
    public ErrorPolicy Errors { get; init; } = ErrorPolicy.Rethrow;
    public int? RandomSeed { get; init; }
}
