using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>The loading scene: waits for the remote A/B value, starts the deferred tracking tools, pauses, downloads the
/// design tables (its error window is the only retry), sets the launch's counters and opens the game scene.</summary>
public sealed class ResourceCode : Behaviour
{
    public const float WAIT_CHECK_TIME = 10.0f;
    public const float WAIT_FREE_TIME = 3.0f;

    public const int STATE_WAIT_CONFIG = -100;
    public const int STATE_WAIT_FREE = -50;
    public const int STATE_DOWNLOAD = 0;
    public const int STATE_DOWNLOADING = 1;
    public const int STATE_ERROR = 2;
    public const int STATE_DONE = 10;

    public MainCode? mainCode;
    public ConnectionCode? connectionCode;
    public GameObject? objectUIWindowConnectionError;
    public int state;
    public float timer;

    /// <summary>The app's version text, reported on the first launch.</summary>
    public string appVersion = "";

    /// <summary>Starts the consent controller's deferred tracking tools; its task is not awaited.</summary>
    public Func<Task> lazyInitialize = LazyInitializeTrackingTools;

    bool servicesMissing;
    bool finished;

    /// <summary>True while the download of the tables is under way (the loading screen's progress).</summary>
    public bool IsDownloading => state is STATE_DOWNLOAD or STATE_DOWNLOADING;

    protected override void Awake()
    {
        mainCode = Runtime.Find("MainCode")?.GetComponent<MainCode>();
        connectionCode = Runtime.Find("ConnectionCode")?.GetComponent<ConnectionCode>();
        if (mainCode != null && connectionCode != null) return;
        servicesMissing = true;
        Runtime.Log.Warning("ResourceCode: the service objects are missing; loading \"main\" first");
        Runtime.Scenes.LoadScene(SceneNames.Main);
    }

    protected override void Start()
    {
        if (servicesMissing) return;
        state = STATE_WAIT_CONFIG;
        timer = WAIT_CHECK_TIME;
    }

    protected override void Update()
    {
        if (servicesMissing) return;
        switch (state)
        {
            case STATE_WAIT_CONFIG: WaitForConfig(); break;
            case STATE_WAIT_FREE:
                timer -= Time.DeltaTime;
                if (timer <= 0)
                {
                    state = STATE_DOWNLOAD;
                    timer = 0;
                }
                break;
            case STATE_DOWNLOAD:
                state = STATE_DOWNLOADING;
                connectionCode!.connectionDataTable();
                break;
            case STATE_DOWNLOADING: PollDownload(); break;
            case STATE_DONE when !finished: FinishLoading(); break;
        }
    }

    /// <summary>The connection-error window's button: closes it and downloads again.</summary>
    public void PushedButtonConnectionErrorClose()
    {
        objectUIWindowConnectionError?.SetActive(false);
        state = STATE_DOWNLOAD;
    }

    void WaitForConfig()
    {
        var main = mainCode!;
        var ga = main.gaCode;
        string value = ga != null && !ga.IsDestroyed ? ga.CheckIsRemoteConfigsReary() : "";
        main.config_name = value;
        if (value != "")
        {
            ga!.CallSetCustomDimension01(value);
            main.sub_version_for_tenjin = value switch { "def" => 0, "test_1" => 1, "test_2" => 2, _ => main.sub_version_for_tenjin };
            ToFreeWait();
            return;
        }
        timer -= Time.DeltaTime;
        if (timer > 0) return;
        main.config_name = GACode.DefaultConfigName;
        main.sub_version_for_tenjin = 0;
        ToFreeWait();
    }

    void ToFreeWait()
    {
        state = STATE_WAIT_FREE;
        timer = WAIT_FREE_TIME;
        StartTrackingTools();
    }

    /// <summary>Not awaited: the loading goes on while the tools start; a failure is only logged.</summary>
    void StartTrackingTools()
    {
        Task started;
        try { started = lazyInitialize(); }
        catch (Exception e)
        {
            Runtime.Log.Error("ResourceCode: the tracking tools could not start: " + e.Message);
            return;
        }
        var log = Runtime.Log;
        // Reported from the frame loop, where the frame's synchronisation context resumes the continuation.
        var scheduler = SynchronizationContext.Current != null ? TaskScheduler.FromCurrentSynchronizationContext() : TaskScheduler.Default;
        started.ContinueWith(t => log.Error("ResourceCode: the tracking tools failed to start: " + t.Exception?.GetBaseException().Message),
            CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted, scheduler);
    }

    /// <summary>The consent controller's deferred start; skipped with a log line while no launcher has built one.</summary>
    static Task LazyInitializeTrackingTools()
    {
        var runtime = Runtime.Require();
        if (PrivacyTrackingConsent.Controller is { } controller) return controller.LazyInitialize();
        runtime.Log.Warning("ResourceCode: no consent controller; the deferred tracking tools are not started");
        return Task.CompletedTask;
    }

    void PollDownload()
    {
        var connection = connectionCode!;
        switch (connection.connection_status)
        {
            case ConnectionCode.CONNECTION_ERROR:
                objectUIWindowConnectionError?.SetActive(true);
                state = STATE_ERROR;
                connection.connectionNull();
                break;
            case ConnectionCode.CONNECTION_SUCCESS:
                state = STATE_DONE;
                connection.connectionNull();
                break;
        }
    }

    void FinishLoading()
    {
        finished = true;
        var main = mainCode!;
        var data = main.dataCode;
        if (main.data_play_count != 0) main.data_demo = 1;
        else
        {
            main.gaCode?.DLVersion(appVersion);
            if (data != null) main.data_money = data.FIRST_MONEY;
        }
        if (data != null) main.drone_time = data.DRONE_TIME;
        main.data_play_count++;
        main.SaveData();
        main.gaCode?.TestName(main.config_name);
        main.mobileNotificationsCode?.CallRequestAuthorization_Android();
        Runtime.Scenes.LoadScene(SceneNames.Game);
    }
}
