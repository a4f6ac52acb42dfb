namespace Dustlore.Platform;

public interface ISystemLanguage
{
    /// <summary>The locale name the language was read from.</summary>
    string Locale { get; }
    SystemLanguage Language { get; }
}
