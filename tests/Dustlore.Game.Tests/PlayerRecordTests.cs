/*
 * Checks the player's saved record from its field list to its files. Design states the expected
 * record by hand, apart from MainCodeRecord.Fields, so a changed field must be changed in both.
 * Some tests work on a bare MainCode with a folderless PreferenceStore: Mark fills the record with
 * known values, and SaveData brings them out again for comparison. The others start a whole game
 * in a folder, often twice on the same one, to see what a later run makes of the values, ranges
 * and bush file left by the first.
 */
using Dustlore.Engine;
using Dustlore.Game;

namespace Dustlore.Game.Tests;

public class PlayerRecordTests
{
    /// <summary>The record as the game's design gives it: key, element count (0 scalar), float or not, reset letters.</summary>
    static readonly (string Name, int Length, bool Float, string Resets)[] Design =
    [
        ("setting_finger", 0, false, ""), ("data_play_count", 0, false, ""), ("data_volume", 0, true, ""), ("data_vib", 0, false, ""),
        ("data_lap_index", 0, false, "A"), ("data_day_index", 0, false, "AL"), ("data_player_index", 0, false, "AL"),
        ("data_money", 0, false, "AL"), ("data_power_level_index", 0, false, "AL"), ("data_range_level_index", 0, false, "AL"),
        ("data_capacity_level_index", 0, false, "AL"), ("data_ticket_cell", 0, false, "A"), ("data_booth", 0, false, "A"),
        ("data_booth_index", 0, false, "A"), ("data_booth_weight", 0, true, "A"), ("data_add_message", 4, false, "A"),
        ("data_day_first", 0, false, "DLA"), ("data_sticked", 0, false, "DLA"), ("data_weight", 0, true, "DLA"),
        ("data_boost_range", 0, false, "DLA"), ("data_boost_speed", 0, false, "DLA"), ("data_boost_capacity", 0, false, "DLA"),
        ("data_boost_capacity2", 0, false, "DLA"), ("data_get_energy", 16, false, "DLA"), ("data_get_parts", 16, false, "DLA"),
        ("data_energy", 16, false, "LA"), ("data_parts", 16, false, "DLA"), ("data_carry", 8, false, "DLA"),
        ("data_carry_to_booth", 8, false, "DLA"), ("data_boost", 8, false, "DLA"), ("data_money_box", 8, false, "DLA"),
        ("data_put_energy", 8, false, "DLA"), ("data_put_parts", 8, false, "DLA"), ("data_dust_box_weight", 8, true, "DLA"),
        ("data_mission_bush_percent", 0, false, "DLA"), ("data_mission_energy0", 0, false, "DLA"), ("data_mission_energy1", 0, false, "DLA"),
        ("data_mission_energy2", 0, false, "DLA"), ("data_mission_parts", 0, false, "DLA"), ("data_option_bush_percent", 0, false, "DLA"),
        ("data_option_mouse", 0, false, "DLA"), ("data_option_dirty_human", 0, false, "DLA"), ("data_option_dirty_karasu", 0, false, "DLA"),
        ("data_option_cat", 0, false, "DLA"), ("data_complete", 0, false, "DLA"), ("data_day_play_count", 276, false, "A"),
        ("data_day_complete_count", 276, false, "A"), ("data_tuto", 0, false, "A"), ("data_tuto_process", 16, false, "A"),
        ("data_costup_time", 0, true, "A"), ("data_respawn", 0, false, "DLA"), ("data_respawn_message", 0, false, "A"),
        ("data_demo", 0, false, "A"), ("data_skin", 0, false, "A"), ("data_skin_open", 15, false, "A"), ("data_skin_look", 15, false, "A"),
        ("data_skin_reward", 15, false, "A"), ("data_catched_mouse", 0, false, "DLA"), ("data_fixed_dirty_human", 4, false, "DLA"),
        ("data_added_dirty_human", 4, false, "DLA"), ("data_fixed_dirty_karasu", 4, false, "DLA"), ("data_added_dirty_karasu", 4, false, "DLA"),
        ("data_catched_cat", 4, false, "DLA"), ("data_fixed_cat", 4, false, "DLA"), ("data_ticket", 0, false, "A"),
        ("data_fund_normal_get", 11, false, "DLA"), ("data_fund_manager_get", 11, false, "DLA"), ("data_fund_ceo_get", 11, false, "DLA"),
        ("data_complete_gauge_in_finger", 0, false, "A"),
    ];

