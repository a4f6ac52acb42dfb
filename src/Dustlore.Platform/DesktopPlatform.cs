using Dustlore.Engine;

namespace Dustlore.Platform;

/// <summary>The desktop stand-ins of one runtime, registered as its services under their interfaces.</summary>
public sealed class DesktopPlatform
{
    DesktopPlatform(Runtime runtime, DesktopPlatformOptions options)
    {
        // Everything is built before anything is registered, so a bad setting leaves the runtime untouched.
        Events = new EventsLog(runtime.DataDirectory, runtime.Log);
        NativePreferences = new DesktopNativePreferences(runtime.DataDirectory);
        Ads = new DesktopAdsMediation(runtime, options.Ads, NativePreferences, Events);
        var bidding = new DesktopHeaderBidding(runtime, options.FailBids);
        var analytics = new DesktopGameAnalytics(runtime, Events, options.ConfigName);
        var firebase = new DesktopFirebaseAnalytics(runtime, Events);
        var attribution = new DesktopAttribution(Events, options.AttributionIds, NativePreferences);
        var reachability = new DesktopReachability(options.ReachabilityHost, options.ReachabilityPort, options.Network);
        var language = new DesktopSystemLanguage(options.Language);
        var numbers = DeviceNumberFormat.Resolve(options.NumberFormat);
        var notifications = new DesktopNotifications(runtime, runtime.GetService<TimeProvider>());
        var partner = new DesktopPartnerSdk(runtime.DataDirectory, runtime.Log, options.PartnerAuthorization);

        runtime.RegisterService(options.AdsIds);
        runtime.RegisterService(options.AttributionIds);
        runtime.RegisterService<INativePreferences>(NativePreferences);
        runtime.RegisterService<IAdsMediation>(Ads);
        runtime.RegisterService<IHeaderBidding>(bidding);
        runtime.RegisterService<IGameAnalytics>(analytics);
        runtime.RegisterService<IFirebaseAnalytics>(firebase);
        runtime.RegisterService<IAttribution>(attribution);
        runtime.RegisterService<IVibration>(new DesktopVibration(runtime.Log));
        runtime.RegisterService<IInAppReview>(new DesktopInAppReview(runtime));
        runtime.RegisterService<IReachability>(reachability);
        runtime.RegisterService<ISystemLanguage>(language);
        runtime.RegisterService(numbers);
        runtime.RegisterService<IUrlOpener>(new DesktopUrlOpener(runtime.Log));
        runtime.RegisterService<INotifications>(notifications);
        runtime.RegisterService<IPartnerSdk>(partner);
        runtime.RegisterService<IMobileAds>(new DesktopMobileAds(runtime, Events));
        runtime.RegisterService<IFacebookSdk>(new DesktopFacebookSdk(runtime, Events));
        runtime.RegisterService<IEngineAnalytics>(new EngineAnalytics(Events));
        runtime.RegisterService<IUrlParameterPlugin>(new DesktopUrlParameterPlugin(options.LaunchUrl));
    }

    /// <summary>The ads stand-in, whose overlay the renderer draws and whose <see cref="DesktopAdsMediation.RunHostFrame"/> the loop calls.</summary>
    public DesktopAdsMediation Ads { get; }
    /// <summary>The native preferences in the data folder, where the consent flow stores its string.</summary>
    public DesktopNativePreferences NativePreferences { get; }
    /// <summary>The events file shared by the analytics, attribution and revenue events.</summary>
    public EventsLog Events { get; }

    /// <summary>Creates every desktop stand-in and registers it on <paramref name="runtime"/>; a bad setting throws with its value.</summary>
    public static DesktopPlatform Register(Runtime runtime, DesktopPlatformOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return new DesktopPlatform(runtime, options ?? new DesktopPlatformOptions());
    }
}
