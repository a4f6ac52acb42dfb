namespace Dustlore.Soak;

/// <summary>What a soak run plays: how many days, from which tables and offer policy, where it writes, and the bound
/// of game time a day may take before it counts as stuck.</summary>
public sealed record SoakOptions
{
    public const int AllDays = 276;

    public int Days { get; init; } = AllDays;
    public string Output { get; init; } = "soak-out";
    public string Config { get; init; } = "def";
    public string Offers { get; init; } = "free";
    public int Seed { get; init; } = 1;
    /// <summary>Game seconds a day may take from its start to the next day's start.</summary>
    public float DayBound { get; init; } = 1800;
    /// <summary>End the game as by kill -9 once a day at a random moment, and start it again on the same folder.</summary>
    public bool Kill { get; init; } = true;
    /// <summary>The game's program (Dustlore.dll); next to the soak's own by default.</summary>
    public string Game { get; init; } = Path.Combine(AppContext.BaseDirectory, "Dustlore.dll");

    public static SoakOptions Parse(IReadOnlyList<string> args)
    {
        var o = new SoakOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            string Value() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{name} needs a value");
            o = name switch
            {
                "--days" => o with { Days = Whole(name, Value(), 1, AllDays) },
                "--out" => o with { Output = Value() },
                "--config" => o with { Config = OneOf(name, Value(), "def", "test_1", "test_2") },
                "--offers" => o with { Offers = OneOf(name, Value(), "none", "free", "all") },
                "--seed" => o with { Seed = Whole(name, Value(), 0, int.MaxValue) },
                "--day-bound" => o with { DayBound = Whole(name, Value(), 1, 86400) },
                "--no-kill" => o with { Kill = false },
                "--game" => o with { Game = Value() },
                _ => throw new ArgumentException($"unknown option '{name}'"),
            };
        }
        return o;
    }

    static int Whole(string name, string text, int min, int max) =>
        int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int v) && v >= min && v <= max
            ? v : throw new ArgumentException($"{name} expects a whole number from {min} to {max}, got '{text}'");

    static string OneOf(string name, string text, params string[] allowed) =>
        allowed.Contains(text) ? text : throw new ArgumentException($"{name} expects {string.Join(", ", allowed)}, got '{text}'");

    public const string Usage = """
        Usage: Dustlore.Soak [--days N] [--out DIR] [--config def|test_1|test_2] [--offers none|free|all] [--seed N]
                             [--day-bound SECONDS] [--no-kill] [--game PATH/Dustlore.dll]
        Plays N days (default 276) with --autoplay from a fresh data folder in DIR/data, checks every day, and writes
        DIR/soak.csv, DIR/soak.png and DIR/report.txt. Exit code 0 when every day ended and every check held.
        """;
}
