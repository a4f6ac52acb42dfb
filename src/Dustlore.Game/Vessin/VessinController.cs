/*
 * Runs the client's start as a small state machine: Initialize creates the user and access data,
 * hands both to the API manager and sends the maintenance request. The answer or its failure comes
 * back through the manager's streams, sets the server status and moves the state from InProgress
 * to Completed, which publishes the initialized event. Completed therefore means that the check
 * has ended, not that the back end is available; ServerStatus tells that.
 */
using Dustlore.Engine;
using R3;
using Vessin.Scriptable;

namespace Vessin;

/// <summary>The client's entry: picks the configuration for the build, makes the run's state, sets up the API manager
/// and asks whether the back end is in maintenance. It completes at the first maintenance answer or failure.</summary>
public sealed class VessinController : Behaviour
{
    public enum InitializationStatus { NotStarted = 0, InProgress = 1, Completed = 2 }

    public bool _IsDevelopment;
    public VessinAppInfo? _AppInfoIOS;
    public VessinAppInfo? _AppInfoAndroid;
    public VessinAppInfo? _AppInfoIOS_Dev;
    public VessinAppInfo? _AppInfoAndroid_Dev;
    public VessinApiManager? _apiManager;
    public GameObject? _developmentDisplayObject;
    /// <summary>
    /// Moves NotStarted, InProgress, Completed; both maintenance handlers read it to tell the first
    /// answer from later ones.
    /// </summary>
    InitializationStatus _initializationStatus = InitializationStatus.NotStarted;
    VessinServerStatus _serverStatus = VessinServerStatus.Unknown;
    VessinUserData? _userData;
    VessinAccessInfo? _accessInfo;
    /// <summary>
    /// A plain subject replays nothing, so a late subscriber must read IsInitialized or call
    /// Initialize again.
    /// </summary>
    readonly Subject<Unit> _onInitialized = new();
    IDisposable? subscriptions;

    /// <summary>The desktop stands in for the Android build.</summary>
    public VessinAppInfo _AppInfo => (_IsDevelopment ? _AppInfoAndroid_Dev : _AppInfoAndroid) ?? new VessinAppInfo();

    public bool IsInitialized => _initializationStatus == InitializationStatus.Completed;
    public InitializationStatus Initialization => _initializationStatus;
    public VessinServerStatus ServerStatus => _serverStatus;
    public Observable<Unit> ObservableOnInitialized => _onInitialized;
    /// <summary>
    /// This and the two token streams throw until Initialize has created the access info.
    /// </summary>
    public Observable<string> ObservableOnChangeAppId => RequireAccess().ObservableOnChangeAppId;
    public Observable<string> ObservableOnChangeAppToken => RequireAccess().ObservableOnChangeAppToken;
    public Observable<string> ObservableOnChangeClientToken => RequireAccess().ObservableOnChangeClientToken;

    protected override void Awake()
    {
        // _IsDevelopment must be set before Awake, which either shows the display object or
        // destroys it.
        if (_developmentDisplayObject == null) return;
        if (_IsDevelopment) _developmentDisplayObject.SetActive(true);
        else
        {
            Runtime.Destroy(_developmentDisplayObject);
            _developmentDisplayObject = null;
        }
    }

    protected override void OnDestroy()
    {
        // The subscriptions go first, so no maintenance answer can reach the disposed
        // _onInitialized.
        subscriptions?.Dispose();
        subscriptions = null;
        _onInitialized.Dispose();
        _userData?.Dispose();
        _accessInfo?.Dispose();
    }

    public void Initialize()
    {
        switch (_initializationStatus)
        {
            case InitializationStatus.InProgress:
                return;
            case InitializationStatus.Completed:
                // A repeated call sends no request and only publishes the event again.
                InitializeCompleted();
                return;
        }
        // Checked before the state changes, so a throw leaves NotStarted and a later call can try
        // again.
        var manager = _apiManager ?? throw new InvalidOperationException("VessinController needs its VessinApiManager.");
        _initializationStatus = InitializationStatus.InProgress;
        _serverStatus = VessinServerStatus.Unknown;
        _userData = new VessinUserData();
        _accessInfo = new VessinAccessInfo();
        manager.Setup(_AppInfo, _userData, _accessInfo);
        // Subscribed before the request goes out, so its answer cannot be missed. Failures of
        // other APIs are filtered out and leave the server status alone.
        subscriptions = Disposable.Combine(
            manager.ObservableOnMaintenance.Subscribe(OnMaintenanceApiSucceeded),
            manager.ObservableOnFailedRequest.Where(failed => failed.Api == kVessinApiType.Maintenance).Subscribe(OnMaintenanceApiFailed));
        CheckMaintenance();
    }

    /// <summary>
    /// May be called again after the start; the handlers then update ServerStatus without
    /// publishing the initialized event.
    /// </summary>
    public void CheckMaintenance() => _apiManager?.Request(kVessinApiType.Maintenance, out _);

    public VessinApiManager? GetApiManager() => _apiManager;

    public VessinUserData? GetUserData() => _userData;

    public bool HasClientToken() => _accessInfo?.HasClientToken() == true;

    public void EraseUser()
    {
        _apiManager?.EraseUser();
        _userData?.Clear();
    }

    public void SetForceMaintenance(bool flag)
    {
        if (_IsDevelopment) _apiManager?.SetForceMaintenance(flag);
    }

    public void InitializeCompleted()
    {
        // Set before publishing, so subscribers already see IsInitialized as true.
        _initializationStatus = InitializationStatus.Completed;
        _onInitialized.OnNext(Unit.Default);
    }

    public void OnMaintenanceApiSucceeded(MaintenanceResponseData record)
    {
        // Stored before completion, so a subscriber to the initialized event reads the new status.
        _serverStatus = record.IsMaintenance ? VessinServerStatus.Maintenance : VessinServerStatus.Available;
        if (_initializationStatus == InitializationStatus.InProgress) InitializeCompleted();
    }

    public void OnMaintenanceApiFailed(FailedResponseData result)
    {
        // A failed check also completes the start, with Unknown as the status.
        _serverStatus = VessinServerStatus.Unknown;
        if (_initializationStatus == InitializationStatus.InProgress) InitializeCompleted();
    }

    VessinAccessInfo RequireAccess() => _accessInfo ?? throw new InvalidOperationException("VessinController.Initialize has not run.");
}
