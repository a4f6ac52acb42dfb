using Dustlore.Game;

namespace Dustlore.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record CommandLineOptions
{
    public bool ShowHelp { get; init; }
    public string? DataDirectory { get; init; }
    public bool Headless { get; init; }
    /// <summary>Runtime-clock seconds to run before a clean quit; null runs until the game or window closes.</summary>
    public float? Seconds { get; init; }
    public string? InputFile { get; init; }
    /// <summary>A virtual finger plays the game through the input path of the input files.</summary>
    public bool Autoplay { get; init; }
    /// <summary>Headless runs repeat frame for frame: seeded world, web answers at fixed frames. On with the autopilot.</summary>
    public bool Repeatable { get; init; }
    /// <summary>JSON object of player-record entries written into a data folder without a record.</summary>
    public string? SeedFile { get; init; }
    /// <summary>A developer scene to open instead of the game.</summary>
    public string? Scene { get; init; }
    /// <summary>Open the engine demo scene instead of the game.</summary>
    public bool Demo { get; init; }
    /// <summary>A level day to preview instead of the game.</summary>
    public int? Level { get; init; }
    /// <summary>A window of the play scene to open as soon as play starts (development).</summary>
    public GameWindowId? OpenWindow { get; init; }
    /// <summary>A corner of the level's floor to put the character at as soon as play starts (development).</summary>
    public LevelCorner? Corner { get; init; }
    public string? DumpFile { get; init; }
    public string? ScreenshotDirectory { get; init; }
    public float ScreenshotEvery { get; init; } = 1f;
    public Settings Settings { get; init; } = new();
    /// <summary>The URL the game is opened with, as a phone would pass it (e.g. "dustlore://open?optout=1"); null: none.</summary>
    public string? LaunchUrl { get; init; }
}