    /// <summary>
    /// Must not be 0, the value most resets leave behind, or a cleared field would look like an
    /// untouched one.
    /// </summary>
    const int Marker = 7;

    /// <summary>The marker of one element: distinct per element, within the field's range.</summary>
    static double MarkOf(RecordField field, int element) => Math.Min(field.Max, Marker + element + (field.IsFloat ? 0.5 : 0));

    /// <summary>Writes a distinct marker into every element of every field through the store, then loads it.</summary>
    static void Mark(MainCode main, PreferenceStore store)
    {
        // Without this key the load would take the store for a first run and put reset values in
        // place of the markers.
        store.SetInt(MainCode.FIRST_RUN_KEY, 1);
        foreach (var field in MainCodeRecord.Fields)
            for (int e = 0; e < field.Keys.Count; e++)
                field.Store(store, e, MarkOf(field, e));
        main.LoadData(store, new Log());
    }

    /// <summary>
    /// Goes through SaveData into an empty store instead of reading the member directly, so a field
    /// that is loaded but not saved is noticed too.
    /// </summary>
    static double Read(MainCode main, RecordField field, int element)
    {
        var store = new PreferenceStore(null);
        main.SaveData(store, new Log());
        return field.IsFloat ? store.GetFloat(field.Keys[element]) : store.GetInt(field.Keys[element]);
    }

    [Fact]
    public void The_record_holds_the_designed_fields_in_order_with_their_types()
    {
        var actual = MainCodeRecord.Fields.Select(f => (f.Name, f.Length, f.IsFloat)).ToArray();
        // The arrays are compared in order, so a missing, extra, moved or retyped field fails.
        Assert.Equal(Design.Select(d => (d.Name, d.Length, d.Float)).ToArray(), actual);
    }

    /// <summary>
    /// The last three scopes match no reset. Their letter, a space, occurs in no entry of Design,
    /// so each field must keep its marker.
    /// </summary>
    [Theory]
    [InlineData(MainCode.RESET_DAY, 'D')]
    [InlineData(MainCode.RESET_LAP, 'L')]
    [InlineData(MainCode.RESET_ALL, 'A')]
    [InlineData(0, ' ')]
    [InlineData(1500, ' ')]
    [InlineData(-1000, ' ')]
    public void A_reset_clears_exactly_the_fields_of_its_scope(int scope, char letter)
    {
        // 250 and 3 differ from 0 and from the markers of their fields, which tells a value taken
        // from the tables apart from a cleared one and from an untouched one.
        var main = new MainCode { dataCode = new DataCode { FIRST_MONEY = 250, RESPAWN_COUNT = 3 } };
        Mark(main, new PreferenceStore(null));
        main.ResetData(scope);

        var store = new PreferenceStore(null);
        main.SaveData(store, new Log());
        foreach (var (name, length, isFloat, resets) in Design)
        {
            var field = MainCodeRecord.Fields.Single(f => f.Name == name);
            // A scalar has length 0 in Design but still owns one key, hence at least one turn.
            for (int e = 0; e < Math.Max(1, length); e++)
            {
                // A field without the scope's letter keeps its marker. For example, data_energy
                // has "LA": a day reset leaves it alone, while a lap reset clears it. Money and
                // respawns take their table values instead of 0, but money has no D, so a day
                // reset keeps it.
                double expected = !resets.Contains(letter) ? MarkOf(field, e)
                    : name == "data_money" ? 250 : name == "data_respawn" ? 3 : 0;
                double actual = isFloat ? store.GetFloat(field.Keys[e]) : store.GetInt(field.Keys[e]);
                Assert.True(expected == actual, $"{field.Keys[e]} after scope {scope}: expected {expected}, got {actual}");
            }
        }
    }

