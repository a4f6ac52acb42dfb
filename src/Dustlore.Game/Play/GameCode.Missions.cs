namespace Dustlore.Game;

// The day's missions (rows 0 to 4 of the client window) and optional tasks (rows 5 to 9): what each row counts,
// its target, its money and its claim flag, and the completion test of the day.
public sealed partial class GameCode
{
    public const int CLIENT_ROW_MAX = 10;
    public const int OPTION_FIRST_ROW = 5;

    /// <summary>The share of the day's rubbish sucked up, in percent. A day without rubbish counts as fully cleaned,
    /// so that it can still end.</summary>
    public float CheckFinishPercent() =>
        total_bush_count == 0 ? 100f : (mainCode?.data_sticked ?? 0) * 100f / total_bush_count;

    /// <summary>Mode 0: -1 when every mission is reached (claimed or not), else 0. Mode 1: how many reached missions
    /// wait to be claimed. Any other mode: 0. Optional tasks never count; while the tuning value
    /// NO_ENERGY_NEXT_DAY is set, the energy missions count neither.</summary>
    public int CheckComplete(int mode)
    {
        if (mainCode?.dataCode is not DataCode data) return 0;
        int day = mainCode.data_day_index;
        int total = 1, reached = 0, unclaimed = 0;
        if (CheckFinishPercent() >= data.getDataDays_MissionBushPercent(day))
        {
            reached++;
            if (mainCode.data_mission_bush_percent == 0) unclaimed++;
        }
        if (data.NO_ENERGY_NEXT_DAY == 0)
        {
            for (int row = 1; row <= 3; row++)
            {
                if (!IsClientRowShown(row)) continue;
                total++;
                if (IsClientRowReached(row))
                {
                    reached++;
                    if (ClientRowClaim(row) == 0) unclaimed++;
                }
            }
        }
        // The parts counter is read only for a parts mission the day has: -1 marks it absent.
        if (IsClientRowShown(4))
        {
            total++;
            if (IsClientRowReached(4))
            {
                reached++;
                if (mainCode.data_mission_parts == 0) unclaimed++;
            }
        }
        return mode switch
        {
            0 => reached >= total ? -1 : 0,
            1 => unclaimed,
            _ => 0,
        };
    }

    /// <summary>Row 0 always shows; rows 1 to 4 where their kind is not -1; rows 5 to 9 where their target is not 0.</summary>
    public bool IsClientRowShown(int row)
    {
        if (mainCode?.dataCode is not DataCode data) return false;
        int day = mainCode.data_day_index;
        return row switch
        {
            0 => true,
            1 => data.getDataDays_MissionEnergy0(day) != -1,
            2 => data.getDataDays_MissionEnergy1(day) != -1,
            3 => data.getDataDays_MissionEnergy2(day) != -1,
            4 => data.getDataDays_MissionParts(day) != -1,
            >= OPTION_FIRST_ROW and < CLIENT_ROW_MAX => ClientRowTarget(row) != 0,
            _ => false,
        };
    }

    /// <summary>A shown row is reached when its progress is at least its target.</summary>
    public bool IsClientRowReached(int row) => ClientRowProgress(row) >= ClientRowTarget(row);

    /// <summary>What the row has counted today: the cleaned share for rows 0 and 5, else its counter.</summary>
    public float ClientRowProgress(int row)
    {
        if (mainCode?.dataCode is not DataCode data) return 0;
        var m = mainCode;
        int day = m.data_day_index;
        return row switch
        {
            0 or 5 => CheckFinishPercent(),
            1 => m.data_get_energy[data.getDataDays_MissionEnergy0(day)],
            2 => m.data_get_energy[data.getDataDays_MissionEnergy1(day)],
            3 => m.data_get_energy[data.getDataDays_MissionEnergy2(day)],
            4 => m.data_get_parts[data.getDataDays_MissionParts(day)],
            6 => m.data_catched_mouse,
            7 => CountDone(m.data_fixed_dirty_human),
            8 => CountDone(m.data_fixed_dirty_karasu),
            9 => CountDone(m.data_fixed_cat),
            _ => 0,
        };
    }

    public int ClientRowTarget(int row)
    {
        if (mainCode?.dataCode is not DataCode data) return 0;
        int day = mainCode.data_day_index;
        return row switch
        {
            0 => data.getDataDays_MissionBushPercent(day),
            1 => data.getDataDays_MissionEnergy0Num(day),
            2 => data.getDataDays_MissionEnergy1Num(day),
            3 => data.getDataDays_MissionEnergy2Num(day),
            4 => data.getDataDays_MissionPartsNum(day),
            5 => data.getDataDays_OptionBushPercent(day),
            6 => data.getDataDays_OptionMouseMax(day),
            7 => data.getDataDays_OptionDirtyHumanMax(day),
            8 => data.getDataDays_OptionDirtyKarasuMax(day),
            9 => data.getDataDays_OptionCatMax(day),
            _ => 0,
        };
    }

    public int ClientRowMoney(int row)
    {
        if (mainCode?.dataCode is not DataCode data) return 0;
        int day = mainCode.data_day_index;
        return row switch
        {
            0 => data.getDataDays_MissionBushPercentMoney(day),
            1 => data.getDataDays_MissionEnergy0Money(day),
            2 => data.getDataDays_MissionEnergy1Money(day),
            3 => data.getDataDays_MissionEnergy2Money(day),
            4 => data.getDataDays_MissionPartsMoney(day),
            5 => data.getDataDays_OptionBushPercentMoney(day),
            6 => data.getDataDays_OptionMouseMaxMoney(day),
            7 => data.getDataDays_OptionDirtyHumanMaxMoney(day),
            8 => data.getDataDays_OptionDirtyKarasuMaxMoney(day),
            9 => data.getDataDays_OptionCatMaxMoney(day),
            _ => 0,
        };
    }

    /// <summary>The row's claim flag in the record: 0 open, 1 claimed.</summary>
    public int ClientRowClaim(int row) => mainCode == null ? 0 : ClaimFlag(mainCode, row);

    static ref int ClaimFlag(MainCode m, int row)
    {
        switch (row)
        {
            case 0: return ref m.data_mission_bush_percent;
            case 1: return ref m.data_mission_energy0;
            case 2: return ref m.data_mission_energy1;
            case 3: return ref m.data_mission_energy2;
            case 4: return ref m.data_mission_parts;
            case 5: return ref m.data_option_bush_percent;
            case 6: return ref m.data_option_mouse;
            case 7: return ref m.data_option_dirty_human;
            case 8: return ref m.data_option_dirty_karasu;
            case 9: return ref m.data_option_cat;
            default: throw new ArgumentOutOfRangeException(nameof(row), row, "The client window has rows 0 to 9.");
        }
    }

    static int CountDone(int[] flags)
    {
        int n = 0;
        foreach (int f in flags)
            if (f == 1) n++;
        return n;
    }
}
