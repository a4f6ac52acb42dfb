/*
 * Checks which addresses DesktopUrlOpener passes to the system's opener program and how it reports
 * the ones it does not open. The process starter is injected, so no program runs: it records the
 * start info or throws in its place. Open returns false and logs one line both for a refused
 * address and for a failed start.
 */
using System.ComponentModel;
using System.Diagnostics;
using Dustlore.Engine;
using Dustlore.Platform;

namespace Dustlore.Game.Tests.Platform;

public class UrlOpenerTests
{
    [Theory]
    [InlineData("https://www.example.com/privacy/en.php", true)]
    [InlineData("http://example.com", true)]
    [InlineData("HTTPS://EXAMPLE.COM/a?b=c;d&e", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.com/x", false)]
    [InlineData("/privacy/en.php", false)]
    [InlineData("example.com", false)]
    [InlineData("https://exa mple.com", false)]
    [InlineData("https://example.com/\n--help", false)]
    [InlineData("", false)]
    [InlineData("-https://example.com", false)]
    public void Only_absolute_http_and_https_addresses_open_as_one_argument_without_a_shell(string url, bool opens)
    {
        var log = new Log();
        var lines = new List<string>();
        log.AddSink((_, l) => lines.Add(l));
        var started = new List<ProcessStartInfo>();
        var opener = new DesktopUrlOpener(log, info => { started.Add(info); return true; });

        Assert.Equal(opens, opener.Open(url));
        if (opens)
        {
            var info = Assert.Single(started);
            Assert.Equal(DesktopUrlOpener.OpenerProgram, info.FileName);
            Assert.False(info.UseShellExecute);
            Assert.Equal([new Uri(url).AbsoluteUri], info.ArgumentList);
            Assert.Empty(lines);
        }
        else
        {
            Assert.Empty(started);
            Assert.Contains("refused", Assert.Single(lines));
        }
    }

    [Fact]
    public void A_missing_opener_program_is_reported_not_thrown()
    {
        var log = new Log();
        var lines = new List<string>();
        log.AddSink((_, l) => lines.Add(l));
        // Process.Start throws this exception when the program cannot be found; error code 2 means
        // no such file.
        var opener = new DesktopUrlOpener(log, _ => throw new Win32Exception(2, "No such file or directory"));
        Assert.False(opener.Open("https://example.com"));
        Assert.Contains("cannot start", Assert.Single(lines));
    }
}
