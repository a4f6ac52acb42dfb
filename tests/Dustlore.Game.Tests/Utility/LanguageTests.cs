/*
 * Checks how an OS locale string becomes the game's two-letter language code, and which source of
 * that string wins. The first test sets the locale on the fixture; the second builds
 * DesktopSystemLanguage directly with its own variable lookup.
 */
using Dustlore.Platform;

namespace Dustlore.Game.Tests.Utility;

public class LanguageTests
{
    /// <summary>
    /// The part before "_", "-", "." or "@" decides, whatever its case. German comes out as "ge",
    /// not "de", and a bare "ge" is accepted as well. Languages outside the supported set, "C",
    /// "POSIX" and an empty locale fall back to "en".
    /// </summary>
    [Theory]
    [InlineData("ja_JP.UTF-8", "ja", true)]
    [InlineData("ja", "ja", true)]
    [InlineData("JA_jp", "ja", true)]
    [InlineData("ko_KR.UTF-8", "ko", false)]
    [InlineData("de_DE.UTF-8", "ge", false)]
    [InlineData("de-AT", "ge", false)]
    [InlineData("ru_RU.KOI8-R", "ru", false)]
    [InlineData("fr_CA@euro", "fr", false)]
    [InlineData("fr-FR", "fr", false)]
    [InlineData("en_GB.UTF-8", "en", false)]
    [InlineData("es_ES.UTF-8", "en", false)]
    [InlineData("zh_CN.GB18030", "en", false)]
    [InlineData("C", "en", false)]
    [InlineData("POSIX", "en", false)]
    [InlineData("C.UTF-8", "en", false)]
    [InlineData("", "en", false)]
    [InlineData("ge", "ge", false)]
    public void The_language_code_comes_from_the_os_locale(string locale, string code, bool japanese)
    {
        var f = new UtilityFixture();
        f.Language.Locale = locale;
        Assert.Equal(code, f.Utility.CheckLanguage(3));
        Assert.Equal(japanese, f.Utility.IsJapanese());
    }

    /// <summary>
    /// Each row removes the strongest source of the row before. Empty and blank values count as
    /// unset: with "" and " " the choice falls through to "fr_FR".
    /// </summary>
    [Theory]
    [InlineData(null, "ko_KR.UTF-8", "de_DE", "ru_RU", SystemLanguage.Korean)]
    [InlineData(null, null, "de_DE", "ru_RU", SystemLanguage.German)]
    [InlineData(null, null, null, "ru_RU", SystemLanguage.Russian)]
    [InlineData(null, "", " ", "fr_FR", SystemLanguage.French)]
    [InlineData("ja", "ko_KR.UTF-8", "de_DE", "ru_RU", SystemLanguage.Japanese)]
    public void The_setting_wins_then_LC_ALL_then_LC_MESSAGES_then_LANG(string? setting, string? lcAll, string? lcMessages, string? lang, SystemLanguage expected)
    {
        var env = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };
        // The lookup is passed in, so the result does not depend on the variables of the machine
        // running the tests.
        var language = new DesktopSystemLanguage(setting, name => env.GetValueOrDefault(name));
        Assert.Equal(expected, language.Language);
    }
}
