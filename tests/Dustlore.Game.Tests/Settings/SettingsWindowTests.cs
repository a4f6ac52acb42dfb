/*
 * Drives the settings window, the day's retry and the connection-error window of a running game,
 * partly by clicks on the real UI and partly by calling the GameCode handlers directly. Playing
 * builds a fixture whose game is already in play, with sound, and OpenSettings gets past the
 * opening fade to the window. A test then presses something and reads the outcome from the window
 * flags, the player's active state, the recorded vibrations and URLs, and the clips left on the
 * effect sources. Those sources keep their last clip, so ClearEffects has to run just before a
 * press whose sound is checked.
 */
using Dustlore.Engine;
using Dustlore.Engine.UI;
using Dustlore.Game;
using Dustlore.Game.Tests.Play;

namespace Dustlore.Game.Tests.Settings;

/// <summary>The settings window's switches and links, the retry of the day and the connection-error window.</summary>
public class SettingsWindowTests
{
    /// <summary>
    /// Path prefix of the rows inside the settings window; a row's own path, such as Retry/Btn, is
    /// appended to it.
    /// </summary>
    const string Config = "objectUIWindowConfig/Body/Window/Content/";

    /// <summary>
    /// Sets data_day_first to 1 before the test's own changes run, so a test can still override it.
    /// Sound is switched on because the effect helpers dereference f.Sound.
    /// </summary>
    static PlayFixture Playing(Action<MainCode>? record = null) =>
        new PlayFixture(record: m => { m.data_day_first = 1; record?.Invoke(m); }, withSound: true).Playing();

    /// <summary>Forgets what the effect sources last played, so that a press's sound shows.</summary>
    static void ClearEffects(PlayFixture f)
    {
        foreach (var se in EffectSources(f)) se.Clip = null;
    }

    /// <summary>
    /// Fetches the four effect sources afresh from the sound object on each call. It needs a
    /// fixture built with sound, as f.Sound would otherwise be null here.
    /// </summary>
    static AudioSource[] EffectSources(PlayFixture f)
    {
        var s = f.Sound!;
        return new[] { s.objectAudioSE0, s.objectAudioSE1, s.objectAudioSE2, s.objectAudioSE3 }.Select(o => o!.GetComponent<AudioSource>()!).ToArray();
    }

    /// <summary>
    /// True when some source holds clip 0 of the effect table, whichever of the four sources it
    /// landed on.
    /// </summary>
    static bool PlayedEffect0(PlayFixture f) => EffectSources(f).Any(se => se.Clip != null && se.Clip == f.Sound!.audioClipSe[0]);

    static bool PlayedAnyEffect(PlayFixture f) => EffectSources(f).Any(se => se.Clip != null);

    /// <summary>
    /// The flag names the face being pressed, so true always ends at 0 and false at 1. The 0.5 row
    /// covers a volume that is neither off nor full: it is shown as off, and a press takes it to 1.
    /// </summary>
    public static TheoryData<string, float, int, bool, int> Switches => new()
    {
        // switch, stored value, state, flag (true: the "on" face, switching off), expected stored value after
        { "sound", 1.0f, GameCode.STATE_PLAY, true, 0 },
        { "sound", 0.5f, GameCode.STATE_PLAY, false, 1 },
        { "sound", 0.0f, GameCode.STATE_PLAY, false, 1 },
        { "sound", 1.0f, GameCode.STATE_LAP_END, true, 0 },
        { "sound", 0.0f, GameCode.STATE_LAP_END, false, 1 },
        { "vib", 1, GameCode.STATE_PLAY, true, 0 },
        { "vib", 0, GameCode.STATE_PLAY, false, 1 },
        { "vib", 1, GameCode.STATE_LAP_END, true, 0 },
        { "vib", 0, GameCode.STATE_LAP_END, false, 1 },
    };