    [Fact]
    public void Reset_values_come_from_the_tables_at_the_time_of_the_call()
    {
        var data = new DataCode { FIRST_MONEY = 100, RESPAWN_COUNT = 1 };
        var main = new MainCode { dataCode = data };
        // The tables change after MainCode was given them. A copy taken at construction would
        // still yield 100 and 1.
        data.FIRST_MONEY = 900;
        data.RESPAWN_COUNT = 5;
        main.ResetData(MainCode.RESET_LAP);
        Assert.Equal((900, 5), (main.data_money, main.data_respawn));
    }

    [Fact]
    public void A_first_run_marks_the_store_and_writes_the_values_of_the_all_reset()
    {
        var game = new GameFixture().Started();
        // The game is closed before its folder is opened again, so the store below shows what was
        // really written.
        game.Close();

        Assert.Contains("=== RESET DATA ===", game.Lines);
        Assert.DoesNotContain("=== CONTINUE DATA ===", game.Lines);
        using var store = new PreferenceStore(game.DataDirectory);
        Assert.Equal(1, store.GetInt("check"));
        Assert.Equal(1f, store.GetFloat("data_volume"));
        Assert.Equal(1, store.GetInt("data_vib"));
        Assert.Equal(GameFixture.FirstMoney, store.GetInt("data_money"));
        Assert.Equal(GameFixture.RespawnCount, store.GetInt("data_respawn"));
        // The array has 276 elements, so 275 is its last index. Its key must exist even though the
        // value is only a reset value.
        Assert.True(store.HasKey("data_day_complete_count[275]"));
        // A first run leaves a file of 4096 zeros, whereas ResetBushData sets the statuses to 1,
        // as the bush file tests below rely on.
        Assert.Equal(new byte[4096], File.ReadAllBytes(game.BushFile));
    }

    [Fact]
    public void A_later_run_continues_with_every_saved_field_unchanged()
    {
        string folder = TempFolder.Create();
        using (var first = new GameFixture(folder).Started())
        {
            // The markers come in through a store without a folder, so only the game's own
            // SaveData on the next line can have put them on disk.
            Mark(first.Main, new PreferenceStore(null));
            first.Main.SaveData();
        }
        // The first game is disposed by now; both use the same folder, one after the other.
        using var second = new GameFixture(folder).Started();

        Assert.Contains("=== CONTINUE DATA ===", second.Lines);
        Assert.DoesNotContain("=== RESET DATA ===", second.Lines);
        foreach (var field in MainCodeRecord.Fields)
            for (int e = 0; e < field.Keys.Count; e++)
                Assert.True(MarkOf(field, e) == Read(second.Main, field, e), field.Keys[e]);
    }

    /// <summary>
    /// A lap has 46 days, counted 0 to 45. Day 100 at lap 0 is 2 × 46 + 8, so it becomes lap 2, day
    /// 8, and data_day_first is cleared. Day 45 fits into lap 0 and stays as it is, and so does day
    /// 50 at lap 1, since only lap 0 is converted. Day 275 is 5 × 46 + 45, the last day of the last
    /// lap; day 276 and beyond are held there.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 2, 8, 0)]
    [InlineData(0, 46, 1, 0, 0)]
    [InlineData(0, 45, 0, 45, 1)]
    [InlineData(1, 50, 1, 50, 1)]
    [InlineData(0, 275, 5, 45, 0)]
    [InlineData(0, 276, 5, 45, 0)]
    [InlineData(0, 5000, 5, 45, 0)]
    public void Old_saves_are_converted_into_laps_and_held_at_the_last_lap(int lap, int day, int expectedLap, int expectedDay, int expectedDayFirst)
    {
        var main = new MainCode { data_lap_index = lap, data_day_index = day, data_day_first = 1 };
        main.ConvertToLaps();
        Assert.Equal((expectedLap, expectedDay, expectedDayFirst), (main.data_lap_index, main.data_day_index, main.data_day_first));
    }

