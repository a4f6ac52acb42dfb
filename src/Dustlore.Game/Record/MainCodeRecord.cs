/*
 * Describes the player record as data, so that loading, saving, resetting and seeding share one
 * list instead of naming fields themselves. MainCode walks Fields and calls each entry's Fill,
 * Load, Clamp, Save or Reset, passing itself in; the entry reaches the value through its
 * ref-returning lambda, so no player values are held here. RecordSeed goes the other way, using
 * TryFindKey to turn a key from JSON into a field and an element index. The lookup is derived once
 * from the table when the class initializes, so a new row is picked up by all of these paths.
 */
using static Dustlore.Game.ResetScope;

namespace Dustlore.Game;

/// <summary>The player record: every saved field of <see cref="MainCode"/> in write and read order.
/// This one table drives the start values, the load with its valid ranges, the save and the three reset scopes.
/// Every value is at least 0; a field without a largest value takes any int or finite float.</summary>
public static class MainCodeRecord
{
    /// <summary>
    /// Scopes are bit flags, and ResetData touches a field when its mask shares a bit with the
    /// requested scope. Rows with this mask are cleared by a day, a lap or a full reset.
    /// </summary>
    const ResetScope DLA = Day | Lap | All;
    /// <summary>
    /// Survives a day reset but not a lap reset: data_energy carries over to the next day this way,
    /// while data_parts, marked DLA, does not.
    /// </summary>
    const ResetScope LA = Lap | All;
    /// <summary>
    /// Sizes each data_fund array and its keys: 11 gives elements [0] to [10]. Lowering it leaves
    /// the higher saved elements unread and unwritten.
    /// </summary>
    const int FUND_STEPS = 11;
    /// <summary>
    /// Gives data_add_message the keys [0] to [3].
    /// </summary>
    const int HINTS = 4;
    /// <summary>
    /// Gives data_tuto_process the keys [0] to [15]; code that indexes the array must stay below
    /// this count.
    /// </summary>
    const int TUTORIAL_LATCHES = 16;