    /// <summary>
    /// In play the press is a real click on the visible face. In STATE_LAP_END the window cannot be
    /// opened, so the handler is called directly with the same flag, which shows that the switches,
    /// unlike the buttons in the refused cases, do not depend on the state.
    /// </summary>
    [Theory, MemberData(nameof(Switches))]
    public void A_switch_shows_its_setting_flips_it_with_its_sound_and_vibration_and_saves_it(string which, float stored, int state, bool flag, int after)
    {
        bool sound = which == "sound";
        using var f = Playing(m =>
        {
            if (sound) m.data_volume = stored;
            else m.data_vib = (int)stored;
        });
        var game = f.Game;
        var (on, off) = sound ? (game.objectUIButtonSoundOn!, game.objectUIButtonSoundOff!) : (game.objectUIButtonVibOn!, game.objectUIButtonVibOff!);
        if (state == GameCode.STATE_PLAY)
        {
            OpenSettings(f);
            f.Run(0.4f);
            // Sound counts as on at exactly 1.0, so a stored 0.5 must show the off face.
            bool shownOn = sound ? stored == 1.0f : stored == 1;
            Assert.Equal((shownOn, !shownOn), (on.ActiveInHierarchy, off.ActiveInHierarchy));
        }
        else game.state = state;
        ClearEffects(f);
        // Taken after the window was opened, so that only vibrations from the press itself are
        // counted below.
        int vibrations = f.Vibration.Durations.Count;

        if (state == GameCode.STATE_PLAY) Assert.True(f.Runtime.Ui.Click(flag ? on : off));
        else if (sound) game.pushedButtonSound(flag);
        else game.pushedButtonVib(flag);

        // ActiveSelf rather than ActiveInHierarchy, because in the lap-end cases the window around
        // the faces was never opened.
        Assert.Equal((after == 0, after == 1), (off.ActiveSelf, on.ActiveSelf));
        if (sound)
        {
            Assert.Equal((float)after, f.Main.data_volume);
            // Switching on is heard as effect 0, while switching off is silent. The vibration
            // comes either way.
            Assert.Equal(after == 1, PlayedEffect0(f));
            Assert.Equal(after == 0, !PlayedAnyEffect(f));
            Assert.Equal(1, f.Vibration.Durations.Count - vibrations);
            // Music runs at half the volume of the effects: 1 gives 0.5 for the music and 1 for
            // each effect source, and 0 silences both.
            Assert.Equal(after * 0.5f, f.Sound!.objectAudioBGM!.GetComponent<AudioSource>()!.Volume);
            Assert.All(EffectSources(f), se => Assert.Equal((float)after, se.Volume));
        }
        else
        {
            Assert.Equal(after, f.Main.data_vib);
            Assert.True(PlayedEffect0(f));
            // The reverse of the sound switch: the effect plays both ways, but the vibration comes
            // only when vibration has just been turned on. Skipping the earlier count leaves the
            // durations added by this press.
            Assert.Equal(after == 1 ? [UtilityCode.VibrationMilliseconds] : Array.Empty<int>(), f.Vibration.Durations.Skip(vibrations));
        }
        // The prefs are read one frame after the press, so the new value must be stored by then,
        // not merely held in the record.
        f.Step();
        if (sound) Assert.Equal((float)after, f.Runtime.Prefs.GetFloat("data_volume"));
        else Assert.Equal(after, f.Runtime.Prefs.GetInt("data_vib"));
    }

    /// <summary>
    /// Each name selects a setup and a press in the switch of the test below; a name added here
    /// without an arm there throws.
    /// </summary>
    public static TheoryData<string> Refused => new()
    {
        "settings out of play", "settings again", "settings close while closed", "retry out of play", "retry while asking",
        "yes while not asking", "no while not asking", "yes out of play", "privacy out of play", "error close while closed",
    };

    [Theory, MemberData(nameof(Refused))]
    public void A_button_outside_its_condition_does_nothing_not_even_a_sound(string press)
    {
        using var f = Playing();
        var game = f.Game;
        // Each case: what stands before the press, then the refused press itself.
        Action none = () => { };
        (Action setup, Action act) = press switch
        {
            "settings out of play" => ((Action)(() => game.state = GameCode.STATE_LAP_END), (Action)game.PushedButtonConfig),
            "settings again" => (game.PushedButtonConfig, game.PushedButtonConfig),
            "settings close while closed" => (none, game.PushedButtonConfigClose),
            "retry out of play" => (() => { game.PushedButtonConfig(); game.state = GameCode.STATE_LAP_END; }, game.PushedButtonRetry),
            "retry while asking" => (() => { game.PushedButtonConfig(); game.PushedButtonRetry(); }, game.PushedButtonRetry),
            "yes while not asking" => (none, game.PushedButtonRetryYes),
            "no while not asking" => (game.PushedButtonConfig, game.PushedButtonRetryNo),
            "yes out of play" => (() => { game.PushedButtonConfig(); game.PushedButtonRetry(); game.state = GameCode.STATE_LAP_END; }, game.PushedButtonRetryYes),
            "privacy out of play" => (() => game.state = GameCode.STATE_LAP_END, game.PushedButtonPP),
            "error close while closed" => (none, game.PushedButtonConnectionErrorClose),
            _ => throw new ArgumentOutOfRangeException(nameof(press)),
        };
        // The setup may press buttons itself, with their own sounds, vibrations and windows, so
        // the effects are cleared and the baselines taken only after it.
        setup();
        ClearEffects(f);
        int vibrations = f.Vibration.Durations.Count;
        // A snapshot of the open windows as text, so a press that opens, closes or swaps any
        // listed window shows as a difference.
        string flags = Flags(game);
        bool active = f.Myself.active;

        act();

        Assert.False(PlayedAnyEffect(f), "no sound");
        Assert.Equal(vibrations, f.Vibration.Durations.Count);
        Assert.Equal(flags, Flags(game));
        Assert.Equal(active, f.Myself.active);
        // These two catch effects that no window flag would show: a privacy page requested, or a
        // restart scheduled by a refused yes.
        Assert.Empty(f.Urls.Requested);
        Assert.False(game.IsInvoking(nameof(GameCode.InvokeRetryFinish)));
    }

