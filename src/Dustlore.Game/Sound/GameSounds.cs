using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>The game's own music and effects, synthesised once and then shared by every runtime of the process
/// (clips never change once made). Effects take a few milliseconds and are made on first use; the music loops take
/// longer and are made on a worker thread by <see cref="PrepareMusic"/>. Slots follow the play code: music 1 in play, 3 on a completed day,
/// 4 between days; effect 0 the button, 1 an upgrade, 2 a pick-up, 4 a reward, 5 the vacuum start, 7 the day
/// completed, 8 a cleaned person, 9 a cat at home, 10 a caught mouse; 3, 6 and 11 are spare sounds in the set.</summary>
public static class GameSounds
{
    public const int MusicPlay = 1;
    public const int MusicDayComplete = 3;
    public const int MusicBetweenDays = 4;

    public const int SeButton = 0;
    public const int SeUpgrade = 1;
    public const int SeCoin = 2;
    public const int SePop = 3;
    public const int SeReward = 4;
    public const int SeVacuumStart = 5;
    public const int SeWhoosh = 6;
    public const int SeDayComplete = 7;
    public const int SeCleaned = 8;
    public const int SeCatHome = 9;
    public const int SeMouseCaught = 10;
    public const int SeFail = 11;

    static readonly Lazy<AudioClip>?[] music = Slots(new()
    {
        [MusicPlay] = GameMusic.Play,
        [MusicDayComplete] = GameMusic.DayComplete,
        [MusicBetweenDays] = GameMusic.BetweenDays,
    });

    static readonly Lazy<AudioClip>?[] effects = Slots(new()
    {
        [SeButton] = GameEffects.Button,
        [SeUpgrade] = GameEffects.Upgrade,
        [SeCoin] = GameEffects.Coin,
        [SePop] = GameEffects.Pop,
        [SeReward] = GameEffects.CashRegister,
        [SeVacuumStart] = GameEffects.VacuumStart,
        [SeWhoosh] = GameEffects.Whoosh,
        [SeDayComplete] = GameEffects.DayComplete,
        [SeCleaned] = GameEffects.Sparkle,
        [SeCatHome] = GameEffects.Mew,
        [SeMouseCaught] = GameEffects.Squeak,
        [SeFail] = GameEffects.Fail,
    });

    static readonly Lazy<Task> musicReady = new(() => Task.Run(() =>
    {
        foreach (var clip in music) _ = clip?.Value;
    }), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The music clip of <paramref name="slot"/>, or null for a slot the game leaves empty.</summary>
    public static AudioClip? Music(int slot) => Get(music, slot);

    /// <summary>The effect clip of <paramref name="slot"/>, or null for a slot the game leaves empty.</summary>
    public static AudioClip? Effect(int slot) => Get(effects, slot);

    /// <summary>Starts making the music on a worker thread (once per process); the task ends when every loop is made.</summary>
    public static Task PrepareMusic() => musicReady.Value;

    public static bool IsMusicReady => musicReady.IsValueCreated && musicReady.Value.IsCompletedSuccessfully;

    /// <summary>Puts the game's music into the empty slots of a clip list of <see cref="SoundCode"/>'s twelve slots,
    /// waiting for any loop still being made.</summary>
    public static void FillMusic(AudioClip?[] slots) => Fill(music, slots);

    /// <summary>Puts the game's effects into the empty slots of a clip list.</summary>
    public static void FillEffects(AudioClip?[] slots) => Fill(effects, slots);

    static AudioClip? Get(Lazy<AudioClip>?[] set, int slot)
    {
        if ((uint)slot >= (uint)set.Length) throw new ArgumentOutOfRangeException(nameof(slot), slot, $"Sound slots are 0 to {set.Length - 1}.");
        return set[slot]?.Value;
    }

    static void Fill(Lazy<AudioClip>?[] set, AudioClip?[] slots)
    {
        ArgumentNullException.ThrowIfNull(slots);
        if (slots.Length != set.Length) throw new ArgumentException($"A clip list has {set.Length} slots, not {slots.Length}.", nameof(slots));
        for (int i = 0; i < set.Length; i++) slots[i] ??= set[i]?.Value;
    }

    static Lazy<AudioClip>?[] Slots(Dictionary<int, Func<AudioClip>> makers)
    {
        var slots = new Lazy<AudioClip>?[SoundCode.CLIP_SLOTS];
        foreach (var (slot, make) in makers) slots[slot] = new Lazy<AudioClip>(make, LazyThreadSafetyMode.ExecutionAndPublication);
        return slots;
    }
}
