using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>The lookups every spot display makes when it is created, and its read of the saved spot arrays.</summary>
public static class SpotLookup
{
    /// <summary>"UtilityCode" and "GameCode" by name; either may be missing.</summary>
    public static (UtilityCode?, GameCode?) Find(Runtime runtime) =>
        (runtime.Find("UtilityCode")?.GetComponent<UtilityCode>(), runtime.Find("GameCode")?.GetComponent<GameCode>());

    public static MainCode? Main(Runtime runtime, GameCode? game) =>
        game?.mainCode ?? runtime.Find("MainCode")?.GetComponent<MainCode>();

    /// <summary>The saved value of slot <paramref name="index"/>; -1 (no state) without a record or outside the array.</summary>
    public static int Saved(Runtime runtime, GameCode? game, Func<MainCode, int[]?> array, int index)
    {
        if (Main(runtime, game) is not MainCode main || array(main) is not int[] values) return -1;
        return index >= 0 && index < values.Length ? values[index] : -1;
    }
}