    [Fact]
    public void Start_converts_a_saved_old_record_and_saves_the_result()
    {
        string folder = TempFolder.Create();
        using (var first = new GameFixture(folder).Started())
        {
            first.Main.data_day_index = 100;
            first.Main.SaveData();
        }
        using var second = new GameFixture(folder).Started();
        // Read from the preferences and not from Main, so the converted pair must have been saved
        // during the start as well as computed.
        Assert.Equal((2, 8), (second.Runtime.Prefs.GetInt("data_lap_index"), second.Runtime.Prefs.GetInt("data_day_index")));
    }

    /// <summary>
    /// Each row gives the key the warning must name, the bad value to store, how to read the field
    /// and the value expected. The first row sets lap 2 because a day at lap 0 would be converted
    /// into laps instead of being held at 45. NaN has no nearest number: weight then becomes 0 and
    /// volume 1. Infinities go to the end of the range on their side.
    /// </summary>
    public static TheoryData<string, Action<PreferenceStore>, Func<MainCode, double>, double> OutOfRange => new()
    {
        { "data_day_index", s => { s.SetInt("data_lap_index", 2); s.SetInt("data_day_index", 1_000_000_000); }, m => m.data_day_index, 45 },
        { "data_day_index", s => s.SetInt("data_day_index", -3), m => m.data_day_index, 0 },
        { "data_lap_index", s => s.SetInt("data_lap_index", 9), m => m.data_lap_index, 5 },
        { "data_power_level_index", s => s.SetInt("data_power_level_index", 1_000_000), m => m.data_power_level_index, DataCode.PLAYER0_MAX - 1 },
        { "data_booth_index", s => s.SetInt("data_booth_index", 1_000_000), m => m.data_booth_index, DataCode.BOOTH_MAX - 1 },
        { "data_money", s => s.SetInt("data_money", -1_000_000), m => m.data_money, 0 },
        { "data_money", s => s.SetInt("data_money", int.MaxValue), m => m.data_money, DataCode.MONEY_MAX },
        { "data_energy[3]", s => s.SetInt("data_energy[3]", -2), m => m.data_energy[3], 0 },
        { "data_weight", s => s.SetFloat("data_weight", float.NaN), m => m.data_weight, 0 },
        { "data_costup_time", s => s.SetFloat("data_costup_time", float.PositiveInfinity), m => m.data_costup_time, float.MaxValue },
        { "data_volume", s => s.SetFloat("data_volume", float.NaN), m => m.data_volume, 1 },
        { "data_volume", s => s.SetFloat("data_volume", 7f), m => m.data_volume, 1 },
        { "data_dust_box_weight[0]", s => s.SetFloat("data_dust_box_weight[0]", float.NegativeInfinity), m => m.data_dust_box_weight[0], 0 },
    };

    [Theory, MemberData(nameof(OutOfRange))]
    public void A_stored_value_outside_its_range_is_moved_to_the_nearest_valid_one_with_one_warning(string key, Action<PreferenceStore> store, Func<MainCode, double> read, double expected)
    {
        string folder = TempFolder.Create();
        using (var seed = new PreferenceStore(folder))
        {
            // The base record goes in first, so that the row's own values overwrite it and not the
            // other way round.
            RecordSeed.Apply(seed, "{}");
            store(seed);
        }

        using var game = new GameFixture(folder).Started();

        Assert.Equal(expected, read(game.Main));
        // Exactly one such line may appear in the log, so the start must neither repeat the
        // warning nor complain about the untouched fields.
        Assert.Single(game.Lines, l => l.StartsWith("[Record]"));
        Assert.Contains($"'{key}'", game.Lines.Single(l => l.StartsWith("[Record]")));
        // The corrected value must also be back in the preferences. Entries can be integers or
        // floats, so both are brought to double for the comparison.
        Assert.Equal(expected, Convert.ToDouble(game.Runtime.Prefs.Entries().Single(e => e.Key == key).Value));
    }

