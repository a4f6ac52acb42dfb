/*
 * Checks how a JSON seed becomes the saved record in a PreferenceStore, and when it is refused.
 * RecordSeed.Apply takes the store, the JSON text and, optionally, the values PackagedTuning reads
 * from a tables folder. One test writes to a folder and then starts a game on it; the tests that
 * only inspect the store use one without a folder. Seeds go into a store with no record yet, since
 * an existing one makes Apply throw.
 */
using System.Text.Json;
using Dustlore.Engine;
using Dustlore.Game;

namespace Dustlore.Game.Tests;

public class RecordSeedTests
{
    [Fact]
    public void A_seed_lands_on_top_of_a_first_runs_record_and_the_game_continues_from_it()
    {
        string folder = TempFolder.Create();
        // The store is closed before the game opens the same folder, so the game can know the seed
        // only from what was saved there.
        using (var store = new PreferenceStore(folder))
            RecordSeed.Apply(store, """{"data_day_index": 45, "data_energy[0]": 3, "data_costup_time": 12.5, "data_play_count": 2}""");

        using var game = new GameFixture(folder).Started();

        Assert.Contains("=== CONTINUE DATA ===", game.Lines);
        Assert.Equal((45, 3, 12.5f, 2), (game.Main.data_day_index, game.Main.data_energy[0], game.Main.data_costup_time, game.Main.data_play_count));
        // The seed names neither volume nor vibration, so these two show that keys left out keep
        // their first-run values.
        Assert.Equal((1f, 1), (game.Main.data_volume, game.Main.data_vib));
    }

    [Theory]
    [InlineData("{}", null, null)]
    [InlineData("""{"data_money": 339, "data_respawn": 0}""", 339, 0)]
    public void A_seed_starts_from_the_packaged_tables_first_money_and_respawn_count_unless_it_names_them(string json, int? money, int? respawn)
    {
        using var tables = JsonDocument.Parse(File.ReadAllText(Path.Combine(Repository.Tables, "data_v21_def.json")));
        // The table stores its numbers as JSON strings, hence the parse from text.
        int firstMoney = int.Parse(tables.RootElement.GetProperty("first_money").GetString()!);
        int respawnCount = int.Parse(tables.RootElement.GetProperty("android_respawn_count").GetString()!);
        // With a respawn count of 0 in the table, the second row could not tell the seed's own 0
        // from the packaged value.
        Assert.True(firstMoney > 0 && respawnCount > 0, "the default tables give a first money and respawns");
        using var store = new PreferenceStore(null);

        RecordSeed.Apply(store, json, RecordSeed.PackagedTuning(Repository.Tables));

        // Null means the seed leaves the key out. A 0 is a named value, so the second row expects
        // 339 and 0, not the table's count.
        Assert.Equal((money ?? firstMoney, respawn ?? respawnCount), (store.GetInt("data_money"), store.GetInt("data_respawn")));
    }

    [Fact]
    public void Broken_packaged_tables_are_named_in_the_message()
    {
        string folder = TempFolder.Create();
        // An empty object is valid JSON, so the refusal comes from the missing content and not
        // from the syntax.
        File.WriteAllText(Path.Combine(folder, "data_v21_def.json"), "{}");
        var e = Assert.Throws<FormatException>(() => RecordSeed.PackagedTuning(folder));
        Assert.Contains("data_v21_def.json", e.Message);
    }

    /// <summary>
    /// The rows cover unknown keys, an array key with a bad or missing index, wrong JSON types, and
    /// numbers outside a field's range or its type: 5000000000 exceeds an int, 1e39 a float and
    /// 1e400 even a double. The last two are faults of the whole text, so the message names no key.
    /// </summary>
    [Theory]
    [InlineData("""{"data_mony": 5}""", "data_mony")]
    [InlineData("""{"data_energy[16]": 1}""", "data_energy[16]")]
    [InlineData("""{"data_energy": 1}""", "data_energy")]
    [InlineData("""{"data_money": 1.5}""", "data_money")]
    [InlineData("""{"data_money": "5"}""", "data_money")]
    [InlineData("""{"data_money": 5000000000}""", "data_money")]
    [InlineData("""{"data_volume": true}""", "data_volume")]
    [InlineData("""{"data_day_index": 1000000000, "data_lap_index": 2}""", "data_day_index")]
    [InlineData("""{"data_day_index": -3}""", "data_day_index")]
    [InlineData("""{"data_booth_index": 1000000}""", "data_booth_index")]
    [InlineData("""{"data_volume": 1.5}""", "data_volume")]
    [InlineData("""{"data_weight": 1e39}""", "data_weight")]
    [InlineData("""{"data_costup_time": 1e400}""", "data_costup_time")]
    [InlineData("""[1, 2]""", "JSON object")]
    [InlineData("""{"data_money": 5""", "not valid JSON")]
    public void A_bad_seed_is_refused_with_a_message_naming_the_fault_and_writes_nothing(string json, string named)
    {
        using var store = new PreferenceStore(null);
        var error = Assert.Throws<FormatException>(() => RecordSeed.Apply(store, json));
        Assert.Contains(named, error.Message);
        // An empty store proves that the fault is found before the first write, first-run values
        // included.
        Assert.Equal(0, store.Count);
    }

    [Fact]
    public void A_seed_never_overwrites_an_existing_record()
    {
        using var store = new PreferenceStore(null);
        store.SetInt("check", 1);
        store.SetInt("data_money", 77);
        // The seed itself is valid here. The refusal comes from the store's state, and so has
        // another exception type than a bad seed.
        Assert.Throws<InvalidOperationException>(() => RecordSeed.Apply(store, """{"data_money": 5}"""));
        Assert.Equal(77, store.GetInt("data_money"));
    }
}
