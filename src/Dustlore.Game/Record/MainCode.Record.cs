using Dustlore.Engine;

namespace Dustlore.Game;

public sealed partial class MainCode
{
    /// <summary>Set to 1 on the first load and never cleared: a store without it holds no record yet.</summary>
    public const string FIRST_RUN_KEY = "check";

    /// <summary>Laps a save can hold; a day index beyond the sixth lap would send later code past its tables.</summary>
    internal const int LAP_INDEX_MAX = 5;

    /// <summary>First run: marks the store and resets everything. Otherwise reads every key of the record.</summary>
    public void LoadData() => LoadData(Runtime.Prefs, Runtime.Log);

    /// <summary>Writes every field of the record to the store; the store itself commits at the end of the frame.</summary>
    public void SaveData() => SaveData(Runtime.Prefs, Runtime.Log);

    /// <summary>Clears the fields of scope 1000 (day), 2000 (all) or 3000 (lap); any other scope changes nothing. Never saves.</summary>
    public void ResetData(int reset)
    {
        var scope = reset switch
        {
            RESET_DAY => ResetScope.Day,
            RESET_ALL => ResetScope.All,
            RESET_LAP => ResetScope.Lap,
            _ => ResetScope.None,
        };
        if (scope == ResetScope.None) return;
        foreach (var field in MainCodeRecord.Fields)
            if ((field.Resets & scope) != 0) field.Reset(this, ResetValueOf(field.ResetTo));
    }

    int ResetValueOf(ResetValue value) => value switch
    {
        ResetValue.FirstMoney => dataCode?.FIRST_MONEY ?? 0,
        ResetValue.RespawnCount => dataCode?.RESPAWN_COUNT ?? 0,
        _ => 0,
    };

    /// <summary>Every field to its start value, arrays made anew, and every bush status 0.</summary>
    public void FillStartValues()
    {
        foreach (var field in MainCodeRecord.Fields) field.Fill(this);
        data_bush_status = new byte[DataCode.BUSH_MAX];
    }

    /// <summary>Turns a save from before laps existed (lap 0, day index 46 or more) into lap and day.
    /// The lap is held at the last one, on its last day, so that no later code meets a lap past the tables.</summary>
    public void ConvertToLaps()
    {
        if (data_lap_index != 0 || data_day_index < DataCode.DAY_MAX) return;
        data_day_first = 0;
        int lap = data_day_index / DataCode.DAY_MAX;
        if (lap > LAP_INDEX_MAX)
        {
            data_lap_index = LAP_INDEX_MAX;
            data_day_index = DataCode.DAY_MAX - 1;
        }
        else
        {
            data_lap_index = lap;
            data_day_index %= DataCode.DAY_MAX;
        }
    }

    internal void LoadData(PreferenceStore store, Log log)
    {
        if (store.GetInt(FIRST_RUN_KEY) == 0)
        {
            log.Info("=== RESET DATA ===");
            store.SetInt(FIRST_RUN_KEY, 1);
            ResetData(RESET_ALL);
            return;
        }
        log.Info("=== CONTINUE DATA ===");
        foreach (var field in MainCodeRecord.Fields) field.Load(this, store);
        // A save from before laps holds day indices past the table: they become laps before the ranges apply.
        ConvertToLaps();
        foreach (var field in MainCodeRecord.Fields) field.Clamp(this, log);
    }

    internal void SaveData(PreferenceStore store, Log log)
    {
        log.Info("=== SAVE DATA ===");
        foreach (var field in MainCodeRecord.Fields) field.Save(this, store);
    }
}