    /// <summary>
    /// Each name is the preference key itself, so renaming one cuts existing saves off from their
    /// value, and nothing but this row ties the name to its lambda. A reset writes ResetTo, not the
    /// start value: data_volume starts at 1 and is marked None, so even the full reset of a first
    /// run leaves it alone, whereas All would set it to 0. Maxima are enforced by Clamp on load,
    /// after ConvertToLaps: with 46 days to a lap, a stored lap 0, day 100 becomes lap 2, day 8
    /// before the day limit of 45 applies.
    /// </summary>
    public static readonly IReadOnlyList<RecordField> Fields =
    [
        RecordField.Int("setting_finger", m => ref m.setting_finger, None),
        RecordField.Int("data_play_count", m => ref m.data_play_count, None),
        RecordField.Float("data_volume", m => ref m.data_volume, None, start: 1f, max: 1f),
        RecordField.Int("data_vib", m => ref m.data_vib, None, start: 1, max: 1),
        RecordField.Int("data_lap_index", m => ref m.data_lap_index, All, max: MainCode.LAP_INDEX_MAX),
        RecordField.Int("data_day_index", m => ref m.data_day_index, LA, max: DataCode.DAY_MAX - 1),
        RecordField.Int("data_player_index", m => ref m.data_player_index, LA),
        RecordField.Int("data_money", m => ref m.data_money, LA, ResetValue.FirstMoney, max: DataCode.MONEY_MAX),
        RecordField.Int("data_power_level_index", m => ref m.data_power_level_index, LA, max: DataCode.PLAYER0_MAX - 1),
        RecordField.Int("data_range_level_index", m => ref m.data_range_level_index, LA, max: DataCode.PLAYER0_MAX - 1),
        RecordField.Int("data_capacity_level_index", m => ref m.data_capacity_level_index, LA, max: DataCode.PLAYER0_MAX - 1),
        RecordField.Int("data_ticket_cell", m => ref m.data_ticket_cell, All),
        RecordField.Int("data_booth", m => ref m.data_booth, All),
        RecordField.Int("data_booth_index", m => ref m.data_booth_index, All, max: DataCode.BOOTH_MAX - 1),
        RecordField.Float("data_booth_weight", m => ref m.data_booth_weight, All),
        RecordField.Ints("data_add_message", HINTS, m => ref m.data_add_message, All),
        RecordField.Int("data_day_first", m => ref m.data_day_first, DLA),
        RecordField.Int("data_sticked", m => ref m.data_sticked, DLA),
        RecordField.Float("data_weight", m => ref m.data_weight, DLA),
        RecordField.Int("data_boost_range", m => ref m.data_boost_range, DLA),
        RecordField.Int("data_boost_speed", m => ref m.data_boost_speed, DLA),
        RecordField.Int("data_boost_capacity", m => ref m.data_boost_capacity, DLA),
        RecordField.Int("data_boost_capacity2", m => ref m.data_boost_capacity2, DLA),
        RecordField.Ints("data_get_energy", DataCode.MACHINE_MAX, m => ref m.data_get_energy, DLA),
        RecordField.Ints("data_get_parts", DataCode.MACHINE_MAX, m => ref m.data_get_parts, DLA),
        RecordField.Ints("data_energy", DataCode.MACHINE_MAX, m => ref m.data_energy, LA),
        RecordField.Ints("data_parts", DataCode.MACHINE_MAX, m => ref m.data_parts, DLA),
        RecordField.Ints("data_carry", DataCode.CARRY_MAX, m => ref m.data_carry, DLA),
        RecordField.Ints("data_carry_to_booth", DataCode.CARRY_MAX, m => ref m.data_carry_to_booth, DLA),
        RecordField.Ints("data_boost", DataCode.BOOST_MAX, m => ref m.data_boost, DLA),
        RecordField.Ints("data_money_box", DataCode.MONEY_BOX_MAX, m => ref m.data_money_box, DLA),
        RecordField.Ints("data_put_energy", DataCode.ENERGY_MAX, m => ref m.data_put_energy, DLA),
        RecordField.Ints("data_put_parts", DataCode.PARTS_MAX, m => ref m.data_put_parts, DLA),
        RecordField.Floats("data_dust_box_weight", DataCode.DUST_BOX_MAX, m => ref m.data_dust_box_weight, DLA),
        RecordField.Int("data_mission_bush_percent", m => ref m.data_mission_bush_percent, DLA),
        RecordField.Int("data_mission_energy0", m => ref m.data_mission_energy0, DLA),
        RecordField.Int("data_mission_energy1", m => ref m.data_mission_energy1, DLA),
        RecordField.Int("data_mission_energy2", m => ref m.data_mission_energy2, DLA),
        RecordField.Int("data_mission_parts", m => ref m.data_mission_parts, DLA),
        RecordField.Int("data_option_bush_percent", m => ref m.data_option_bush_percent, DLA),
        RecordField.Int("data_option_mouse", m => ref m.data_option_mouse, DLA),
        RecordField.Int("data_option_dirty_human", m => ref m.data_option_dirty_human, DLA),
        RecordField.Int("data_option_dirty_karasu", m => ref m.data_option_dirty_karasu, DLA),
        RecordField.Int("data_option_cat", m => ref m.data_option_cat, DLA),
        RecordField.Int("data_complete", m => ref m.data_complete, DLA),
        RecordField.Ints("data_day_play_count", DataCode.TOTAL_DAY_LIMIT, m => ref m.data_day_play_count, All),
        RecordField.Ints("data_day_complete_count", DataCode.TOTAL_DAY_LIMIT, m => ref m.data_day_complete_count, All),
        RecordField.Int("data_tuto", m => ref m.data_tuto, All),
        RecordField.Ints("data_tuto_process", TUTORIAL_LATCHES, m => ref m.data_tuto_process, All),
        RecordField.Float("data_costup_time", m => ref m.data_costup_time, All),
        RecordField.Int("data_respawn", m => ref m.data_respawn, DLA, ResetValue.RespawnCount),
        RecordField.Int("data_respawn_message", m => ref m.data_respawn_message, All),
        RecordField.Int("data_demo", m => ref m.data_demo, All),
        RecordField.Int("data_skin", m => ref m.data_skin, All, max: DataCode.SKIN_MAX - 1),
        RecordField.Ints("data_skin_open", DataCode.SKIN_MAX, m => ref m.data_skin_open, All),
        RecordField.Ints("data_skin_look", DataCode.SKIN_MAX, m => ref m.data_skin_look, All),
        RecordField.Ints("data_skin_reward", DataCode.SKIN_MAX, m => ref m.data_skin_reward, All),
        RecordField.Int("data_catched_mouse", m => ref m.data_catched_mouse, DLA),
        RecordField.Ints("data_fixed_dirty_human", DataCode.DIRTY_HUMAN_MAX, m => ref m.data_fixed_dirty_human, DLA),
        RecordField.Ints("data_added_dirty_human", DataCode.DIRTY_HUMAN_MAX, m => ref m.data_added_dirty_human, DLA),
        RecordField.Ints("data_fixed_dirty_karasu", DataCode.DIRTY_KARASU_MAX, m => ref m.data_fixed_dirty_karasu, DLA),
        RecordField.Ints("data_added_dirty_karasu", DataCode.DIRTY_KARASU_MAX, m => ref m.data_added_dirty_karasu, DLA),
        RecordField.Ints("data_catched_cat", DataCode.CAT_MAX, m => ref m.data_catched_cat, DLA),
        RecordField.Ints("data_fixed_cat", DataCode.CAT_MAX, m => ref m.data_fixed_cat, DLA),
        RecordField.Int("data_ticket", m => ref m.data_ticket, All, max: DataCode.TICKET_MAX),
        RecordField.Ints("data_fund_normal_get", FUND_STEPS, m => ref m.data_fund_normal_get, DLA),
        RecordField.Ints("data_fund_manager_get", FUND_STEPS, m => ref m.data_fund_manager_get, DLA),
        RecordField.Ints("data_fund_ceo_get", FUND_STEPS, m => ref m.data_fund_ceo_get, DLA),
        RecordField.Int("data_complete_gauge_in_finger", m => ref m.data_complete_gauge_in_finger, All),
    ];

    /// <summary>
    /// Must stay below Fields, because static initializers run in textual order and this one reads
    /// the table. A scalar contributes its bare name with element 0; an array contributes only
    /// indexed keys, so "data_energy[2]" is found and "data_energy" is not. Two rows with the same
    /// name would make ToDictionary throw and the class fail to initialize.
    /// </summary>
    static readonly Dictionary<string, (RecordField Field, int Element)> byKey =
        Fields.SelectMany(f => f.Keys.Select((k, e) => (k, f, e))).ToDictionary(x => x.k, x => (x.f, x.e));

    /// <summary>The field and element stored under a preference key, if the key belongs to the record.</summary>
    public static bool TryFindKey(string key, out RecordField field, out int element)
    {
        // Matching is exact and case-sensitive. On a miss, hit is the default tuple, so field
        // comes back null despite its non-nullable type and element is 0; callers must test the
        // result first, as RecordSeed does. The first-run marker "check" is not in the table, so
        // it is a miss too.
        bool found = byKey.TryGetValue(key, out var hit);
        (field, element) = hit;
        return found;
    }
}
