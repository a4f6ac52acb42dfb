using System.Text.RegularExpressions;
using Dustlore.Testing;

namespace Dustlore.Desktop.Tests;

/// <summary>The window's own frame (input, the host's step, drawing the world and the HUD) adds no garbage to a quiet
/// play frame; the headless frame is checked on its own in the game's tests.</summary>
[Collection(WindowTests.Collection)]
public partial class QuietWindowFrameTests
{
    [DisplayFact]
    public void The_median_window_frame_of_a_run_that_mostly_plays_the_largest_day_allocates_nothing()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("seed.json"), """{"data_play_count": 1, "data_demo": 1, "data_day_index": 45}""");
        // The launch and its wait take a few seconds; the rest of the run is play with nothing touched.
        var (code, output) = Display.RunGame(TimeSpan.FromSeconds(120),
            FreshLaunch.Args("--seconds", "10", "--data-dir", dir.File("data"), "--seed", dir.File("seed.json")));
        Assert.True(code == 0, $"exit code {code}: {output}");
        var summary = FrameSummary().Match(output);
        Assert.True(summary.Success, $"no frame summary in the log: {output}");
        Assert.True(summary.Groups["median"].Value == "0", summary.Value);
    }

    [GeneratedRegex(@"\[Host\] drew .* (?<median>\d+) in the median frame\)")]
    private static partial Regex FrameSummary();
}
