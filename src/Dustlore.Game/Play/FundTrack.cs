namespace Dustlore.Game;

/// <summary>One of the three fund tracks: its days-table columns, its claim flags and its row objects.</summary>
public sealed record FundTrack(string Name, string RowPrefix, string Button, Func<DataCode, int, int, int> Type, Func<DataCode, int, int, int> Amount, Func<MainCode, int[]> Flags)
{
    public const int STEPS = 11;
    public const int TYPE_NOT_YET = 0;
    public const int TYPE_MONEY = 1;
    public const int TYPE_TICKET = 2;
    public const int TYPE_SPECIAL = 3;

    /// <summary>The cleaned percent each step unlocks at.</summary>
    public static readonly int[] Thresholds = [0, 10, 20, 30, 40, 50, 60, 70, 80, 90, 95];

    public static readonly FundTrack Normal = new("normal", "Normal", "/NormalBtn", (d, r, s) => d.GetDataMap_FundNormalTypes(r, s), (d, r, s) => d.GetDataMap_FundNormalParams(r, s), m => m.data_fund_normal_get);
    public static readonly FundTrack Manager = new("manager", "Manager", "/ManagerBtn", (d, r, s) => d.GetDataMap_FundManagerTypes(r, s), (d, r, s) => d.GetDataMap_FundManagerParams(r, s), m => m.data_fund_manager_get);
    public static readonly FundTrack CEO = new("CEO", "CEO", "/CEOBtn", (d, r, s) => d.GetDataMap_FundCEOTypes(r, s), (d, r, s) => d.GetDataMap_FundCEOParams(r, s), m => m.data_fund_ceo_get);

    /// <summary>The tracks in drawing order.</summary>
    public static readonly FundTrack[] All = [Normal, Manager, CEO];

    /// <summary>The path of step <paramref name="step"/>'s row under the window's content.</summary>
    public string Row(int step) => GameCode.FUND_CONTENT + "/" + RowPrefix + step;
}
