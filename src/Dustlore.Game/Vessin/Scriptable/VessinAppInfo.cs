namespace Vessin.Scriptable;

/// <summary>The back end's address and the app's credentials, one set per build variant.</summary>
public sealed class VessinAppInfo
{
    public string BaseApiUrl { get; set; } = "";
    public string AppKey { get; set; } = "";
    public string AppSecret { get; set; } = "";

    public bool VerifyCredentials() => !string.IsNullOrEmpty(AppKey) && !string.IsNullOrEmpty(AppSecret);

    /// <summary>The address only: the credentials never reach a log line.</summary>
    public override string ToString() => $"VessinAppInfo({BaseApiUrl})";
}