    /// <summary>
    /// Covers a short file, an exact one, one that is too long and, with -1, none at all.
    /// </summary>
    [Theory]
    [InlineData(100)]
    [InlineData(4096)]
    [InlineData(5000)]
    [InlineData(-1)]
    public void The_bush_file_overwrites_only_the_statuses_it_holds(int fileLength)
    {
        using var game = new GameFixture().Started();
        // Sets the statuses to 1 first, so that those the file does not reach can be recognised.
        game.Main.ResetBushData();
        if (fileLength < 0) File.Delete(game.BushFile);
        else File.WriteAllBytes(game.BushFile, Enumerable.Range(0, fileLength).Select(i => (byte)(i % 2)).ToArray());

        game.Main.LoadBushData();

        // With 100 bytes, statuses 0 to 99 alternate between 0 and 1 and the rest stay 1. With
        // 5000, only the first 4096 count. With -1 the clamp gives 0, so nothing may change.
        int read = Math.Clamp(fileLength, 0, 4096);
        for (int i = 0; i < 4096; i++)
            Assert.Equal(i < read ? (byte)(i % 2) : (byte)1, game.Main.data_bush_status[i]);
    }

    [Fact]
    public void Saving_the_bush_file_replaces_it_whole_and_leaves_no_temporary_file()
    {
        using var game = new GameFixture().Started();
        // The old file is longer than the new data. Writing over it in place would leave 1904
        // stale bytes at the end, which the length check below would reveal.
        File.WriteAllBytes(game.BushFile, new byte[6000]);
        game.Main.ResetBushData();
        // A single 0 in the last place shows that the statuses are written through to the end.
        game.Main.data_bush_status[4095] = 0;

        game.Main.SaveBushData();

        var bytes = File.ReadAllBytes(game.BushFile);
        Assert.Equal(4096, bytes.Length);
        Assert.Equal((byte)1, bytes[0]);
        Assert.Equal((byte)0, bytes[4095]);
        // The pattern also matches a temporary file that carries the bush file's name, so one hit
        // means that only the final file is left.
        Assert.Single(Directory.GetFiles(game.DataDirectory, "*save_bush_data*"));
    }

    /// <summary>
    /// With no ticket the count stays at 0 instead of going negative, and the save still happens.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(1, 0, true)]
    [InlineData(9999, 9998, true)]
    public void Using_a_ticket_spends_one_when_there_is_one_and_saves_in_any_case(int held, int left, bool had)
    {
        using var game = new GameFixture().Started();
        game.Main.data_ticket = held;
        Assert.Equal(had, game.Main.CheckTicket());
        // Drops what the start has logged, so that the save line found below can only come from
        // UseTicket.
        game.Lines.Clear();

        game.Main.UseTicket();

        Assert.Equal(left, game.Main.data_ticket);
        Assert.Equal(left, game.Runtime.Prefs.GetInt("data_ticket"));
        Assert.Contains("=== SAVE DATA ===", game.Lines);
    }

    /// <summary>
    /// 9998 + 5 gives 10003, kept in full. The result is read from the preferences without a call
    /// to SaveData, so AddTicket has to save by itself.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(9998, 5, 10003)]
    public void Adding_tickets_has_no_cap_and_saves(int held, int add, int expected)
    {
        using var game = new GameFixture().Started();
        game.Main.data_ticket = held;
        game.Main.AddTicket(add);
        Assert.Equal(expected, game.Runtime.Prefs.GetInt("data_ticket"));
    }
}
