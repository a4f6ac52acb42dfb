using System.Numerics;
using System.Globalization;
using Dustlore.Engine;
using Dustlore.Engine.UI;

namespace Dustlore.Game;

public sealed partial class GameCode
{
    public const string MAIN_SCENE = "main";

    static readonly string[] LanguageTextNames = ["text_en", "text_ja", "text_ko", "text_ge", "text_ru", "text_fr"];

    public UtilityCode? utilityCode;

    protected override void Awake()
    {
        try
        {
            mainCode = Runtime.Find("MainCode")?.GetComponent<MainCode>() ?? throw new InvalidOperationException("No MainCode in the scene.");
            maxCode = Runtime.Find("MaxCode")?.GetComponent<MaxCode>() ?? throw new InvalidOperationException("No MaxCode in the scene.");
            utilityCode = Runtime.Find("UtilityCode")?.GetComponent<UtilityCode>();
            myselfCode ??= objectMyself?.GetComponent<IMyselfCode>();
            ShowLanguageTexts();
            Runtime.Diagnostics.Register(DIAGNOSTICS_SECTION, Describe);
            level_scene_name = LevelSceneName(DayNumber);
            if (!Runtime.Scenes.IsRegistered(level_scene_name)) throw new InvalidOperationException("No level scene \"" + level_scene_name + "\".");
            Runtime.Scenes.LoadScene(level_scene_name, LoadSceneMode.Additive, e => FailSetUp("cannot load the level \"" + level_scene_name + "\": " + e.Message));
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or KeyNotFoundException or FormatException)
        {
            FailSetUp("cannot set up the day (" + e.Message + ")");
        }
    }

    /// <summary>Back to "main" the first time a day fails; a second failure of the same day stops here.</summary>
    void FailSetUp(string reason)
    {
        failed = true;
        if (FailedDays.First(Runtime, TotalDay))
        {
            Runtime.Log.Error("GameCode: " + reason + "; back to \"" + MAIN_SCENE + "\".");
            Runtime.Scenes.LoadScene(MAIN_SCENE);
        }
        else Runtime.Log.Error("GameCode: " + reason + ", a second time in this run; the game stops here instead of going round again.");
    }

    public const string DIAGNOSTICS_SECTION = "game";

    /// <summary>The play state and every open window flag, for a developer's dump.</summary>
    public IReadOnlyDictionary<string, object?> Describe()
    {
        var open = new List<string>();
        foreach (var w in GameWindows.All)
            if (w.Flag(this)) open.Add(w.FlagName);
        if (window_client_from_ui_button) open.Add(nameof(window_client_from_ui_button));
        var at = objectMyself?.Transform.Position ?? Vector3.Zero;
        return new Dictionary<string, object?>
        {
            ["state"] = state, ["level"] = level_scene_name, ["openWindows"] = open, ["player"] = new[] { at.X, at.Y, at.Z },
            ["day"] = HudText(objectUIDayBase, COUNTER_TEXT), ["lap"] = HudText(objectUIDayBase, "Lap/Text"),
            ["client"] = objectClient?.GetComponent<ClientCode>()?.status,
        };
    }

    static string? HudText(GameObject? parent, string path) => parent?.Transform.Find(path)?.GameObject.GetComponent<Text>()?.Value;

    /// <summary>True when creation failed and the scene is on its way back to "main": nothing else runs.</summary>
    public bool failed;

    /// <summary>"day" followed by the day number; only 1 to 46 name a level, anything else is refused.</summary>
    public static string LevelSceneName(int day) =>
        IsLevelDay(day) ? "day" + day.ToString(CultureInfo.InvariantCulture)
            : throw new ArgumentOutOfRangeException(nameof(day), day, "The days table names no level for this day number (levels are 1 to 46).");

    /// <summary>The rubbish layout of a day, "data" followed by the day number 1 to 46; anything else is refused.</summary>
    public static string LayoutName(int day) =>
        IsLevelDay(day) ? "data" + day.ToString(CultureInfo.InvariantCulture)
            : throw new ArgumentOutOfRangeException(nameof(day), day, "The days table names no layout for this day number (layouts are 1 to 46).");

    public static bool IsLevelDay(int day) => day >= LevelFile.FirstDay && day <= LevelFile.LastDay;

    /// <summary>Among the objects active now, the text of the current language is shown and the others hidden.</summary>
    void ShowLanguageTexts()
    {
        string shown = "text_" + (utilityCode?.CheckLanguage(mainCode?.debug_lang ?? 0) ?? "en");
        foreach (var go in Runtime.FindAll(g => Array.IndexOf(LanguageTextNames, g.Name) >= 0))
            go.SetActive(go.Name == shown);
    }
}
