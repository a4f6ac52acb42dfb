namespace Dustlore.Platform;

/// <summary>Reads the language out of an OS locale name such as "ja_JP.UTF-8", "de-DE", "fr_CA@euro" or "ko".</summary>
public static class SystemLocale
{
    static readonly Dictionary<string, SystemLanguage> Codes = new(StringComparer.OrdinalIgnoreCase)
    {
        ["en"] = SystemLanguage.English, ["eng"] = SystemLanguage.English,
        ["ja"] = SystemLanguage.Japanese, ["jpn"] = SystemLanguage.Japanese,
        ["ko"] = SystemLanguage.Korean, ["kor"] = SystemLanguage.Korean,
        ["de"] = SystemLanguage.German, ["deu"] = SystemLanguage.German, ["ger"] = SystemLanguage.German,
        // The game's own code for German, so that the language setting takes what the game shows.
        ["ge"] = SystemLanguage.German,
        ["ru"] = SystemLanguage.Russian, ["rus"] = SystemLanguage.Russian,
        ["fr"] = SystemLanguage.French, ["fra"] = SystemLanguage.French, ["fre"] = SystemLanguage.French,
        ["es"] = SystemLanguage.Spanish, ["spa"] = SystemLanguage.Spanish,
        ["it"] = SystemLanguage.Italian, ["ita"] = SystemLanguage.Italian,
        ["pt"] = SystemLanguage.Portuguese, ["por"] = SystemLanguage.Portuguese,
        ["zh"] = SystemLanguage.Chinese, ["zho"] = SystemLanguage.Chinese, ["chi"] = SystemLanguage.Chinese,
    };

    /// <summary>The language of <paramref name="locale"/>; "C", "POSIX" and an empty name are English, an unknown one Unknown.</summary>
    public static SystemLanguage LanguageOf(string? locale)
    {
        var code = LanguageCode(locale);
        if (code is "" or "c" or "posix") return SystemLanguage.English;
        return Codes.TryGetValue(code, out var language) ? language : SystemLanguage.Unknown;
    }

    /// <summary>The language part of a locale name, lower-case: "ja_JP.UTF-8" gives "ja".</summary>
    public static string LanguageCode(string? locale)
    {
        var s = (locale ?? "").Trim();
        int end = s.IndexOfAny(['_', '-', '.', '@', ':']);
        return (end >= 0 ? s[..end] : s).ToLowerInvariant();
    }
}
