/*
 * Connects requests, answers and shared state. A Request method goes through Send, which gets the
 * URL and fields from the endpoint service and hands them to the transport tagged with the API
 * type. The result comes back to OnRequestResult, where Handle reads the record and returns its
 * effects to run afterwards. Setup must run before the first request, with the transport already
 * assigned.
 */
using System.Text.Json;
using Dustlore.Engine;
using R3;
using Vessin.Scriptable;
using Vessin.Store;

namespace Vessin;

/// <summary>The one way into the back end: sends requests, turns each successful answer into its record, updates the
/// tokens, user and coins from it, and publishes every outcome once. <see cref="finish"/> and <see cref="type"/> tell the
/// start-up chain which start-up answer came last.</summary>
public sealed class VessinApiManager : Behaviour
{
    public VessinRequestDataManager? _requestDataManager;
    VessinAppInfo? _appInfo;
    VessinUserData? _userData;
    VessinAccessInfo? _accessInfo;
    VessinApiEndpointService? _endpointService;
    bool _isForceMaintenance;

    readonly Subject<AppInfoResponseData> _onAppInfo = new();
    readonly Subject<UserResponseData> _onUserRegister = new();
    readonly Subject<UserResponseData> _onUserInfo = new();
    readonly Subject<PurchaseItemsResponseData> _onPurchaseItems = new();
    readonly Subject<CoinSubtractResponseData> _onCoinSubtract = new();
    readonly Subject<MissionItemsResponseData> _onMissionGet = new();
    readonly Subject<MissionProgressResponseData> _onMissionProgress = new();
    readonly Subject<MaintenanceResponseData> _onMaintenance = new();
    readonly Subject<SuccessResponseData> _onSuccessRequest = new();
    readonly Subject<FailedResponseData> _onFailedRequest = new();
    /// <summary>
    /// The link to the transport's results; held so that Setup can replace it and OnDestroy can cut
    /// it.
    /// </summary>
    IDisposable? resultSubscription;

    /// <summary>
    /// Set to true by Finished and not cleared in this class, so a reader waiting for another
    /// answer has to clear it first. A failed request leaves it as it was.
    /// </summary>
    public bool finish;
    public string type = "";

    public Observable<AppInfoResponseData> ObservableOnAppInfo => _onAppInfo;
    public Observable<UserResponseData> ObservableOnUserRegister => _onUserRegister;
    public Observable<UserResponseData> ObservableOnUserInfo => _onUserInfo;
    public Observable<PurchaseItemsResponseData> ObservableOnPurchaseItems => _onPurchaseItems;
    public Observable<CoinSubtractResponseData> ObservableOnCoinSubtract => _onCoinSubtract;
    public Observable<MissionItemsResponseData> ObservableOnMissionGet => _onMissionGet;
    public Observable<MissionProgressResponseData> ObservableOnMissionProgress => _onMissionProgress;
    public Observable<MaintenanceResponseData> ObservableOnMaintenance => _onMaintenance;
    public Observable<SuccessResponseData> ObservableOnSuccessRequest => _onSuccessRequest;
    public Observable<FailedResponseData> ObservableOnFailedRequest => _onFailedRequest;

    internal bool IsForceMaintenance => _isForceMaintenance;

    protected override void OnDestroy()
    {
        // Cut before the subjects are disposed, so no later result is published into a disposed
        // subject.
        resultSubscription?.Dispose();
        resultSubscription = null;
        foreach (var subject in new IDisposable[] { _onAppInfo, _onUserRegister, _onUserInfo, _onPurchaseItems, _onCoinSubtract,
                     _onMissionGet, _onMissionProgress, _onMaintenance, _onSuccessRequest, _onFailedRequest })
            subject.Dispose();
    }

    /// <summary>
    /// Can run again: it replaces the state objects and endpoint service and subscribes anew.
    /// </summary>
    public void Setup(VessinAppInfo appInfo, VessinUserData userData, VessinAccessInfo accessInfo)
    {
        _appInfo = appInfo ?? throw new ArgumentNullException(nameof(appInfo));
        _userData = userData ?? throw new ArgumentNullException(nameof(userData));
        _accessInfo = accessInfo ?? throw new ArgumentNullException(nameof(accessInfo));
        // Restores the registration of an earlier run. With nothing readable in the store the
        // token is empty, and the endpoint service asks for registration.
        _accessInfo.SetClientToken(VessinStoreService.LoadClientToken(""));
        _endpointService = new VessinApiEndpointService(_appInfo, _accessInfo);
        var transport = _requestDataManager ?? throw new InvalidOperationException("VessinApiManager needs its VessinRequestDataManager.");
        // Without this a second Setup would leave two subscriptions, and each result would be
        // handled twice.
        resultSubscription?.Dispose();
        resultSubscription = transport.ObservableOnResult.Subscribe(OnRequestResult);
    }

