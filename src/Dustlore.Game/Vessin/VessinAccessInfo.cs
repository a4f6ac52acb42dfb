/*
 * Keeps the app id, app token and client token of the run as observable values. VessinApiManager
 * fills them from answers and the store, and VessinApiEndpointService reads them to decide which
 * requests may go out.
 */
using R3;

namespace Vessin;

/// <summary>The tokens of the current run. Each change stream gives the current value first, then every change to a different value.</summary>
public sealed class VessinAccessInfo : IDisposable
{
    readonly ReactiveProperty<string> appId = new("");
    readonly ReactiveProperty<string> appToken = new("");
    readonly ReactiveProperty<string> clientToken = new("");

    public string AppId => appId.Value;
    public string AppToken => appToken.Value;
    public string ClientToken => clientToken.Value;

    public Observable<string> ObservableOnChangeAppId => appId;
    public Observable<string> ObservableOnChangeAppToken => appToken;
    public Observable<string> ObservableOnChangeClientToken => clientToken;

    /// <summary>
    /// Null becomes empty in all three setters, so the Has methods can read Length and empty means
    /// absent.
    /// </summary>
    public void SetAppId(string value) => appId.Value = value ?? "";
    public void SetAppToken(string value) => appToken.Value = value ?? "";
    public void SetClientToken(string value) => clientToken.Value = value ?? "";

    public bool HasAppToken() => AppToken.Length > 0;
    public bool HasClientToken() => ClientToken.Length > 0;

    /// <summary>
    /// Leaves the client token alone: the user stays registered while the app information must be
    /// requested again.
    /// </summary>
    public void ClearApp()
    {
        SetAppId("");
        SetAppToken("");
    }

    public void Dispose()
    {
        appId.Dispose();
        appToken.Dispose();
        clientToken.Dispose();
    }
}
