namespace Dustlore.Desktop.Tests;

/// <summary>Test classes that run whole games or pace frames to the wall clock: one at a time, so a run's load does
/// not slow another's paced frames.</summary>
public static class WholeRuns
{
    public const string Name = "whole runs";
}
