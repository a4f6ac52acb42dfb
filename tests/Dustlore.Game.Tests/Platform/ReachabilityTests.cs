/*
 * Tests how DesktopReachability answers whether the network is up. A forced setting decides the
 * answer alone; otherwise it comes from the last probe, cached until it is older than maxAge. Most
 * tests inject the probe, and one the clock too, so that they need no network; the last test uses
 * the real connection check against a local listener.
 */
using System.Net;
using System.Net.Sockets;
using Dustlore.Platform;

namespace Dustlore.Game.Tests.Platform;

public class ReachabilityTests
{
    [Theory]
    [InlineData("offline", false)]
    [InlineData("online", true)]
    [InlineData(" Offline ", false)]
    public void The_network_setting_forces_the_answer_without_a_check(string setting, bool expected)
    {
        int probes = 0;
        // The probe would give the opposite answer, so a result taken from it would fail the test
        // even without the count.
        var reachability = new DesktopReachability("host.invalid", 80, setting, probe: (_, _, _, _) => { probes++; return Task.FromResult(!expected); });
        Assert.Equal(expected, reachability.IsReachable);
        Assert.Equal(0, probes);
    }

    [Fact]
    public void A_bad_network_setting_is_refused_with_its_value()
    {
        var error = Assert.Throws<ArgumentException>(() => new DesktopReachability("h", 80, "maybe"));
        Assert.Contains("'maybe'", error.Message);
    }

    [Fact]
    public async Task The_answer_is_cached_and_checked_again_only_once_stale()
    {
        var now = TimeSpan.Zero;
        int probes = 0;
        bool up = false;
        var reachability = new DesktopReachability("data.host", 443, maxAge: TimeSpan.FromSeconds(5),
            probe: (_, _, _, _) => { probes++; return Task.FromResult(up); }, now: () => now);

        await reachability.Refresh();
        Assert.False(reachability.IsReachable);
        up = true;
        now = TimeSpan.FromSeconds(4);
        // The host is already up, but the answer is 4 s old and the limit is 5 s, so the cached
        // false stands and no probe runs.
        Assert.False(reachability.IsReachable);
        Assert.Equal(1, probes);

        now = TimeSpan.FromSeconds(6);
        // At 6 s the answer is stale, yet reading it does not wait: it still returns false and
        // starts a new check, whose result the next line waits for.
        Assert.False(reachability.IsReachable);
        Assert.True(SpinWait.SpinUntil(() => probes == 2 && reachability.IsReachable, 5000));
    }

    [Fact]
    public async Task A_failing_or_hanging_probe_counts_as_offline()
    {
        var failing = new DesktopReachability("h", 1, probe: (_, _, _, _) => throw new SocketException((int)SocketError.HostNotFound));
        await failing.Refresh();
        Assert.False(failing.IsReachable);

        // The probe ends only through its cancel token, so without the 50 ms timeout Refresh would
        // never complete.
        var hanging = new DesktopReachability("h", 1, timeout: TimeSpan.FromMilliseconds(50),
            probe: async (_, _, _, cancel) => { await Task.Delay(Timeout.Infinite, cancel); return true; });
        await hanging.Refresh();
        Assert.False(hanging.IsReachable);
    }

    [Fact]
    public async Task The_real_check_connects_to_the_host()
    {
        // Port 0 lets the system pick a free port; once the listener stops, the same port serves
        // as the closed case.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        var open = new DesktopReachability("127.0.0.1", port);
        await open.Refresh();
        Assert.True(open.IsReachable);
        listener.Stop();

        var closed = new DesktopReachability("127.0.0.1", port);
        await closed.Refresh();
        Assert.False(closed.IsReachable);
    }
}
