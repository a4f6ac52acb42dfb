using System.Globalization;

namespace Dustlore.Platform;

/// <summary>The system language on a desktop: the "language" setting when given, else the locale of the environment
/// (LC_ALL, then LC_MESSAGES, then LANG, as POSIX orders them for messages), else the UI culture.</summary>
public sealed class DesktopSystemLanguage : ISystemLanguage
{
    public DesktopSystemLanguage(string? languageOverride = null, Func<string, string?>? environment = null)
    {
        var env = environment ?? Environment.GetEnvironmentVariable;
        Locale = NonEmpty(languageOverride)
            ?? NonEmpty(env("LC_ALL")) ?? NonEmpty(env("LC_MESSAGES")) ?? NonEmpty(env("LANG"))
            ?? CultureInfo.CurrentUICulture.Name;
        Language = SystemLocale.LanguageOf(Locale);
    }

    public string Locale { get; }
    public SystemLanguage Language { get; }

    static string? NonEmpty(string? s) => string.IsNullOrWhiteSpace(s) ? null : s.Trim();
}
