/*
 * Derives Language from Locale on each read, so setting Locale changes both.
 */
namespace Dustlore.Platform;

public sealed class FakeSystemLanguage(string locale = "en_US.UTF-8") : ISystemLanguage
{
    public string Locale { get; set; } = locale;
    public SystemLanguage Language => SystemLocale.LanguageOf(Locale);
}
