namespace Dustlore.Platform;

/// <summary>The core segment of a transparency-and-consent string (version 2) as the desktop consent flow writes it and
/// the attribution stand-in reads it: base64url without padding over a bit field. Only the fields the stand-ins use are
/// read; the rest are written with neutral values.</summary>
public static class TcString
{
    /// <summary>The native-preference key a consent flow stores the string under.</summary>
    public const string PreferenceKey = "IABTCF_TCString";
    public const int PurposeCount = 11;

    const int Version = 2;
    const int PurposesConsentOffset = 152;
    const int PurposesBits = 24;
    const int CoreBits = 259;
    const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789-_";

    /// <summary>A string that consents to every purpose (accept) or to none (reject), created at <paramref name="now"/>.</summary>
    public static string Encode(bool consent, DateTimeOffset now)
    {
        var bits = new bool[(CoreBits + 5) / 6 * 6];
        int at = 0;
        void Put(long value, int count)
        {
            for (int i = count - 1; i >= 0; i--) bits[at++] = ((value >> i) & 1) != 0;
        }
        long deciseconds = now.ToUnixTimeMilliseconds() / 100;
        Put(Version, 6);
        Put(deciseconds, 36);
        Put(deciseconds, 36);
        Put(1, 12);          // consent-management platform id
        Put(1, 12);          // its version
        Put(1, 6);           // consent screen
        Put(4, 6); Put(13, 6); // language "EN"
        Put(1, 12);          // vendor list version
        Put(4, 6);           // policy version
        Put(1, 1);           // service specific
        Put(0, 1);
        Put(0, 12);          // special features
        for (int p = 1; p <= PurposesBits; p++) Put(consent && p <= PurposeCount ? 1 : 0, 1);
        for (int p = 1; p <= PurposesBits; p++) Put(0, 1); // legitimate interests
        Put(0, 1);
        Put(0, 12);          // publisher country
        Put(0, 16); Put(0, 1); // vendor consents: none
        Put(0, 16); Put(0, 1); // vendor legitimate interests: none
        Put(0, 12);          // publisher restrictions: none
        var chars = new char[bits.Length / 6];
        for (int c = 0; c < chars.Length; c++)
        {
            int v = 0;
            for (int i = 0; i < 6; i++) v = v << 1 | (bits[c * 6 + i] ? 1 : 0);
            chars[c] = Alphabet[v];
        }
        return new string(chars);
    }

    /// <summary>Whether the string's core segment consents to <paramref name="purpose"/> (1 to 24).
    /// Throws <see cref="FormatException"/> for a string that is not base64url, too short, or not version 2.</summary>
    public static bool ConsentsTo(string tcString, int purpose)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(purpose, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(purpose, PurposesBits);
        string core = (tcString ?? "").Trim().Split('.')[0];
        if (core.Length * 6 < PurposesConsentOffset + PurposesBits) throw new FormatException("The consent string is too short to be read.");
        int Bit(int index)
        {
            int v = Alphabet.IndexOf(core[index / 6]);
            if (v < 0) throw new FormatException("The consent string is not base64url.");
            return (v >> (5 - index % 6)) & 1;
        }
        int version = 0;
        for (int i = 0; i < 6; i++) version = version << 1 | Bit(i);
        if (version != Version) throw new FormatException($"The consent string has version {version}, not {Version}.");
        for (int i = 0; i < core.Length * 6; i += 6) Bit(i);
        return Bit(PurposesConsentOffset + purpose - 1) == 1;
    }
}
