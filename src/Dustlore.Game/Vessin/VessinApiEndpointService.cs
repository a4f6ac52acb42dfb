/*
 * Decides whether an API may be called in the current token state and, if so, builds its URL and
 * base fields. TryGetEndpointData first runs VerifyApiDataRequirements, then GetUrl and GetParams.
 * The tokens are read from the shared VessinAccessInfo at each call, so an answer that changes
 * them affects the next request. The expected order is app information, then registration, then
 * the rest.
 */
using Vessin.Scriptable;

namespace Vessin;

/// <summary>Builds requests: the path of each API type, its base fields, and the tokens it needs first.</summary>
public sealed class VessinApiEndpointService
{
    public const string MessageInvalidAppInfo = "AppInfoが不正です";
    public const string MessageNeedAppInfo = "最初にアプリ情報を取得してください";
    public const string MessageAlreadyRegistered = "ユーザー登録済みです";
    public const string MessageNeedRegister = "ユーザー登録をしてください";

    public readonly Dictionary<kVessinApiType, string> _Endpoints;
    public readonly VessinAppInfo _AppInfo;
    public readonly VessinAccessInfo _AccessInfo;

    public VessinApiEndpointService(VessinAppInfo appInfo, VessinAccessInfo accessInfo)
    {
        _AppInfo = appInfo ?? throw new ArgumentNullException(nameof(appInfo));
        _AccessInfo = accessInfo ?? throw new ArgumentNullException(nameof(accessInfo));
        _Endpoints = new Dictionary<kVessinApiType, string>
        {
            [kVessinApiType.AppInfo] = "/api/app/info",
            [kVessinApiType.UserRegister] = "/api/user/register",
            [kVessinApiType.UserInfo] = "/api/user/info",
            [kVessinApiType.PurchaseItems] = "/api/purchase/items",
            [kVessinApiType.CoinSub] = "/api/coin/sub",
            [kVessinApiType.CoinHistorySub] = "/api/coin/history/sub",
            [kVessinApiType.CoinHistoryAdd] = "/api/coin/history/add",
            [kVessinApiType.MissionGet] = "/api/mission/get",
            [kVessinApiType.MissionAction] = "/api/mission/action",
            [kVessinApiType.MissionFailed] = "/api/mission/failed",
            [kVessinApiType.MissionComplete] = "/api/mission/complete",
            [kVessinApiType.MissionHistory] = "/api/mission/history",
            [kVessinApiType.Maintenance] = "/api/maintenance",
        };
        // Only logs: construction goes on, and requests are not checked for credentials again.
        if (!appInfo.VerifyCredentials()) VessinLogger.Error(MessageInvalidAppInfo);
    }

    /// <summary>
    /// On refusal the data is an empty object, not null, and the message gives the reason.
    /// </summary>
    public bool TryGetEndpointData(kVessinApiType api, out VessinApiEndpointData data, out string errorMsg)
    {
        errorMsg = "";
        if (!VerifyApiDataRequirements(api, out errorMsg))
        {
            data = new VessinApiEndpointData();
            return false;
        }
        data = new VessinApiEndpointData { Url = GetUrl(api), Params = GetParams(api) };
        return true;
    }

    /// <summary>
    /// With an app token but no client token, UserRegister passes and CoinSub is refused with
    /// MessageNeedRegister. Once a client token is set, the two results swap.
    /// </summary>
    public bool VerifyApiDataRequirements(kVessinApiType api, out string errorMsg)
    {
        errorMsg = "";
        // These two calls send the app's key and secret, so they need no token and can come first.
        if (UsesAppCredentials(api)) return true;
        if (!_AccessInfo.HasAppToken())
        {
            errorMsg = MessageNeedAppInfo;
            return false;
        }
        // Registration is the one call that requires the client token to be absent;
        // VessinApiManager.EraseUser opens it again.
        if (api == kVessinApiType.UserRegister)
        {
            if (!_AccessInfo.HasClientToken()) return true;
            errorMsg = MessageAlreadyRegistered;
            return false;
        }
        if (_AccessInfo.HasClientToken()) return true;
        errorMsg = MessageNeedRegister;
        return false;
    }

    /// <summary>The base address followed directly by the path: no separator is added.</summary>
    public string GetUrl(kVessinApiType api) => _AppInfo.BaseApiUrl + (_Endpoints.TryGetValue(api, out var path) ? path : "");

    /// <summary>
    /// Makes a new dictionary per call, so the caller can append its own fields without touching a
    /// later request. Insertion order is kept, with the base fields first.
    /// </summary>
    public OrderedDictionary<string, object?> GetParams(kVessinApiType api)
    {
        var fields = new OrderedDictionary<string, object?>(StringComparer.Ordinal);
        if (UsesAppCredentials(api))
        {
            fields["app_key"] = _AppInfo.AppKey;
            fields["app_secret"] = _AppInfo.AppSecret;
            return fields;
        }
        fields["app_id"] = _AccessInfo.AppId;
        fields["app_token"] = _AccessInfo.AppToken;
        if (SendsClientToken(api)) fields["client_token"] = _AccessInfo.ClientToken;
        return fields;
    }

    static bool UsesAppCredentials(kVessinApiType api) => api is kVessinApiType.AppInfo or kVessinApiType.Maintenance;

    /// <summary>
    /// Narrower than the check above: PurchaseItems, for example, needs a registered user but sends
    /// only the app id and app token.
    /// </summary>
    static bool SendsClientToken(kVessinApiType api) => api is kVessinApiType.UserInfo or kVessinApiType.CoinSub
        or kVessinApiType.MissionGet or kVessinApiType.MissionAction or kVessinApiType.MissionFailed or kVessinApiType.MissionComplete;
}
