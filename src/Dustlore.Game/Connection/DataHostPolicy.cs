namespace Dustlore.Game;

/// <summary>Which data hosts the table download may use: any https host, or the game's own stand-in on the
/// loopback address, which speaks plain http. Credentials, queries and fragments are never part of a host.</summary>
public static class DataHostPolicy
{
    public const string LoopbackAddress = "127.0.0.1";

    /// <summary>Null when <paramref name="host"/> is allowed, else why it is refused.</summary>
    public static string? Check(string? host)
    {
        if (string.IsNullOrWhiteSpace(host)) return "no data host is set";
        // A user name or password is never repeated in a message.
        string shown = host.Contains('@') ? "the URL" : $"'{host}'";
        if (!Uri.TryCreate(host, UriKind.Absolute, out var uri)) return $"{shown} is not an absolute URL";
        if (uri.UserInfo.Length != 0) return "a data host must not carry credentials";
        if (uri.Query.Length != 0 || uri.Fragment.Length != 0) return "a data host must not carry a query or fragment";
        if (uri.Scheme == Uri.UriSchemeHttps && uri.Host.Length != 0) return null;
        if (uri.Scheme == Uri.UriSchemeHttp && uri.Host == LoopbackAddress && !uri.IsDefaultPort) return null;
        return $"{shown} is neither https nor the loopback stand-in http://{LoopbackAddress}:PORT";
    }

    /// <summary>Null when a redirect to <paramref name="target"/> stays on an allowed host, else why not.</summary>
    public static string? CheckRedirect(Uri target)
    {
        if (!target.IsAbsoluteUri) return "the target is not an absolute URL";
        if (target.UserInfo.Length != 0) return "the target carries credentials";
        return Check(target.GetLeftPart(UriPartial.Authority));
    }
}
