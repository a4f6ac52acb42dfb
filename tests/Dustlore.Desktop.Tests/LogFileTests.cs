/*
 * Writes three lines to a LogFile whose target refuses them, then checks the console's copy.
 */
using Dustlore.Engine;

namespace Dustlore.Desktop.Tests;

public class LogFileTests
{
    [Fact]
    public void Lines_that_a_full_disk_refuses_are_dropped_with_one_notice_and_still_reach_the_console()
    {
        var console = new StringWriter();
        // On Linux this device can be opened, but writes fail for lack of space.
        using var log = new LogFile(console, "/dev/full");

        for (int i = 0; i < 3; i++) log.Write(LogLevel.Info, $"line {i}");

        string text = console.ToString();
        Assert.Contains("[info] line 2", text);
        Assert.Single(text.Split('\n'), l => l.Contains("cannot write the log file /dev/full"));
    }
}
