using System.ComponentModel;
using System.Diagnostics;
using Dustlore.Engine;

namespace Dustlore.Platform;

/// <summary>Opens addresses with the desktop's opener program (xdg-open, open, or explorer), the address passed as its
/// one argument without a shell. Anything but an absolute http or https address is refused with a log line.</summary>
public sealed class DesktopUrlOpener(Log log, Func<ProcessStartInfo, bool>? start = null) : IUrlOpener
{
    readonly Func<ProcessStartInfo, bool> start = start ?? Start;

    public static string OpenerProgram =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    public bool Open(string url)
    {
        if (!UrlPolicy.TryGetOpenable(url, out var uri))
        {
            log.Warning($"Open URL: refused '{url}': only absolute http or https addresses open");
            return false;
        }
        var info = new ProcessStartInfo(OpenerProgram) { UseShellExecute = false };
        info.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            if (start(info)) return true;
            log.Warning($"Open URL: {OpenerProgram} did not start");
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Warning($"Open URL: cannot start {OpenerProgram}: {e.Message}");
        }
        return false;
    }

    static bool Start(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        return process != null;
    }
}
