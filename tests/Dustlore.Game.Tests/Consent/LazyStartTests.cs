/*
 * Runs lazyInitialize twice on one fixture: with no consent controller built it must complete and
 * log one line, and with a controller and a stored refusal it must start the deferred tool L, with
 * False, and log no error.
 */
using Dustlore.Engine;
using Dustlore.Game;

namespace Dustlore.Game.Tests.Consent;

public sealed class LazyStartTests
{
    [Fact]
    public void The_loading_scene_starts_the_controller_s_deferred_tools_and_skips_a_missing_controller_with_one_line()
    {
        using var f = new ConsentFixture();
        var resource = new ResourceCode();

        var skipped = f.Run(resource.lazyInitialize);
        Assert.True(skipped.IsCompletedSuccessfully);
        Assert.Single(f.Lines, l => l.line.Contains("no consent controller", StringComparison.Ordinal));

        f.Store(decided: 1, approved: 0);
        f.Build("track.example");
        var started = f.Run(resource.lazyInitialize);
        f.Step();

        Assert.True(started.IsCompletedSuccessfully);
        Assert.Equal(["L.Init(False)"], f.Journal);
        Assert.DoesNotContain(f.Lines, l => l.level == LogLevel.Error);
    }
}
