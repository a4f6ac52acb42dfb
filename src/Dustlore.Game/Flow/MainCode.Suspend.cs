using System.Globalization;

namespace Dustlore.Game;

public sealed partial class MainCode
{
    public const int REMINDER_SECONDS = 75600;
    public const int SECONDS_PER_DAY = 86400;

    /// <summary>Suspend cancels every reminder and schedules one at each of the next seven 21:00s; resume only logs.</summary>
    protected override void OnApplicationPause(bool pause)
    {
        if (!pause)
        {
            Runtime.Log.Info("### OnApplicationPause: resume");
            return;
        }
        Runtime.Log.Info("### OnApplicationPause: suspend");
        if (mobileNotificationsCode == null || mobileNotificationsCode.IsDestroyed)
        {
            Runtime.Log.Warning("### no MobileNotificationsCode object; no reminders are scheduled");
            return;
        }
        mobileNotificationsCode.DeleteSendSchedule();
        int delay = FirstReminderDelay(LocalClock.Of(Runtime).GetLocalNow().TimeOfDay);
        Runtime.Log.Info("### SetSendSchedule:" + delay.ToString(CultureInfo.InvariantCulture));
        for (int i = 0; i < MobileNotificationsCode.MAX; i++) mobileNotificationsCode.SetSendSchedule(delay + i * SECONDS_PER_DAY);
    }

    /// <summary>Seconds to the next 21:00:00 strictly after <paramref name="localTimeOfDay"/> (whole seconds);
    /// at 21:00:00 itself that is the next day's.</summary>
    public static int FirstReminderDelay(TimeSpan localTimeOfDay)
    {
        int s = localTimeOfDay.Hours * 3600 + localTimeOfDay.Minutes * 60 + localTimeOfDay.Seconds;
        return s < REMINDER_SECONDS ? REMINDER_SECONDS - s : REMINDER_SECONDS + SECONDS_PER_DAY - s;
    }
}
