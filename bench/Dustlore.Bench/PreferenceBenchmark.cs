/*
 * Measures writing 100 int, 100 float and 100 string entries and flushing them to a store in its
 * own temporary folder. Setup prepares all keys and texts, so building strings is not measured,
 * and Cleanup disposes the store before deleting its folder.
 */
using BenchmarkDotNet.Attributes;
using Dustlore.Engine;

namespace Dustlore.Bench;

/// <summary>Saving the game's whole record: a few hundred keys changed in one frame, then the
/// frame's commit to the SQLite file.</summary>
[MemoryDiagnoser]
public class PreferenceBenchmark
{
    const int Keys = 100;
    string folder = "";
    PreferenceStore store = null!;
    string[] intKeys = [], floatKeys = [], stringKeys = [], texts = [];
    int round;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "dustlore-bench-" + Guid.NewGuid().ToString("N"));
        store = new PreferenceStore(folder);
        intKeys = Enumerable.Range(0, Keys).Select(i => $"record.int{i}").ToArray();
        floatKeys = Enumerable.Range(0, Keys).Select(i => $"record.float{i}").ToArray();
        stringKeys = Enumerable.Range(0, Keys).Select(i => $"record.string{i}").ToArray();
        texts = Enumerable.Range(0, 16).Select(i => $"value {i}").ToArray();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark(Description = "set 300 entries + commit")]
    public void SaveRecord()
    {
        // The round number shifts the values on each call, so the store is given changed entries
        // instead of repeats.
        int r = ++round;
        for (int i = 0; i < Keys; i++)
        {
            store.SetInt(intKeys[i], r + i);
            store.SetFloat(floatKeys[i], r * 0.5f + i);
            // The mask wraps the index over the 16 texts: round 1 with i = 20 gives 21 & 15 = 5,
            // the text "value 5".
            store.SetString(stringKeys[i], texts[(r + i) & 15]);
        }
        store.Flush();
    }
}
