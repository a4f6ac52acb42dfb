/*
 * Turns the argument list into one options record, or throws `UsageException` at the first thing
 * it can't accept. `Parse` walks the arguments from left to right, splits `--name=value`, and lets
 * the matching case fetch its value through local functions that share the loop's index. Small
 * converters check values with a fixed range or set of names. Rules between options wait until the
 * loop is done, so the order of the arguments doesn't matter to them. The help text is kept by
 * hand beside the switch, except for its list of settings.
 */
using System.Globalization;
using Dustlore.Game;
using Dustlore.Game.Prototypes;

namespace Dustlore.Desktop;

/// <summary>Parses the developer command line into <see cref="CommandLineOptions"/>.</summary>
public static class CommandLine
{
    /// <summary>Width of the key column in the settings list of the help text: the longest key.</summary>
    static readonly int KeyColumn = Settings.Known.Max(k => k.Key.Length);

    /// <summary>
    /// `GameHost` also returns this code for an unreadable input file or a data folder in use, and
    /// 1 when the run itself fails.
    /// </summary>
    public const int UsageExitCode = 2;

    /// <summary>
    /// Built anew at each read. The settings come from `Settings.Known`, so a new one appears by
    /// itself, while a new option in `Parse` needs its own line here.
    /// </summary>
    public static string HelpText => $"""
        Usage: dustlore [options]

          --data-dir DIR       keep preferences, data files and the log in DIR
                               (default: $XDG_DATA_HOME/dustlore or ~/.local/share/dustlore)
          --headless           no window: fixed 1/60 s frames, as fast as possible
          --seconds N          run N seconds of game-clock time, then quit cleanly
          --input FILE         play timed pointer events and UI clicks from a JSON-lines file
          --autoplay           development: a virtual finger plays the game (offers by autoplay_offers,
                               choices seeded by autoplay_seed); not with --input; implies --repeatable
          --repeatable         development: a headless run repeats frame for frame: the world's random
                               draws take autoplay_seed, and each frame waits for the web answers in flight
          --dump FILE          at exit, write scenes, preferences and game state as JSON
          --screenshot DIR     write DIR/frame_0001.png, ... while running (needs a window)
          --every S            seconds between screenshots (default 1)
          --demo               development: open the engine demo scene instead of the game
          --scene NAME         development: open a developer scene: PlayerPreview (the 15 looks side by side),
                               PlayerPlayground (a walled room to steer the character in), ConsentPreview
                               (the launch's consent decision and its dialog, no tools) or Prototypes
                               (a vacuum puck among the prototype and small behaviours)
          --level N            development: open level N (1-46) with a camera and a light instead of the game
          --open-window NAME   development: open the play scene's window NAME (Skin, Booth, Upgrade, ...) once play starts,
                               the way play opens it
          --corner CORNER      development: put the character at a corner of the level's floor once play starts
                               (sw, se, nw or ne; south is the side the camera looks from)
          --seed FILE          development: write a JSON object of player-record entries into a
                               data folder that has no record yet, e.g. {"data_day_index": 45}
          --launch-url URL     open the game as if by URL, e.g. "dustlore://open?optout=1": the parameter
                               optout=1 refuses tracking, any other value approves it, without asking
          --set KEY=VALUE      change a setting (repeatable); keys:
        {string.Join("\n", Settings.Known.Select(k => $"                         {k.Key.PadRight(KeyColumn)} {k.Description} (default: {(k.Default.Length == 0 ? "empty" : k.Default)})"))}
          --help               show this text
        """;

    /// <summary>Parses <paramref name="args"/>; throws <see cref="UsageException"/> on bad usage.</summary>
    public static CommandLineOptions Parse(IReadOnlyList<string> args)
    {
        // Each `with` below makes a shallow copy, so all the copies share the one `Settings`
        // object created here.
        var options = new CommandLineOptions();
        // Holds names without their inline values, so `--seconds 5 --seconds=6` counts as a
        // repeat.
        var seen = new HashSet<string>();
        // Needed because `ScreenshotEvery` is 1 by default: the value alone can't tell `--every 1`
        // from no `--every`.
        bool everyGiven = false;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inline = null;
            int eq = arg.IndexOf('=');
            // Splits at the first equals sign only, so `--set=KEY=VALUE` gives the name `--set`
            // and the value `KEY=VALUE`. An argument without the leading dashes stays whole and is
            // refused below.
            if (arg.StartsWith("--") && eq > 0)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }
            if (!name.StartsWith("--")) throw new UsageException($"unexpected argument '{arg}' (options start with --; see --help)");
            if (name != "--set" && !seen.Add(name)) throw new UsageException($"{name} is given more than once");

            // Takes the inline value, or else consumes the next argument by moving the loop's
            // index, so a case must call it only once. A following argument that starts with `--`
            // counts as the next option; such a value has to be written as `--name=value`.
            string Value()
            {
                if (inline != null) return inline.Length > 0 ? inline : throw new UsageException($"{name} needs a value");
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--")) throw new UsageException($"{name} needs a value");
                return args[++i];
            }

