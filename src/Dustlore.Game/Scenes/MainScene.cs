using Dustlore.Engine;
using Vessin;

namespace Dustlore.Game;

/// <summary>The service scene: one object per service, each named after its class and kept across every later load.
/// Loading it again builds only the services that are missing, so no service ever runs twice.</summary>
public static class MainScene
{
    public static void Build(Scene scene, GameBootOptions options)
    {
        var runtime = scene.Runtime;
        LoadingScreen.BuildSplash(runtime, LauncherScene.StatusText);

        var data = Service<DataCode>(runtime, "DataCode", out bool newData);
        if (newData)
        {
            // The values the record's first reset uses before the tables are downloaded.
            data.FIRST_MONEY = options.StartMoney;
            data.RESPAWN_COUNT = options.StartRespawnCount;
        }
        var utility = Service<UtilityCode>(runtime, "UtilityCode", out _);
        var ga = Service<GACode>(runtime, "GACode", out _);
        Service<FirebaseAnalyticsCode>(runtime, "FirebaseAnalyticsCode", out _);
        Service<BrightSdkCode>(runtime, "BrightSdkCode", out _);
        var notifications = Service<MobileNotificationsCode>(runtime, "MobileNotificationsCode", out _);
        notifications.utilityCode ??= utility;
        var connection = Service<ConnectionCode>(runtime, "ConnectionCode", out bool newConnection);
        if (newConnection) connection.data_host = options.DataHost;
        var sound = Existing<SoundCode>(runtime, "SoundCode");
        if (sound == null)
        {
            sound = SoundCode.Create(runtime);
            sound.GameObject.AddComponent<DontDestroyCode>();
        }
        var main = Service<MainCode>(runtime, "MainCode", out _);
        main.soundCode ??= sound;
        main.dataCode ??= data;
        main.utilityCode ??= utility;
        main.gaCode ??= ga;
        main.mobileNotificationsCode ??= notifications;
        main.vessinCode ??= BuildVessin(runtime, options, main);
        Service<MaxCode>(runtime, "MaxCode", out bool newMax);
        // The ads SDK's initialised event, which moves on to the loading scene, comes once a run: a later load of
        // this scene (after a service went missing) moves on by itself.
        if (!newMax) runtime.Scenes.LoadScene(SceneNames.Resource);
    }

    /// <summary>The back-end client's transport, API manager and controller, and the start-up chain that drives them.</summary>
    static VessinCode BuildVessin(Runtime runtime, GameBootOptions options, MainCode main)
    {
        var transport = Service<VessinRequestDataManager>(runtime, nameof(VessinRequestDataManager), out _);
        var manager = Service<VessinApiManager>(runtime, nameof(VessinApiManager), out _);
        manager._requestDataManager ??= transport;
        var controller = Service<VessinController>(runtime, nameof(VessinController), out bool newController);
        if (newController)
        {
            controller._IsDevelopment = options.BackendDevelopment;
            controller._AppInfoAndroid = options.BackendAppInfo;
            controller._AppInfoAndroid_Dev = options.BackendDevAppInfo;
            controller._developmentDisplayObject = VessinDevLabel.Build(runtime);
        }
        controller._apiManager ??= manager;
        var chain = Service<VessinCode>(runtime, nameof(VessinCode), out _);
        chain.mainCode ??= main;
        chain.vessinController ??= controller;
        chain.vessinApiManager ??= manager;
        return chain;
    }

    /// <summary>The kept service object of that name, built (and kept) when there is none.</summary>
    static T Service<T>(Runtime runtime, string name, out bool created) where T : Behaviour, new()
    {
        if (Existing<T>(runtime, name) is T found)
        {
            created = false;
            return found;
        }
        var go = new GameObject(runtime, name);
        var service = go.AddComponent<T>();
        go.AddComponent<DontDestroyCode>();
        created = true;
        return service;
    }

    static T? Existing<T>(Runtime runtime, string name) where T : Behaviour
    {
        foreach (var root in runtime.Scenes.Kept.RootObjects)
            if (root.Name == name && !root.IsDestroyed && root.GetComponent<T>() is T found) return found;
        return null;
    }
}
