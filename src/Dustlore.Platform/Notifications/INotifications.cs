namespace Dustlore.Platform;

/// <summary>The phone's local notifications: one channel per kind of reminder, the permission to post, and reminders
/// scheduled for a local time. Main thread only.</summary>
public interface INotifications
{
    void RegisterChannel(NotificationChannel channel);

    /// <summary>Asks the user for the permission to post; the answer arrives on a later frame.</summary>
    NotificationPermissionRequest RequestPermission();

    /// <summary>Schedules one reminder and returns its id.</summary>
    int Schedule(ScheduledNotification notification);

    /// <summary>Cancels every reminder that has not fired yet.</summary>
    void CancelAllScheduled();

    /// <summary>Removes every reminder that has fired and is still shown.</summary>
    void CancelAllDisplayed();

    IReadOnlyList<NotificationChannel> Channels { get; }
    IReadOnlyList<ScheduledNotification> Scheduled { get; }
    IReadOnlyList<ScheduledNotification> Displayed { get; }
}
