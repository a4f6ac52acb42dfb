using System.Collections;
using Dustlore.Engine;
using Dustlore.Platform;

namespace Dustlore.Game;

/// <summary>The daily reminders: registers their channel, asks for the permission to post, cancels every reminder and
/// schedules one with a random title and text in Japanese or English. When they fire is the caller's choice.</summary>
public sealed class MobileNotificationsCode : Behaviour
{
    public const string CHANEL_ID = "CHANNEL_ID";
    public const int MAX = 7;
    public const string SmallIcon = "small";
    public const string LargeIcon = "large";
    const int ImportanceHigh = 4;

    internal static readonly (string title, string text)[] Japanese =
    [
        ("⏰急いで！😎", "👵 <助けて！部屋がゴミだらけ！）\n♪お掃除をしましょう♪"),
        ("✋✋集合✋✋", "👱♀️清掃員のみなさん！🧑\n🧤おそうじの時間です！🧤"),
        ("❓❓わすれてない❓❓", "今日は燃えるゴミの日🔥です\n😊掃除をしよう😊"),
        ("🌟お掃除のリラックスタイム🌨", "🧹掃除機をグレードアップしよう！🧹"),
        ("なぜ掃除をするの？🤔", "🚨キッチンが汚れています！🚨\n掃除をしよう！😎🧹"),
        ("☔️掃除機が壊れました😭", "🧤🧤🧤🧽🧽🧽🧤🧤🧤\n 🧤ピカピカにしよう🧤\n🧤🧤🧤🧽🧽🧽🧤🧤🧤"),
        ("こころまでピカピカに🥺✨", "👷♀️掃除機の性能をもっと良くしませんか！？👷♀️"),
    ];

    internal static readonly (string title, string text)[] English =
    [
        ("⏰Quick!😎", "👵 <Help! My room is full of trash!)\n♪ Let's clean it up ♪"),
        ("✋✋Gather 'round✋✋", "👱♀️ Hi! cleaners! 🧑\n🧤It's time to clean up! 🧤"),
        ("❓❓You forget❓❓", "Today is burnable trash day🔥\n😊Let's clean up 😊"),
        ("🌟Relaxing cleaning time🌨", "🧹 Upgrade your vacuum cleaner! 🧹"),
        ("Why clean it?🤔", "🚨The kitchen is dirty! 🚨\nLet's clean it up! 😎🧹"),
        ("☔️Vacuum cleaner broke😭", "🧤🧤🧤🧽🧽🧽🧤🧤🧤\n 🧤Let's make it shiny🧤\n🧤🧤🧤🧽🧽🧽🧤🧤🧤"),
        ("Shiny to the soul🥺✨", "👷♀️ for better vacuum cleaner performance! 👷♀️"),
    ];

    public UtilityCode? utilityCode;

    INotifications? platform;

    INotifications Platform => platform ??= Runtime.Service<INotifications>();

    protected override void Awake() => utilityCode ??= Runtime.Find("UtilityCode")?.GetComponent<UtilityCode>();

    protected override void Start() => Platform.RegisterChannel(new NotificationChannel(CHANEL_ID, "NAME", "Description", ImportanceHigh));

    /// <summary>Asks for the permission to post; reminders are scheduled the same way whatever the answer.</summary>
    public void CallRequestAuthorization_Android() => StartCoroutine(RequestAuthorization());

    /// <summary>Cancels every scheduled reminder, then removes every shown one.</summary>
    public void DeleteSendSchedule()
    {
        Platform.CancelAllScheduled();
        Platform.CancelAllDisplayed();
    }

    /// <summary>One reminder <paramref name="time"/> seconds from now with a randomly drawn pair of the system language.</summary>
    public void SetSendSchedule(int time)
    {
        int k = Runtime.Random.Range(0, MAX);
        var (title, text) = (utilityCode != null && utilityCode.IsJapanese() ? Japanese : English)[k];
        AddSchedule(title, text, 0, time);
    }

    public void AddSchedule(string title, string message, int badgeCount, int elapsedTime)
    {
        var fireTime = LocalClock.Of(Runtime).GetLocalNow().AddSeconds(elapsedTime);
        Platform.Schedule(new ScheduledNotification(CHANEL_ID, title, message, SmallIcon, LargeIcon, badgeCount, fireTime));
    }

    IEnumerator RequestAuthorization()
    {
        var request = Platform.RequestPermission();
        while (request.Status == PermissionStatus.RequestPending) yield return null;
    }
}
