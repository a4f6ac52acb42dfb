/*
 * Holds the game's design data: five flat arrays of text cells, the scalar tuning values, and the
 * limits that size and bound them. DesignTableLayout reaches the arrays through a delegate per
 * table and the scalars through setters, while the accessors in this class parse single cells. The
 * table constants and the layout's column lists have to change together.
 */
using System.Globalization;
using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>The design tables as text cells and the tuning values, filled by the table download.
/// Cells are parsed at every read so that a table is only ever held once, as text.</summary>
public sealed partial class DataCode : Behaviour
{
    public const int DAY_MAX = 46;
    public const int DAY_LIMIT = 46;
    /// <summary>
    /// Equals 6 * 46 but is a literal of its own, so it does not follow a change to DAY_LIMIT.
    /// </summary>
    public const int TOTAL_DAY_LIMIT = 276;
    public const int MONEY_MAX = 999999;
    public const int TICKET_MAX = 9999;
    public const int MACHINE_MAX = 16;
    public const int CARRY_MAX = 8;
    public const int DUST_BOX_MAX = 8;
    public const int BOOST_MAX = 8;
    public const int MONEY_BOX_MAX = 8;
    /// <summary>
    /// Also sets the format of the energy columns: raising it makes PutEnergyList cells need more
    /// elements and widens the allowed energy numbers.
    /// </summary>
    public const int ENERGY_MAX = 8;
    public const int PARTS_MAX = 8;
    public const int BUSH_MAX = 4096;
    public const int SKIN_MAX = 15;
    public const int MOUSE_MAX = 20;
    public const int DIRTY_HUMAN_MAX = 4;
    public const int DIRTY_KARASU_MAX = 4;
    public const int CAT_MAX = 4;
    public const int DAYS_MAX = 154;
    /// <summary>
    /// Must equal the number of columns in DesignTableLayout.Days, unread and dummy ones included:
    /// 43 named plus 5 dummies.
    /// </summary>
    public const int DAYS_TABLE_ROW = 48;
    public const int BUSHS_MAX = 364;
    public const int BUSHS_TABLE_ROW = 8;
    public const int PLAYER0_MAX = 328;
    public const int PLAYER0_TABLE_ROW = 16;
    public const int SKINS_MAX = 15;
    public const int SKINS_TABLE_ROW = 8;
    public const int BOOTH_MAX = 64;
    public const int BOOTH_TABLE_ROW = 8;

    // Empty from creation: only a download fills them.
    public string[] DATA_DAYS_TABLE = Empty(DAYS_MAX * DAYS_TABLE_ROW);
    public string[] DATA_BUSHS_TABLE = Empty(BUSHS_MAX * BUSHS_TABLE_ROW);
    public string[] DATA_PLAYER0_TABLE = Empty(PLAYER0_MAX * PLAYER0_TABLE_ROW);
    public string[] DATA_SKINS_TABLE = Empty(SKINS_MAX * SKINS_TABLE_ROW);
    public string[] DATA_BOOTH_TABLE = Empty(BOOTH_MAX * BOOTH_TABLE_ROW);

    /// <summary>
    /// These scalars are 0 until the setters in DesignTableLayout.Tuning assign them.
    /// </summary>
    public int SHOW_AD;
    public int USE_DEBUG;
    public int FIRST_BREAK_TIME;
    public int BREAK_TIME;
    public int AFTER_SIX_BREAK_TIME;
    public int AFTER_DAY10_BREAK_TIME;
    public int BREAK_REFRESH_TIME;
    public int BREAK_TIME_STOP;
    public int BREAK_TIME_BONUS;
    public int COSTUP_TIME;
    public int COSTUP_MAX_TIME;
    public int RESPAWN_COUNT;
    public int DRONE_TIME;
    public int DRONE_STAY_TIME;
    public int IGNORE_DRONE_TIME_DAY;
    public int IGNORE_BANNER;
    public int ROOMBA_TIME;
    public int ROOMBA_INTERVAL_TIME;
    public int NO_ENERGY_NEXT_DAY;
    public int USE_APP_OPEN_AD;
    public int USE_ODEEO_ICON_AD;
    public int USE_ODEEO_ICON_AD_TIMER;
    public int BRIGHT_SDK_SHOW_TIME;
    public int FIRST_MONEY;
    public float SPEED;
    public float BOOST_RANGE_MULTI;
    public float BOOST_SPEED_MULTI;
    public float BOOST_CAPACITY_MULTI;
    public float BOOST_CAPACITY_MULTI2;
    /// <summary>
    /// Filled from the key "production_time", whose name differs from the field's.
    /// </summary>
    public float PRODUCTION_SPEED;
    public float ROOMBA_RANGE;
    public float ROOMBA_CAPACITY_MULTI;

    static string[] Empty(int cells)
    {
        var table = new string[cells];
        // A new string array holds nulls; filling it lets the text accessors return a string even
        // before a download.
        Array.Fill(table, "");
        return table;
    }
}
