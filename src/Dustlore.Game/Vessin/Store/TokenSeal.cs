/*
 * Encrypts the client token before VessinStoreService writes it to the preferences, and decrypts
 * it on the way back. Both directions share one lazily loaded key, cached in the instance that the
 * runtime keeps as a service. Seal may create the key, while Open only looks for it, since a new
 * key could not open an old value. Unreadable values become null, so the caller falls back to its
 * default.
 */
using System.Security.Cryptography;
using System.Text;
using Dustlore.Engine;

namespace Vessin.Store;

/// <summary>Seals the client token at rest with AES-GCM. The random key lives in a user-only file of the data folder;
/// a sealed value is the marker followed by base64 of nonce, tag and cipher text. One instance per runtime.</summary>
internal sealed class TokenSeal
{
    public const string Marker = "vsn1:";
    public const string KeyFileName = "vessin_token.key";
    const int KeyBytes = 32, NonceBytes = 12, TagBytes = 16;
    const UnixFileMode UserOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    /// <summary>
    /// Authenticated with the cipher text but not stored in it. A change to the preference key name
    /// therefore also stops values sealed earlier from opening.
    /// </summary>
    static readonly byte[] Context = Encoding.UTF8.GetBytes(VessinStoreService._StoreKeyClientToken);

    readonly Runtime runtime;
    /// <summary>
    /// Null when the runtime has no data folder; the key then lives only in this instance.
    /// </summary>
    readonly string? keyPath;
    byte[]? key;
    bool reported;

    TokenSeal(Runtime runtime)
    {
        this.runtime = runtime;
        keyPath = runtime.DataDirectory is { } folder ? Path.Combine(folder, KeyFileName) : null;
    }

    /// <summary>
    /// Returns the registered instance or registers a new one, so the cached key and the once-only
    /// report are shared by all callers of the same runtime.
    /// </summary>
    public static TokenSeal Of(Runtime runtime)
    {
        if (runtime.GetService<TokenSeal>() is { } seal) return seal;
        seal = new TokenSeal(runtime);
        runtime.RegisterService(seal);
        return seal;
    }

    public string Seal(string token)
    {
        // Cached key first, then the file, then a new key. CreateKey returns only after the file
        // is in place, so a failed write leaves nothing cached.
        key ??= LoadKey(out _) ?? CreateKey();
        var plain = Encoding.UTF8.GetBytes(token);
        // Layout is nonce, tag, cipher text. A token of 20 ASCII characters gives 12 + 16 + 20 =
        // 48 bytes, 64 base64 characters, and 69 with the marker.
        var sealedBytes = new byte[NonceBytes + TagBytes + plain.Length];
        var nonce = sealedBytes.AsSpan(0, NonceBytes);
        // GCM loses its protection if a nonce repeats under one key, so each call draws a new one.
        RandomNumberGenerator.Fill(nonce);
        using var aes = new AesGcm(key, TagBytes);
        aes.Encrypt(nonce, plain, sealedBytes.AsSpan(NonceBytes + TagBytes), sealedBytes.AsSpan(NonceBytes, TagBytes), Context);
        return Marker + Convert.ToBase64String(sealedBytes);
    }

    /// <summary>The token in <paramref name="stored"/>: an unmarked value is taken as it stands; a sealed one that does
    /// not open (or whose key is gone) is null, reported once a run.</summary>
    public string? Open(string stored)
    {
        if (!stored.StartsWith(Marker, StringComparison.Ordinal)) return stored;
        string? cause = null;
        key ??= LoadKey(out cause);
        // The cause is null when there is no key path, hence the fallback text.
        if (key == null) return Unreadable(cause ?? "no key");
        byte[] sealedBytes;
        try { sealedBytes = Convert.FromBase64String(stored[Marker.Length..]); }
        catch (FormatException) { return Unreadable("the stored value is not a sealed token"); }
        // Exactly 28 bytes is allowed: that is a sealed empty token.
        if (sealedBytes.Length < NonceBytes + TagBytes) return Unreadable("the stored value is too short");
        var plain = new byte[sealedBytes.Length - NonceBytes - TagBytes];
        try
        {
            using var aes = new AesGcm(key, TagBytes);
            aes.Decrypt(sealedBytes.AsSpan(0, NonceBytes), sealedBytes.AsSpan(NonceBytes + TagBytes), sealedBytes.AsSpan(NonceBytes, TagBytes), plain, Context);
        }
        catch (AuthenticationTagMismatchException) { return Unreadable("the stored value does not open with this key"); }
        return Encoding.UTF8.GetString(plain);
    }

    string? Unreadable(string cause)
    {
        if (!reported)
        {
            reported = true;
            runtime.Log.Warning($"[Vessin] the stored client token reads as absent ({keyPath ?? "in-memory key"}: {cause})");
        }
        return null;
    }

    byte[]? LoadKey(out string? cause)
    {
        cause = null;
        if (keyPath == null) return null;
        try
        {
            var bytes = File.ReadAllBytes(keyPath);
            if (bytes.Length == KeyBytes) return bytes;
            cause = $"the key file holds {bytes.Length} bytes, not {KeyBytes}";
        }
        catch (FileNotFoundException) { cause = "the key file is missing"; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { cause = e.Message; }
        // A null result with a cause means the file was missing, unreadable or of the wrong
        // length.
        return null;
    }

    /// <summary>A new random key, written user-only through a temporary file and a rename.</summary>
    byte[] CreateKey()
    {
        var fresh = RandomNumberGenerator.GetBytes(KeyBytes);
        if (keyPath == null) return fresh;
        string temp = keyPath + ".tmp";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UserOnly;
        using (var file = new FileStream(temp, options))
        {
            file.Write(fresh);
            // The bytes must be on disk before the rename, or a crash could leave the final name
            // pointing at an incomplete key.
            file.Flush(flushToDisk: true);
        }
        // The create mode applies only to a newly created file; a leftover temporary file would
        // keep its old mode.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(temp, UserOnly);
        File.Move(temp, keyPath, overwrite: true);
        return fresh;
    }
}