            // Flags call this so that `--headless=false` is an error instead of switching headless
            // on. `--headless=` fails too, as its inline value is empty, not null.
            void NoValue()
            {
                if (inline != null) throw new UsageException($"{name} takes no value");
            }

            switch (name)
            {
                // Parsing goes on after the flag, so a bad argument further along still throws.
                case "--help": NoValue(); options = options with { ShowHelp = true }; break;
                case "--headless": NoValue(); options = options with { Headless = true }; break;
                case "--data-dir": options = options with { DataDirectory = Value() }; break;
                case "--seconds": options = options with { Seconds = PositiveNumber(name, Value()) }; break;
                case "--input": options = options with { InputFile = Value() }; break;
                case "--autoplay": NoValue(); options = options with { Autoplay = true, Repeatable = true }; break;
                case "--repeatable": NoValue(); options = options with { Repeatable = true }; break;
                case "--seed": options = options with { SeedFile = Value() }; break;
                case "--scene": options = options with { Scene = DevScene(Value()) }; break;
                case "--demo": NoValue(); options = options with { Demo = true }; break;
                case "--level": options = options with { Level = LevelDay(Value()) }; break;
                case "--open-window": options = options with { OpenWindow = WindowName(Value()) }; break;
                case "--corner": options = options with { Corner = Corner(Value()) }; break;
                case "--dump": options = options with { DumpFile = Value() }; break;
                case "--launch-url": options = options with { LaunchUrl = Value() }; break;
                case "--screenshot": options = options with { ScreenshotDirectory = Value() }; break;
                case "--every": options = options with { ScreenshotEvery = PositiveNumber(name, Value()) }; everyGiven = true; break;
                case "--set":
                    // Changes the shared `Settings` in place, which is why `options` is not
                    // reassigned here. A refused pair surfaces as a usage error like the others.
                    try { options.Settings.SetPair(Value()); }
                    catch (ArgumentException e) { throw new UsageException($"--set: {e.Message}"); }
                    break;
                default: throw new UsageException($"unknown option '{name}' (see --help)");
            }
        }
        // `GameHost` would take the input file and ignore the autopilot if both came through.
        // Combinations not checked here are accepted: of `--level`, `--scene` and `--demo`, it
        // opens the first one given in that order.
        if (options.Autoplay && options.InputFile != null) throw new UsageException("--autoplay and --input both drive the finger; give one");
        if (everyGiven && options.ScreenshotDirectory == null) throw new UsageException("--every needs --screenshot DIR");
        // A headless run opens no window, so there would be no picture to capture.
        if (options.Headless && options.ScreenshotDirectory != null) throw new UsageException("--screenshot needs a window; drop --headless");
        return options;
    }

    /// <summary>
    /// Matches the exact case. A new developer scene must be added here, in
    /// `GameHost.RegisterDevScene` and in the help text.
    /// </summary>
    static string DevScene(string name) =>
        name is PlayerPreview.SceneName or PlayerPreview.PlaygroundName or ConsentPreview.SceneName or PrototypeScene.SceneName
            ? name
            : throw new UsageException($"--scene expects {PlayerPreview.SceneName}, {PlayerPreview.PlaygroundName}, {ConsentPreview.SceneName} or {PrototypeScene.SceneName}, got '{name}'");

    /// <summary>
    /// `Enum.TryParse` also reads numbers, so `IsDefined` turns away values without a member and
    /// the digit test turns away text such as `3` even where a member has that value. Empty text
    /// fails in `TryParse`, before `text[0]` is read.
    /// </summary>
    static GameWindowId WindowName(string text) =>
        Enum.TryParse<GameWindowId>(text, ignoreCase: true, out var id) && Enum.IsDefined(id) && !char.IsDigit(text[0])
            ? id
            : throw new UsageException($"--open-window expects one of {string.Join(", ", Enum.GetNames<GameWindowId>())}, got '{text}'");

    static LevelCorner Corner(string text) => text.ToLowerInvariant() switch
    {
        "sw" => LevelCorner.SouthWest,
        "se" => LevelCorner.SouthEast,
        "nw" => LevelCorner.NorthWest,
        "ne" => LevelCorner.NorthEast,
        _ => throw new UsageException($"--corner expects sw, se, nw or ne, got '{text}'"),
    };

    /// <summary>
    /// `NumberStyles.None` admits digits only, so `+5`, `-1` and ` 5` fail, and a number too large
    /// for an int fails as well. The limit of 46 is repeated in the message and the help text.
    /// </summary>
    static int LevelDay(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int day) && day is >= 1 and <= 46
            ? day
            : throw new UsageException($"--level expects a day from 1 to 46, got '{text}'");

    /// <summary>
    /// Reads a dot as the decimal sign in any locale: `0.5` passes and `0,5` doesn't. The finite
    /// check is needed besides `v &lt;= 0`, because NaN compares false there and infinity is above
    /// zero.
    /// </summary>
    static float PositiveNumber(string name, string text)
    {
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v) || v <= 0)
            throw new UsageException($"{name} expects a positive number of seconds, got '{text}'");
        return v;
    }
}
