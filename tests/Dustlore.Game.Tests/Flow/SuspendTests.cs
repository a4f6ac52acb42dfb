/*
 * Checks the reminders the game schedules when it is suspended, and that resuming leaves them in
 * place. Started builds a game on a hand-set clock and locale and holds it in the main scene with
 * its services running. The tests then switch the runtime's paused state and read the recorded
 * notification calls and the scheduled list. Because the call record accumulates, a test clears it
 * just before the action it wants to observe.
 */
using Dustlore.Game;
using Dustlore.Platform;

namespace Dustlore.Game.Tests.Flow;

public class SuspendTests
{
    /// <summary>
    /// The last value is the number of seconds to the next 21:00. At 20:59:00 that is 60, at 23:00
    /// it is 22 hours or 79200, and at midnight 21 hours or 75600. Exactly 21:00 waits a full day,
    /// 86400, and not 0.
    /// </summary>
    [Theory]
    [InlineData(20, 59, 0, 60)]
    [InlineData(21, 0, 0, 86400)]
    [InlineData(23, 0, 0, 79200)]
    [InlineData(0, 0, 0, 75600)]
    public void Suspend_replaces_every_reminder_with_seven_at_the_next_21_00s(int hour, int minute, int second, int firstDelay)
    {
        using var game = Started(ManualTime.At(hour, minute, second));
        game.Notifications.Schedule(new ScheduledNotification("CHANNEL_ID", "old", "old", "small", "large", 0, game.Time.Now.AddHours(1)));
        // Drops the record of planting the old reminder, so the expected calls begin with the
        // suspend. The old reminder itself stays scheduled and must be gone afterwards.
        game.Notifications.Calls.Clear();

        game.Runtime.SetPaused(true);

        Assert.Equal(["CancelAllScheduled", "CancelAllDisplayed", .. Enumerable.Repeat("Schedule", 7)], game.Notifications.Calls);
        // Reminder i fires at now + firstDelay + i days. From 20:59 the delays run 60, 86460 and
        // so on up to 518460 seconds. The comparison is exact, so the clock must not move between
        // the suspend and this line.
        var expected = Enumerable.Range(0, 7).Select(i => game.Time.Now.AddSeconds(firstDelay + i * 86400)).ToArray();
        Assert.Equal(expected, game.Notifications.Scheduled.Select(n => n.FireTime));
        Assert.All(game.Notifications.Scheduled, n =>
        {
            Assert.Equal(MobileNotificationsCode.CHANEL_ID, n.ChannelId);
            Assert.Equal(0, n.BadgeCount);
            Assert.Equal(("small", "large"), (n.SmallIcon, n.LargeIcon));
        });
        Assert.Contains("### SetSendSchedule:" + firstDelay, game.Lines);
        if (firstDelay != 86400) Assert.Equal(21, expected[0].Hour);
    }

    [Theory]
    [InlineData("ja_JP.UTF-8", "⏰急いで！😎")]
    [InlineData("de_DE.UTF-8", "⏰Quick!😎")]
    public void Reminders_speak_the_system_language(string locale, string aTitleOfThatLanguage)
    {
        using var game = Started(ManualTime.At(9, 0, 0), locale);
        var titles = new HashSet<string>();
        // One suspend draws only seven titles and may miss the expected one. Twenty rounds gather
        // the titles of 140 reminders into the set.
        for (int i = 0; i < 20; i++)
        {
            game.Runtime.SetPaused(true);
            titles.UnionWith(game.Notifications.Scheduled.Select(n => n.Title));
        }
        Assert.Contains(aTitleOfThatLanguage, titles);
        // The range spans kana and the common CJK ideographs. Japanese titles need at least one
        // such character and the others none; German gets the English texts.
        Assert.All(titles, t => Assert.Equal(locale.StartsWith("ja", StringComparison.Ordinal), t.Any(c => c is >= '\u3040' and <= '\u9fff')));
        Assert.True(titles.Count > 1, "every reminder draws its own pair");
    }

    [Fact]
    public void Resume_leaves_the_reminders_alone()
    {
        using var game = Started(ManualTime.At(10, 0, 0));
        game.Runtime.SetPaused(true);
        // Clearing after the suspend means that any call found below was made by the resume.
        game.Notifications.Calls.Clear();
        game.Runtime.SetPaused(false);
        Assert.Empty(game.Notifications.Calls);
        Assert.Equal(7, game.Notifications.Scheduled.Count);
        Assert.Contains("### OnApplicationPause: resume", game.Lines);
    }

    [Fact]
    public void The_reminder_channel_is_registered_when_the_services_start()
    {
        using var game = Started(ManualTime.At(10, 0, 0));
        var channel = Assert.Single(game.Notifications.Channels);
        Assert.Equal(new NotificationChannel("CHANNEL_ID", "NAME", "Description", 4), channel);
    }

    /// <summary>The services of "main" started, the game held there (the ads SDK answers late).</summary>
    static FlowFixture Started(ManualTime time, string locale = "en_US.UTF-8")
    {
        // Ads take 1000 seconds to initialize, far longer than a test runs, which keeps the game
        // from leaving the main scene.
        var game = new FlowFixture(time: time, locale: locale, adsInitializeSeconds: 1000f);
        game.Runtime.Scenes.LoadNow(SceneNames.Main);
        game.Step();
        return game;
    }
}
