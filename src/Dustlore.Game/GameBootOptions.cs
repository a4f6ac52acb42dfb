using System.Reflection;
using Dustlore.Engine;
using Vessin.Scriptable;

namespace Dustlore.Game;

/// <summary>What the host passes to the game at start-up.</summary>
public sealed class GameBootOptions
{
    /// <summary>Base URL of the data host the design tables come from (see <see cref="DataHostPolicy"/>).</summary>
    public string DataHost { get; init; } = "";

    /// <summary>The back end's address and credentials, and those of its development variant; an empty address is
    /// refused at send time, so a host that wants the back end sets one.</summary>
    public VessinAppInfo BackendAppInfo { get; init; } = new();
    public VessinAppInfo BackendDevAppInfo { get; init; } = new();
    /// <summary>Makes the client use <see cref="BackendDevAppInfo"/> and show its "DEV" badge.</summary>
    public bool BackendDevelopment { get; init; }

    /// <summary>The app's version text, reported on the first launch.</summary>
    public string AppVersion { get; init; } = DefaultAppVersion;

    /// <summary>The developer the consent dialog names, with the host of its tracking endpoint; null: none is set up.</summary>
    public PrivacyTrackingDeveloperInfo? DeveloperInfo { get; init; }

    /// <summary>Starts the consent controller's deferred tracking tools from the loading scene; null: there are none yet.</summary>
    public Func<Runtime, Task>? LazyInitializeTrackingTools { get; init; }

    /// <summary>Money and free respawns the record's first reset uses before the tables arrive (the tables' own values).</summary>
    public int StartMoney { get; init; } = 50;
    public int StartRespawnCount { get; init; } = 3;

    /// <summary>Major, minor and build of the game's assembly, "1.0.0" when it carries none.</summary>
    public static string DefaultAppVersion { get; } = typeof(GameBootOptions).Assembly.GetName().Version is Version v
        ? $"{v.Major}.{v.Minor}.{Math.Max(0, v.Build)}"
        : "1.0.0";
}
