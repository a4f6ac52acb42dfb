using Dustlore.Testing;

namespace Dustlore.Game.Tests.Play;

/// <summary>Per-frame code must not allocate: the window runs at 60 frames a second and garbage becomes pauses.
/// `dotnet run -c Release --project bench/Dustlore.Bench -- --profile 46 20` finds what allocates.</summary>
public class QuietFrameTests
{
    [Fact]
    public void A_quiet_play_frame_on_the_largest_day_allocates_nothing()
    {
        var (runtime, _) = GameInPlay.Start();
        using (runtime)
        {
            // Past the start's one-off work: the drone, the first refreshes, the stations' first drops.
            runtime.Run(20f, GameInPlay.Frame);
            var bytes = new long[120];
            for (int i = 0; i < bytes.Length; i++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                runtime.Step(GameInPlay.Frame);
                bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
            }
            Array.Sort(bytes);
            Assert.True(bytes[bytes.Length / 2] == 0, $"the median play frame allocated {bytes[bytes.Length / 2]} bytes (most: {bytes[^1]})");
        }
    }
}
