using System.Numerics;
using Dustlore.Engine;
using Dustlore.Game;
using Dustlore.Testing;

namespace Dustlore.Bench;

/// <summary>Day 46 in play with the first <c>slots</c> rubbish slots filled on a grid over the middle of the room,
/// clear of the player's start; the rest of the layout is empty.</summary>
static class SyntheticLayout
{
    /// <param name="onGameLoaded">Runs when the game scene has been built, before its controller starts.</param>
    public static (Runtime runtime, GameCode game) Start(int slots, Action<GameCode>? onGameLoaded = null)
    {
        string folder = Path.Combine(Path.GetTempPath(), $"dustlore-bench-layouts-{Environment.ProcessId}-{slots}");
        Directory.CreateDirectory(folder);
        try
        {
            File.WriteAllBytes(Path.Combine(folder, BushLayoutFile.PackagedFileName(LevelFile.LastDay)), Layout(slots));
            var started = GameInPlay.Start(LevelFile.LastDay, g =>
            {
                g.layout_folder = folder;
                onGameLoaded?.Invoke(g);
            });
            if (started.game.total_bush_count != slots) throw new InvalidOperationException($"{started.game.total_bush_count} of {slots} slots hold a bush.");
            return started;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    static byte[] Layout(int slots)
    {
        var records = new BushRecord[slots];
        for (int i = 0; i < slots; i++)
        {
            float x = -15f + (i % 64) * 0.47f, z = 4f + (i / 64) * 0.6f;
            records[i] = new BushRecord(i % 8, new Vector3(x, 0.05f, z), Quaternion.Identity);
        }
        return BushLayoutFile.Write(records);
    }
}
