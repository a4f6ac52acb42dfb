using Xunit;

namespace Dustlore.Desktop.Tests;

public class FramePacerTests
{
    /// <summary>Times (ms) at which frames were shown, at 50 frames a second (20 ms), and the waits (ms) expected after each.</summary>
    public static TheoryData<string, double[], double[]> Cases => new()
    {
        { "quick frames wait out the rest of their period", [0, 5, 25, 45], [0, 15, 15, 15] },
        { "a late frame is made up by the next", [0, 5, 50, 55], [0, 15, 0, 5] },
        { "a frame due exactly waits nothing", [0, 20, 40], [0, 0, 0] },
        { "a frame over a period late starts the deadlines again", [0, 5, 100, 105], [0, 15, 0, 15] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void WaitsTowardFixedDeadlines(string _, double[] shownMs, double[] expectedWaitMs)
    {
        var pacer = new FramePacer();
        var waits = shownMs.Select(t => Math.Round(pacer.WaitAfterFrame(t / 1000, 50) * 1000, 6)).ToArray();
        Assert.Equal(expectedWaitMs, waits);
    }

    [Fact]
    public void NoCapOrANewRateWaitsNothingAtFirst()
    {
        var pacer = new FramePacer();
        Assert.Equal(0, pacer.WaitAfterFrame(0, 0));
        Assert.Equal(0, pacer.WaitAfterFrame(0.001, 0));
        Assert.Equal(0, pacer.WaitAfterFrame(0.002, 50));
        Assert.Equal(0.015, pacer.WaitAfterFrame(0.007, 50), 9);
        Assert.Equal(0, pacer.WaitAfterFrame(0.010, 25));
        Assert.Equal(0.035, pacer.WaitAfterFrame(0.015, 25), 9);
    }
}
