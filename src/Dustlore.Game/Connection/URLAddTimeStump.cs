using System.Globalization;

namespace Dustlore.Game;

/// <summary>Appends a "t=" time stamp so that no cache between the game and the data host serves an old table.</summary>
public static class URLAddTimeStump
{
    public static string urlAddTimeStump(string str) => urlAddTimeStump(str, DateTime.Now);

    public static string urlAddTimeStump(string str, DateTime localTime) =>
        str + (str.Contains('?') ? "&" : "?") + "t=" + localTime.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
}
