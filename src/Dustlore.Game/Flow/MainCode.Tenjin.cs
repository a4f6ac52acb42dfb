using System.Globalization;
using Dustlore.Platform;

namespace Dustlore.Game;

public sealed partial class MainCode
{
    /// <summary>The total days whose first start and first end are reported to the attribution SDK.</summary>
    static readonly int[] TenjinMilestoneDays = [3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 20];

    public static bool IsTenjinMilestone(int totalDay) => Array.IndexOf(TenjinMilestoneDays, totalDay) >= 0;

    /// <summary>Called when total day <paramref name="_total_day"/> is started for the first time.</summary>
    public void TenjinEventStart(int _total_day) => SendTenjinEvent("start", _total_day);

    /// <summary>Called when total day <paramref name="_total_day"/> is ended for the first time.</summary>
    public void TenjinEventClear(int _total_day) => SendTenjinEvent("clear", _total_day);

    void SendTenjinEvent(string kind, int totalDay)
    {
        if (!IsTenjinMilestone(totalDay)) return;
        string number = totalDay.ToString(CultureInfo.InvariantCulture);
        Runtime.Log.Info($"### tenjin:{kind},{number}");
        var attribution = Runtime.GetService<IAttribution>();
        if (attribution == null)
        {
            Runtime.Log.Warning("### no attribution SDK is registered; the event " + kind + "_" + number + " is not sent");
            return;
        }
        attribution.SendEvent(kind + "_" + number);
    }
}
