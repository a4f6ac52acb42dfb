namespace Dustlore.Platform;

/// <summary>One reminder: what it shows and when it fires, in local time.</summary>
public sealed record ScheduledNotification(
    string ChannelId, string Title, string Text, string SmallIcon, string LargeIcon, int BadgeCount, DateTimeOffset FireTime)
{
    /// <summary>Set by the service when scheduled.</summary>
    public int Id { get; init; }
}
