using System.Text.Json;
using Dustlore.Engine;

namespace Dustlore.Platform;

/// <summary>Local notifications on a desktop: the channels and reminders are kept in a schedule file in the data folder,
/// rewritten whole through a temporary file after every change, and read back at the next start. A reminder whose time
/// has passed counts as shown. Without a data folder the schedule stays in memory.</summary>
public sealed class DesktopNotifications : NotificationsBase
{
    public const string DefaultFileName = "notifications.json";

    static readonly JsonSerializerOptions Json = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase, WriteIndented = true };

    readonly Log log;
    bool writeFailed;
    bool restoring;

    public DesktopNotifications(Runtime runtime, TimeProvider? time = null) : base(runtime, time)
    {
        log = runtime.Log;
        FilePath = runtime.DataDirectory == null ? null : Path.Combine(runtime.DataDirectory, DefaultFileName);
        Load();
    }

    /// <summary>The schedule file, or null when the schedule stays in memory.</summary>
    public string? FilePath { get; }

    protected override bool AllowsPermission => true;

    protected override void OnChanged()
    {
        if (restoring || FilePath == null) return;
        var file = new ScheduleFile(NextId, [.. ChannelList], [.. ScheduledList], [.. DisplayedList]);
        try
        {
            AtomicFile.WriteAllText(FilePath, JsonSerializer.Serialize(file, Json));
            writeFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!writeFailed) log.Error($"Notifications: cannot write {FilePath}: {e.Message}; the schedule stays in memory");
            writeFailed = true;
        }
    }

    protected override void OnDelivered(int count)
    {
        log.Info($"Notifications: {count} reminder(s) reached their time and are shown");
        OnChanged();
    }

    void Load()
    {
        if (FilePath == null) return;
        string? text;
        try { text = AtomicFile.ReadAllTextOrNull(FilePath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Notifications: cannot read {FilePath}: {e.Message}; starting with an empty schedule");
            return;
        }
        if (text == null) return;
        ScheduleFile? file;
        try { file = JsonSerializer.Deserialize<ScheduleFile>(text, Json); }
        catch (JsonException e)
        {
            KeepBadFile($"is not a schedule file ({e.Message})");
            return;
        }
        if (file?.Channels == null || file.Scheduled == null || file.Displayed == null)
        {
            KeepBadFile("lacks its channels or reminders");
            return;
        }
        restoring = true;
        try { Restore(file.Channels, file.Scheduled, file.Displayed, file.NextId); }
        finally { restoring = false; }
        OnChanged();
    }

    /// <summary>Moves an unreadable file aside rather than overwrite it, so nothing in it is lost.</summary>
    void KeepBadFile(string problem)
    {
        string aside = FilePath + ".bad";
        try { File.Move(FilePath!, aside, overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { aside = "(could not move it: " + e.Message + ")"; }
        log.Error($"Notifications: {FilePath} {problem}; kept as {aside}, starting with an empty schedule");
    }

    sealed record ScheduleFile(int NextId, List<NotificationChannel> Channels, List<ScheduledNotification> Scheduled, List<ScheduledNotification> Displayed);
}
