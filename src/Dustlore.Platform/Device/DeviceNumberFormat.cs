using System.Globalization;

namespace Dustlore.Platform;

/// <summary>The device's number format, for number texts shown to the player only: data files, tables and the store
/// are read and written culture-invariant whatever it is. On a desktop it is the "number_format" setting when given,
/// else the locale the environment names for numbers (LC_ALL, then LC_NUMERIC, then LANG, as POSIX orders them).</summary>
public sealed class DeviceNumberFormat
{
    public DeviceNumberFormat(CultureInfo culture) => Culture = culture;

    public CultureInfo Culture { get; }

    /// <summary>The format of <paramref name="setting"/>, or of the environment when it is empty; a locale the system
    /// does not know is the invariant format.</summary>
    public static DeviceNumberFormat Resolve(string? setting, Func<string, string?>? environment = null)
    {
        var env = environment ?? Environment.GetEnvironmentVariable;
        string? name = NonEmpty(setting) ?? NonEmpty(env("LC_ALL")) ?? NonEmpty(env("LC_NUMERIC")) ?? NonEmpty(env("LANG"));
        return new DeviceNumberFormat(CultureOf(name ?? "") ?? CultureInfo.InvariantCulture);
    }

    /// <summary>The culture of a locale name such as "de_DE.UTF-8", "fr-FR" or "ja_JP@euro"; "C", "POSIX" and an empty
    /// name are invariant; null when the system knows no such culture.</summary>
    public static CultureInfo? CultureOf(string locale)
    {
        string name = locale.Trim();
        int end = name.IndexOfAny(['.', '@']);
        if (end >= 0) name = name[..end];
        if (name.Length == 0 || name.Equals("C", StringComparison.OrdinalIgnoreCase) || name.Equals("POSIX", StringComparison.OrdinalIgnoreCase))
            return CultureInfo.InvariantCulture;
        try { return CultureInfo.GetCultureInfo(name.Replace('_', '-'), predefinedOnly: true); }
        catch (CultureNotFoundException) { return null; }
    }

    static string? NonEmpty(string? s) => string.IsNullOrWhiteSpace(s) ? null : s.Trim();
}