    /// <summary>
    /// Throws with the path, so a renamed object fails under its own name rather than as a null
    /// later on.
    /// </summary>
    static GameObject Find(PlayFixture f, string path) => f.Runtime.Find(path) ?? throw new InvalidOperationException("No " + path);

    /// <summary>Opens the settings window with its HUD button once play runs and the fade has cleared.</summary>
    static void OpenSettings(PlayFixture f)
    {
        // The click is itself the condition: it is tried again until the button accepts it, for at
        // most 2 seconds, and the waiting ends with that one successful press.
        Assert.True(f.Runtime.RunUntil(() => f.Runtime.Ui.Click(f.Game.objectUIButtonConfig!), 2f, PlayFixture.Frame));
        Assert.True(f.Game.window_config);
    }

    [Fact]
    public void Retry_then_no_closes_both_windows_and_gives_the_player_the_settings_button_back()
    {
        using var f = Playing();
        var game = f.Game;
        OpenSettings(f);
        Assert.True(f.Runtime.Ui.Click(Find(f, Config + "Retry/Btn")));
        // The question takes the place of the settings window instead of lying over it, and the
        // player stays frozen across the swap.
        Assert.Equal((true, false, false), (game.window_retry, game.window_config, f.Myself.active));
        f.Run(0.4f);
        Assert.True(f.Runtime.Ui.Click(Find(f, "objectUIRetryBase/Body/Window/Content/No")));
        Assert.Equal((false, false, true), (game.window_retry, game.window_config, f.Myself.active));
        f.Run(0.4f);
        Assert.True(game.objectUIButtonConfig!.ActiveInHierarchy);
        // Opening once more proves that the button takes a press again, which being visible alone
        // would not.
        OpenSettings(f);
    }

    [Fact]
    public void Retry_then_yes_fades_frozen_and_starts_the_day_again_with_every_bush_and_the_rest_kept()
    {
        // Values unlike one another, so that one lost or swapped in the restart is noticed. Energy
        // slot i holds i + 5, and bushes 3 and 7 are set to 0 so that their return to 1 can be
        // seen.
        using var f = Playing(m =>
        {
            m.data_lap_index = 1;
            m.data_day_index = 4;
            m.data_money = 1234;
            m.data_ticket = 3;
            m.data_power_level_index = 2;
            m.data_skin = 1;
            for (int i = 0; i < m.data_energy.Length; i++) m.data_energy[i] = i + 5;
            m.data_bush_status[3] = 0;
            m.data_bush_status[7] = 0;
        });
        var first = f.Game;
        OpenSettings(f);
        first.PushedButtonRetry();
        f.Run(0.3f);
        Assert.True(f.Runtime.Ui.Click(Find(f, "objectUIRetryBase/Body/Window/Content/Yes")));
        Assert.False(first.window_retry);
        // The game scene has been loaded before, so the restart is recognised by this count going
        // up.
        int loads = f.Loaded.Count(n => n == GameScene.NAME);
        var frozen = new List<bool>();
        // Notes the player's state before each frame until the scene loads again. The cap of 120
        // stops a restart that never comes, which then fails the range check below.
        while (f.Loaded.Count(n => n == GameScene.NAME) == loads && frozen.Count < 120)
        {
            frozen.Add(f.Myself.active);
            f.Step();
        }
        Assert.InRange(frozen.Count, 55, 65);
        Assert.DoesNotContain(true, frozen);

        // The restart brings a new GameCode, so waiting on the state alone could be met by the old
        // one; the reference kept in first tells them apart.
        Assert.True(f.Runtime.RunUntil(() => f.Game != first && f.Game.state == GameCode.STATE_PLAY, 3f, PlayFixture.Frame));
        Assert.Equal(first.level_scene_name, f.Game.level_scene_name);
        // Exactly one copy of the level may be loaded, so the restart must not leave the previous
        // one beside the new.
        Assert.Single(f.Runtime.Scenes.LoadedScenes, s => s.Name == first.level_scene_name);
        var m = f.Main;
        Assert.All(m.data_bush_status, b => Assert.Equal(1, b));
        // Only slot 0 is reset, from 5 to 0; slot 1 still holds 6, slot 2 holds 7 and so on.
        Assert.Equal(0, m.data_energy[0]);
        Assert.Equal(Enumerable.Range(1, m.data_energy.Length - 1).Select(i => i + 5), m.data_energy.Skip(1));
        Assert.Equal((1, 4, 1234, 3, 2, 1), (m.data_lap_index, m.data_day_index, m.data_money, m.data_ticket, m.data_power_level_index, m.data_skin));
        Assert.Equal(1, m.data_day_first);
        f.Step();
        Assert.Equal(0, f.Runtime.Prefs.GetInt("data_energy[0]"));
    }

