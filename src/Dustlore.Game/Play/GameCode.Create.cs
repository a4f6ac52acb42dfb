using System.Globalization;
using Dustlore.Engine;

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
            level_scene_name = LevelSceneName(DayNumber);
            if (!Runtime.Scenes.IsRegistered(level_scene_name)) throw new InvalidOperationException("No level scene \"" + level_scene_name + "\".");
            Runtime.Scenes.LoadScene(level_scene_name, LoadSceneMode.Additive);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or KeyNotFoundException or FormatException)
        {
            Runtime.Log.Error("GameCode: cannot set up the day (" + e.Message + "); back to \"" + MAIN_SCENE + "\".");
            failed = true;
            Runtime.Scenes.LoadScene(MAIN_SCENE);
        }
    }

    /// <summary>True when creation failed and the scene is on its way back to "main": nothing else runs.</summary>
    public bool failed;

    /// <summary>"day" followed by the day number; only 1 to 46 name a level, anything else is refused.</summary>
    public static string LevelSceneName(int day) =>
        IsLevelDay(day) ? "day" + day.ToString(CultureInfo.InvariantCulture)
            : throw new ArgumentOutOfRangeException(nameof(day), day, "The days table names no level for this day number (levels are 1 to 46).");

    public static bool IsLevelDay(int day) => day >= LevelFile.FirstDay && day <= LevelFile.LastDay;

    /// <summary>Among the objects active now, the text of the current language is shown and the others hidden.</summary>
    void ShowLanguageTexts()
    {
        string shown = "text_" + (utilityCode?.CheckLanguage(mainCode?.debug_lang ?? 0) ?? "en");
        foreach (var go in Runtime.FindAll(g => Array.IndexOf(LanguageTextNames, g.Name) >= 0))
            go.SetActive(go.Name == shown);
    }
}