    /// <summary>
    /// True means only that the transport accepted the request; the outcome arrives later through
    /// the streams.
    /// </summary>
    public bool Request(kVessinApiType api, out string message) => Send(api, null, out message);

    public bool RequestSubtractCoinApi(int coin, string description, out string message) =>
        Send(kVessinApiType.CoinSub, data =>
        {
            data.AddParam("coin", coin);
            data.AddParam("description", description);
        }, out message);

    /// <summary>
    /// Takes the API as given, without checking that it is a mission call; the three methods below
    /// pass the matching types.
    /// </summary>
    public bool RequestMissionApi(kVessinApiType api, int missionId, string option, out string message) =>
        Send(api, data =>
        {
            data.AddParam("mission_id", missionId);
            data.AddParam("option_data", option);
        }, out message);

    public bool RequestMissionActionApi(int missionId, string option, out string message) =>
        RequestMissionApi(kVessinApiType.MissionAction, missionId, option, out message);

    public bool RequestMissionFailedApi(int missionId, string option, out string message) =>
        RequestMissionApi(kVessinApiType.MissionFailed, missionId, option, out message);

    public bool RequestMissionCompleteApi(int missionId, string option, out string message) =>
        RequestMissionApi(kVessinApiType.MissionComplete, missionId, option, out message);

    /// <summary>Forgets the client token: the stored one and the run's.</summary>
    public void EraseUser()
    {
        // The stored token goes first, then the run's, after which UserRegister is allowed again.
        // User id and coins in the user data are not touched.
        VessinStoreService.EraseClientToken();
        _accessInfo?.SetClientToken("");
    }

    /// <summary>
    /// Read when a request is built, so it affects later requests, not those already sent.
    /// </summary>
    public void SetForceMaintenance(bool flag) => _isForceMaintenance = flag;

    /// <summary>On acceptance <paramref name="message"/> is the request's fields as one JSON object; on refusal it is the
    /// reason, also logged.</summary>
    bool Send(kVessinApiType api, Action<VessinApiEndpointData>? addOwnFields, out string message)
    {
        var endpoints = _endpointService ?? throw new InvalidOperationException("VessinApiManager.Setup has not run.");
        bool accepted = false;
        if (endpoints.TryGetEndpointData(api, out var data, out message))
        {
            // Own fields follow the base fields. A CoinSub request holds app_id, app_token,
            // client_token, coin and description, then maintenance_flg if forced.
            addOwnFields?.Invoke(data);
            AddForceMaintenanceParam(data);
            // The API type travels as the tag and returns in the result's Option, which is how
            // OnRequestResult knows what to read.
            accepted = _requestDataManager!.TryRequest(data.Url, data.Params, out message, api);
            if (accepted) message = data.GetParamJson();
        }
        // The message here comes from the endpoint check or from the transport, whichever refused.
        if (!accepted) VessinLogger.Error(message);
        return accepted;
    }

    void AddForceMaintenanceParam(VessinApiEndpointData data)
    {
        if (_isForceMaintenance) data.AddParam("maintenance_flg", 1);
    }

    /// <summary>
    /// Ends in exactly one of two ways: a failure on the failed stream, or the record's effects
    /// followed by the success stream.
    /// </summary>
    public void OnRequestResult(RequestResultData result)
    {
        // A result without an API tag is treated as an AppInfo answer.
        var api = result.Option is kVessinApiType tagged ? tagged : kVessinApiType.AppInfo;
        if (result.WithError())
        {
            _onFailedRequest.OnNext(new FailedResponseData(api, result.ErrorCode));
            return;
        }
        // An empty body is not valid JSON, so a success without a body ends as a failure below.
        string body = result.Response ?? "";
        Action? publish;
        try
        {
            // The document is disposed when this block ends, so Handle must copy what it needs
            // into the record; the returned action may not touch the JSON.
            using var document = JsonDocument.Parse(body);
            publish = Handle(api, document.RootElement);
        }
        catch (Exception e) when (e is FormatException or JsonException or InvalidOperationException)
        {
            // The transport reported success, but the answer could not be read. No effect has run
            // yet, so tokens, user and coins are unchanged.
            _onFailedRequest.OnNext(new FailedResponseData(api, VessinRequestDataManager.ErrorCodeNoEnvelope));
            return;
        }
        // Run outside the try, so an InvalidOperationException from an effect is not mistaken for
        // an unreadable answer.
        publish?.Invoke();
        _onSuccessRequest.OnNext(new SuccessResponseData(api, body));
    }