    [Fact]
    public void The_connection_error_closes_by_its_button_and_opens_again_a_second_later_while_the_network_is_gone()
    {
        using var f = Playing();
        var game = f.Game;
        f.Reachability.Reachable = false;
        f.Run(1.1f);
        Assert.True(game.window_connection_error);
        f.Run(0.4f);
        Assert.True(f.Runtime.Ui.Click(Find(f, "objectUIConnectionErrorBase/Body/Window/Close")));
        Assert.Equal((false, true), (game.window_connection_error, f.Myself.active));
        // Still closed 0.8 s after the press and open by 1.15 s, which brackets the one-second
        // retry without tying it to an exact frame.
        f.Run(0.8f);
        Assert.False(game.window_connection_error);
        f.Run(0.35f);
        Assert.True(game.window_connection_error);
    }

    [Fact]
    public void Over_the_intro_card_the_connection_error_is_on_top_and_its_button_takes_the_touch()
    {
        // Built without the Playing helper, since this test needs the intro card, which data_demo
        // at 0 brings up, and no sound.
        using var f = new PlayFixture(record: m => m.data_demo = 0).Playing();
        f.Reachability.Reachable = false;
        Assert.True(f.Runtime.RunUntil(() => f.Game.window_connection_error, 1.5f, PlayFixture.Frame));
        f.Run(0.4f);
        // The card's own button is still active underneath, so the click that follows has a rival
        // for the touch.
        Assert.True(f.Runtime.Find("Demo/Card/ButtonStart")!.ActiveInHierarchy);
        Assert.True(f.Runtime.Ui.Click(Find(f, "objectUIConnectionErrorBase/Body/Window/Close")));
        Assert.False(f.Game.window_connection_error);
    }

    [Fact]
    public void Over_the_settings_window_the_connection_error_leaves_the_player_frozen_until_settings_closes_too()
    {
        using var f = Playing();
        var game = f.Game;
        OpenSettings(f);
        f.Reachability.Reachable = false;
        Assert.True(f.Runtime.RunUntil(() => game.window_connection_error, 1.5f, PlayFixture.Frame));
        f.Reachability.Reachable = true;
        f.Run(0.4f);
        game.PushedButtonConnectionErrorClose();
        // Closing one window must not unfreeze the player while another is open; only the second
        // close below does.
        Assert.Equal((false, true, false), (game.window_connection_error, game.window_config, f.Myself.active));
        game.PushedButtonConfigClose();
        Assert.True(f.Myself.active);
    }

    [Fact]
    public void The_privacy_button_opens_the_makers_privacy_page_once()
    {
        using var f = Playing();
        // Registered before the press, because the expected address is this host followed by the
        // privacy path.
        f.Runtime.RegisterService(new UtilitySettings { MakerWebHost = "https://maker.example.org" });
        OpenSettings(f);
        Assert.True(f.Runtime.Ui.Click(Find(f, Config + "Privacy/Btn")));
        Assert.Equal(["https://maker.example.org/privacy/en.php"], f.Urls.Requested);
        Assert.True(f.Game.window_config);
    }

    /// <summary>
    /// Joins the names of the flags that are set, in the order of GameWindows.All; with no window
    /// open the result is an empty string.
    /// </summary>
    static string Flags(GameCode game) =>
        string.Join(",", GameWindows.All.Select(w => w.Flag(game) ? w.FlagName : "").Where(n => n != ""));
}
