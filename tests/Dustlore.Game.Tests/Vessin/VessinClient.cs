using System.Diagnostics;
using Dustlore.Engine;
using R3;
using Vessin;
using Vessin.Scriptable;

namespace Dustlore.Game.Tests.Vessin;

/// <summary>A runtime on a data folder with the back-end client's objects as scene "main" makes them, and a record of
/// every stream the manager publishes and every log line.</summary>
public sealed class VessinClient : IDisposable
{
    public const string Key = "app-key-4Q7";
    public const string Secret = "app-secret-9Zx";

    readonly List<IDisposable> subscriptions = new();
    bool closed;

    public VessinClient(string baseUrl, string? dataDirectory = null, bool development = false, bool chain = false,
        string key = Key, string secret = Secret)
    {
        DataDirectory = dataDirectory ?? TempFolder.Create();
        AppInfo = new VessinAppInfo { BaseApiUrl = baseUrl, AppKey = key, AppSecret = secret };
        Runtime = new Runtime(new RuntimeOptions { DataDirectory = DataDirectory });
        Runtime.Log.AddSink((_, line) => { lock (Lines) Lines.Add(line); });
        Runtime.Diagnostics.Register(GameBoot.VessinDiagnosticsSection, () => VessinCode.Describe(Runtime));
        Runtime.Construct(() =>
        {
            Transport = new GameObject(Runtime, nameof(VessinRequestDataManager)).AddComponent<VessinRequestDataManager>();
            Transport.timeoutSeconds = 5f;
            Manager = new GameObject(Runtime, nameof(VessinApiManager)).AddComponent<VessinApiManager>();
            Manager._requestDataManager = Transport;
            Controller = new GameObject(Runtime, nameof(VessinController)).AddComponent<VessinController>();
            Controller._IsDevelopment = development;
            Controller._AppInfoAndroid = development ? new VessinAppInfo() : AppInfo;
            Controller._AppInfoAndroid_Dev = development ? AppInfo : new VessinAppInfo();
            Controller._apiManager = Manager;
            if (chain)
            {
                Chain = new GameObject(Runtime, nameof(VessinCode)).AddComponent<VessinCode>();
                Chain.vessinController = Controller;
                Chain.vessinApiManager = Manager;
            }
        });
        Record(Manager.ObservableOnAppInfo, _ => "AppInfo");
        Record(Manager.ObservableOnUserRegister, _ => "UserRegister");
        Record(Manager.ObservableOnUserInfo, _ => "UserInfo");
        Record(Manager.ObservableOnPurchaseItems, r => "PurchaseItems:" + r.Items.Count);
        Record(Manager.ObservableOnCoinSubtract, _ => "CoinSubtract");
        Record(Manager.ObservableOnMissionGet, r => "MissionGet:" + r.Items.Count);
        Record(Manager.ObservableOnMissionProgress, r => $"MissionProgress:{r.Status}:{r.PaidCoin}:{r.FreeCoin}");
        Record(Manager.ObservableOnMaintenance, r => "Maintenance:" + r.IsMaintenance);
        Record(Manager.ObservableOnSuccessRequest, r => "Success:" + r.Api);
        Record(Manager.ObservableOnFailedRequest, r => $"Failed:{r.Api}:{r.ErrorCode}");
        subscriptions.Add(Transport.ObservableOnResult.Subscribe(r => Results.Add(r)));
    }

    public string DataDirectory { get; }
    public VessinAppInfo AppInfo { get; }
    public Runtime Runtime { get; }
    public VessinRequestDataManager Transport { get; private set; } = null!;
    public VessinApiManager Manager { get; private set; } = null!;
    public VessinController Controller { get; private set; } = null!;
    public VessinCode? Chain { get; private set; }
    public List<string> Lines { get; } = new();
    /// <summary>Every stream the manager published, in order.</summary>
    public List<string> Events { get; } = new();
    public List<RequestResultData> Results { get; } = new();
    public int CoinEvents { get; private set; }

    /// <summary>Sets the controller up (without the chain, which starts on the first frame) and counts coin events.</summary>
    public VessinClient Initialized()
    {
        Do(() => Controller.Initialize());
        subscriptions.Add(Controller.GetUserData()!.ObservableOnChangeCoin.Subscribe(_ => CoinEvents++));
        return this;
    }

    /// <summary>The manager set up with empty tokens (the stored one aside) and no maintenance request sent.</summary>
    public VessinClient SetUp()
    {
        var user = new VessinUserData();
        Access = new VessinAccessInfo();
        Do(() => Manager.Setup(AppInfo, user, Access));
        User = user;
        subscriptions.Add(user.ObservableOnChangeCoin.Subscribe(_ => CoinEvents++));
        return this;
    }

    public VessinAccessInfo Access { get; private set; } = null!;
    public VessinUserData User { get; private set; } = null!;

    public T Do<T>(Func<T> action)
    {
        using (Runtime.Enter()) return action();
    }

    public void Do(Action action)
    {
        using (Runtime.Enter()) action();
    }

    /// <summary>Steps frames in real time (answers come from a socket) until <paramref name="condition"/> holds.</summary>
    public void Until(Func<bool> condition, string what, double seconds = 15)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(seconds), "timed out waiting for " + what);
            Runtime.Step(1f / 60f);
            // A frame in real time while a request is in flight, so a short time-out still leaves the server time to read it.
            Thread.Sleep(Runtime.Web.ActiveCount > 0 ? 16 : 1);
        }
    }

    /// <summary>Waits for the transport's next result after <paramref name="before"/> results.</summary>
    public RequestResultData NextResult(int before = 0)
    {
        Until(() => Results.Count > before, "a transport result");
        return Results[before];
    }

    /// <summary>Ends the run as the process would, leaving the data folder for the next one.</summary>
    public void Close()
    {
        if (closed) return;
        closed = true;
        foreach (var s in subscriptions) s.Dispose();
        subscriptions.Clear();
        Runtime.Quit();
        Runtime.Dispose();
    }

    public void Dispose() => Close();

    void Record<T>(Observable<T> stream, Func<T, string> describe) => subscriptions.Add(stream.Subscribe(v => Events.Add(describe(v))));
}