    /// <summary>Reads the API's record (throwing when it cannot) and returns its effects, run only once the whole record
    /// was read; null for the APIs without a handler.</summary>
    Action? Handle(kVessinApiType api, JsonElement root)
    {
        switch (api)
        {
            case kVessinApiType.AppInfo:
            {
                var record = AppInfoResponseData.Read(ResponseReader.DataObject(root));
                return () =>
                {
                    // Tokens are set before publishing, so a subscriber can send the next request
                    // straight away.
                    _accessInfo!.SetAppId(record.AppId);
                    _accessInfo.SetAppToken(record.AppToken);
                    _onAppInfo.OnNext(record);
                    Finished("OnAppInfo");
                };
            }
            case kVessinApiType.UserRegister:
            {
                var record = UserResponseData.Read(ResponseReader.DataObject(root));
                return () =>
                {
                    // Saved before the run's token is set: if saving throws, the run still counts
                    // as unregistered and UserRegister stays allowed.
                    VessinStoreService.SaveClientToken(record.ClientToken);
                    _userData!.SetUserId(record.UserId);
                    _accessInfo!.SetClientToken(record.ClientToken);
                    // The answer's coins reach only the subscribers here; the user data gets its
                    // coins from the UserInfo answer.
                    _onUserRegister.OnNext(record);
                    Finished("OnUserRegister");
                };
            }
            case kVessinApiType.UserInfo:
            {
                var record = UserResponseData.Read(ResponseReader.DataObject(root));
                return () =>
                {
                    _userData!.SetUserId(record.UserId);
                    _userData.SetCoin(record.PaidCoin, record.FreeCoin);
                    _onUserInfo.OnNext(record);
                    Finished("OnUserInfo");
                };
            }
            case kVessinApiType.PurchaseItems:
            {
                var record = PurchaseItemsResponseData.Read(ResponseReader.DataArray(root));
                return () =>
                {
                    _onPurchaseItems.OnNext(record);
                    Finished("OnPurchaseItems");
                };
            }
            case kVessinApiType.CoinSub:
            {
                var record = CoinSubtractResponseData.Read(ResponseReader.DataObject(root));
                return () =>
                {
                    // Passes on the coins stated in the answer rather than subtracting the
                    // requested amount locally. Finished is not called, as in the mission cases,
                    // so the start-up flags stay as they are.
                    _userData!.SetCoin(record.PaidCoin, record.FreeCoin);
                    _onCoinSubtract.OnNext(record);
                };
            }
            case kVessinApiType.MissionGet:
            {
                var record = MissionItemsResponseData.Read(ResponseReader.DataArray(root));
                return () => _onMissionGet.OnNext(record);
            }
            case kVessinApiType.MissionAction or kVessinApiType.MissionFailed or kVessinApiType.MissionComplete:
            {
                var record = MissionProgressResponseData.Read(ResponseReader.DataObject(root));
                return () =>
                {
                    // Only a completed mission updates the user's coins; with another status the
                    // record is just published.
                    if (record.Status == MissionProgressResponseData.kStatus.Completed) _userData!.SetCoin(record.PaidCoin, record.FreeCoin);
                    _onMissionProgress.OnNext(record);
                };
            }
            case kVessinApiType.Maintenance:
            {
                var record = MaintenanceResponseData.Read(ResponseReader.DataObject(root));
                return () =>
                {
                    _onMaintenance.OnNext(record);
                    Finished("OnMaintenance");
                };
            }
            default:
                // Reached by CoinHistorySub, CoinHistoryAdd and MissionHistory. Their body must
                // still parse as JSON, but needs no "data", and only the success stream reports
                // it.
                return null;
        }
    }

    void Finished(string handler)
    {
        // Written before the flag, so whoever sees finish as true finds the matching name. Callers
        // run this after publishing, when state and subscribers are up to date.
        type = handler;
        finish = true;
    }
}
