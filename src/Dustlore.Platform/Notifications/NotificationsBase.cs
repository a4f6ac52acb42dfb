using Dustlore.Engine;

namespace Dustlore.Platform;

/// <summary>The channels, scheduled and shown reminders shared by the desktop stand-in and the fake. A reminder whose
/// fire time has come moves to <see cref="Displayed"/> at the next call, as the phone would have posted it.</summary>
public abstract class NotificationsBase : INotifications
{
    readonly PlatformEvents events;
    readonly List<NotificationChannel> channels = new();
    readonly List<ScheduledNotification> scheduled = new();
    readonly List<ScheduledNotification> displayed = new();
    int nextId = 1;

    protected NotificationsBase(Runtime runtime, TimeProvider? time)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        events = new PlatformEvents(runtime);
        Time = time ?? TimeProvider.System;
    }

    public TimeProvider Time { get; }
    public IReadOnlyList<NotificationChannel> Channels { get { DeliverDue(); return channels; } }
    public IReadOnlyList<ScheduledNotification> Scheduled { get { DeliverDue(); return scheduled; } }
    public IReadOnlyList<ScheduledNotification> Displayed { get { DeliverDue(); return displayed; } }

    /// <summary>Whether the user allows posting, and how many game seconds the question takes.</summary>
    protected abstract bool AllowsPermission { get; }
    protected virtual float PermissionDelay => 0f;

    /// <summary>Called after every change, so a subclass can keep the state somewhere.</summary>
    protected virtual void OnChanged() { }

    /// <summary>Called at the start of every operation with its name, for recording.</summary>
    protected virtual void OnCall(string call) { }

    public void RegisterChannel(NotificationChannel channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        OnCall("RegisterChannel " + channel.Id);
        if (string.IsNullOrEmpty(channel.Id)) throw new ArgumentException("A notification channel needs an id.", nameof(channel));
        int i = channels.FindIndex(c => c.Id == channel.Id);
        if (i >= 0) channels[i] = channel;
        else channels.Add(channel);
        OnChanged();
    }

    public NotificationPermissionRequest RequestPermission()
    {
        OnCall("RequestPermission");
        var request = new NotificationPermissionRequest();
        bool allow = AllowsPermission;
        events.Raise(() => request.Answer(allow), PermissionDelay);
        return request;
    }

    public int Schedule(ScheduledNotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        OnCall("Schedule");
        if (notification.Title == null || notification.Text == null) throw new ArgumentException("A reminder needs a title and a text.", nameof(notification));
        var entry = notification with { Id = nextId++ };
        scheduled.Add(entry);
        DeliverDue();
        OnChanged();
        return entry.Id;
    }

    public void CancelAllScheduled()
    {
        OnCall("CancelAllScheduled");
        DeliverDue();
        scheduled.Clear();
        OnChanged();
    }

    public void CancelAllDisplayed()
    {
        OnCall("CancelAllDisplayed");
        DeliverDue();
        displayed.Clear();
        OnChanged();
    }

    /// <summary>Replaces the whole state, as read back from storage.</summary>
    protected void Restore(IEnumerable<NotificationChannel> savedChannels, IEnumerable<ScheduledNotification> savedScheduled,
        IEnumerable<ScheduledNotification> savedDisplayed, int savedNextId)
    {
        channels.Clear();
        channels.AddRange(savedChannels);
        scheduled.Clear();
        scheduled.AddRange(savedScheduled);
        displayed.Clear();
        displayed.AddRange(savedDisplayed);
        int highest = scheduled.Concat(displayed).Select(n => n.Id).DefaultIfEmpty(0).Max();
        nextId = Math.Max(savedNextId, highest + 1);
        DeliverDue();
    }

    protected int NextId => nextId;
    /// <summary>The state as it stands, without delivering due reminders first.</summary>
    protected IReadOnlyList<NotificationChannel> ChannelList => channels;
    protected IReadOnlyList<ScheduledNotification> ScheduledList => scheduled;
    protected IReadOnlyList<ScheduledNotification> DisplayedList => displayed;

    void DeliverDue()
    {
        var now = Time.GetUtcNow();
        int moved = 0;
        for (int i = 0; i < scheduled.Count; i++)
        {
            if (scheduled[i].FireTime > now) continue;
            displayed.Add(scheduled[i]);
            scheduled.RemoveAt(i--);
            moved++;
        }
        if (moved > 0) OnDelivered(moved);
    }

    /// <summary>Some reminders fired since the last look.</summary>
    protected virtual void OnDelivered(int count) => OnChanged();
}
