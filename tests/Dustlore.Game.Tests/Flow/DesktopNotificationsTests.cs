/*
 * Exercises DesktopNotifications through its file in the data folder: what it writes, what it
 * reads back on the next launch, and what it does with a file it cannot use. A restart is played
 * by opening a second Runtime on the same folder, and time moves only when a test sets the
 * ManualTime clock.
 */
using Dustlore.Engine;
using Dustlore.Platform;

namespace Dustlore.Game.Tests.Flow;

public class DesktopNotificationsTests
{
    /// <summary>
    /// Shared by the tests that leave the clock alone; the restart test moves time and therefore
    /// makes its own.
    /// </summary>
    static readonly ManualTime Noon = ManualTime.At(12, 0, 0);

    [Fact]
    public void The_schedule_survives_a_restart_and_reminders_past_their_time_count_as_shown()
    {
        string folder = TempFolder.Create();
        var time = ManualTime.At(12, 0, 0);
        // The block disposes the first runtime before another opens the same folder, as a real
        // restart would.
        using (var runtime = new Runtime(new RuntimeOptions { DataDirectory = folder }))
        {
            var notifications = new DesktopNotifications(runtime, time);
            notifications.RegisterChannel(new NotificationChannel("CHANNEL_ID", "NAME", "Description", 4));
            notifications.Schedule(Reminder("soon", time.Now.AddHours(1)));
            notifications.Schedule(Reminder("tomorrow", time.Now.AddDays(1)));
        }
        // The clock now reads 14:00, so the reminder for 13:00 has passed while the one for the
        // next day is still ahead.
        time.Now = time.Now.AddHours(2);
        using var again = new Runtime(new RuntimeOptions { DataDirectory = folder });
        var reread = new DesktopNotifications(again, time);
        Assert.Equal("CHANNEL_ID", Assert.Single(reread.Channels).Id);
        Assert.Equal("tomorrow", Assert.Single(reread.Scheduled).Title);
        Assert.Equal("soon", Assert.Single(reread.Displayed).Title);
        int id = reread.Schedule(Reminder("later", time.Now.AddDays(2)));
        // Two ids were given out before the restart, so getting 3 shows that numbering continues
        // from the file and does not reuse an id.
        Assert.Equal(3, id);

        reread.CancelAllScheduled();
        reread.CancelAllDisplayed();
        using var third = new Runtime(new RuntimeOptions { DataDirectory = folder });
        var cleared = new DesktopNotifications(third, time);
        Assert.Empty(cleared.Scheduled);
        Assert.Empty(cleared.Displayed);
        // Cancelling clears both lists in the file but leaves the registered channel in place.
        Assert.Single(cleared.Channels);
    }

    /// <summary>
    /// The first text is not JSON at all; the second is valid JSON but lacks the rest of a
    /// schedule. Both must take the same path.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"nextId\": 4}")]
    public void An_unreadable_schedule_is_kept_aside_and_the_schedule_starts_empty(string content)
    {
        string folder = TempFolder.Create();
        string file = Path.Combine(folder, DesktopNotifications.DefaultFileName);
        File.WriteAllText(file, content);
        using var runtime = new Runtime(new RuntimeOptions { DataDirectory = folder });
        var errors = new List<string>();
        runtime.Log.AddSink((level, line) => { if (level == LogLevel.Error) errors.Add(line); });

        var notifications = new DesktopNotifications(runtime, Noon);
        Assert.Empty(notifications.Scheduled);
        Assert.Equal(content, File.ReadAllText(file + ".bad"));
        Assert.Contains(errors, e => e.Contains(".bad", StringComparison.Ordinal));
        notifications.Schedule(Reminder("fresh", Noon.Now.AddHours(1)));
        // Scheduling after the failure must write a usable file again under the normal name.
        Assert.Contains("fresh", File.ReadAllText(file));
    }

    [Fact]
    public void The_permission_answer_comes_on_a_later_frame()
    {
        using var runtime = new Runtime(new RuntimeOptions());
        var notifications = new DesktopNotifications(runtime, Noon);
        var request = notifications.RequestPermission();
        // The status must still be pending right after the call, so callers have to wait at least
        // one frame for the answer.
        Assert.Equal(PermissionStatus.RequestPending, request.Status);
        runtime.Step(1f / 60f);
        Assert.Equal(PermissionStatus.Allowed, request.Status);
    }

    [Fact]
    public void The_desktop_platform_keeps_the_schedule_in_the_data_folder()
    {
        string folder = TempFolder.Create();
        using var runtime = new Runtime(new RuntimeOptions { DataDirectory = folder });
        DesktopPlatform.Register(runtime);
        var notifications = Assert.IsType<DesktopNotifications>(runtime.GetService<INotifications>());
        Assert.Equal(Path.Combine(folder, DesktopNotifications.DefaultFileName), notifications.FilePath);
    }

    static ScheduledNotification Reminder(string title, DateTimeOffset at) => new("CHANNEL_ID", title, "text", "small", "large", 0, at);
}
