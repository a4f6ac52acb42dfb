using System.Globalization;
using Dustlore.Game;

namespace Dustlore.Bench;

/// <summary>Makes the day in play ask for every agent slot there is: homeless people, crows and cats 4 each, mice 20.</summary>
static class EveryAgent
{
    /// <summary>Runs when the game scene has been built, before its controller reads the day's agent counts.</summary>
    public static void Fill(GameCode game)
    {
        var main = game.Runtime.Find("MainCode")!.GetComponent<MainCode>()!;
        var days = main.dataCode!.DATA_DAYS_TABLE;
        int row = main.data_day_index * DataCode.DAYS_TABLE_ROW;
        days[row + 25] = DataCode.MOUSE_MAX.ToString(CultureInfo.InvariantCulture);
        days[row + 27] = DataCode.DIRTY_HUMAN_MAX.ToString(CultureInfo.InvariantCulture);
        days[row + 29] = DataCode.DIRTY_KARASU_MAX.ToString(CultureInfo.InvariantCulture);
        days[row + 31] = DataCode.CAT_MAX.ToString(CultureInfo.InvariantCulture);
    }
}
