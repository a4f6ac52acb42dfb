/*
 * Runs MobileNotificationsCode on a small Runtime holding just a language fake, a notifications
 * fake and two components. Fixture builds it from a locale and a random seed. The tests call
 * SetSendSchedule or the permission routine, then read the reminders and calls the fake recorded.
 * The text tables are checked apart from that, by length and hash.
 */
using System.Security.Cryptography;
using System.Text;
using Dustlore.Engine;
using Dustlore.Game;
using Dustlore.Platform;

namespace Dustlore.Game.Tests.Flow;

/// <summary>The reminders' texts, the draw of each reminder's pair and language, the permission routine and
/// scheduling without a cancel, on the recording notifications.</summary>
public class RemindersTests
{
    sealed class Fixture : IDisposable
    {
        public readonly Runtime Runtime;
        public readonly FakeNotifications Notifications;
        public MobileNotificationsCode Code = null!;

        public Fixture(string locale, int seed = 1)
        {
            Runtime = new Runtime(new RuntimeOptions { DataDirectory = TempFolder.Create(), RandomSeed = seed });
            Runtime.RegisterService<ISystemLanguage>(new FakeSystemLanguage(locale));
            Notifications = new FakeNotifications(Runtime);
            Runtime.RegisterService<INotifications>(Notifications);
            // The services are registered before the components are constructed, so they can be
            // looked up from a component's first call on.
            Runtime.Construct(() =>
            {
                new GameObject(Runtime, "UtilityCode").AddComponent<UtilityCode>();
                Code = new GameObject(Runtime, "MobileNotificationsCode").AddComponent<MobileNotificationsCode>();
            });
            Step();
        }

        public void Step() => Runtime.Step(1f / 60f);
        public void Dispose() => Runtime.Dispose();
    }

    [Fact]
    public void The_28_texts_are_the_games_own_to_the_byte()
    {
        var bytes = new List<byte>();
        for (int k = 0; k < MobileNotificationsCode.MAX; k++)
            foreach (var s in new[] { MobileNotificationsCode.Japanese[k].title, MobileNotificationsCode.Japanese[k].text, MobileNotificationsCode.English[k].title, MobileNotificationsCode.English[k].text })
            {
                bytes.AddRange(Encoding.UTF8.GetBytes(s));
                // The zero byte ends each text, so moving a character from a title to its text
                // changes the hash. The count of 1383 includes these bytes.
                bytes.Add(0);
            }
        Assert.Equal(1383, bytes.Count);
        Assert.Equal("7c699b0d5641b230f54decf2d07673d31de16f297a06c2eca67eaf7e2f6b84e7", Convert.ToHexStringLower(SHA256.HashData(bytes.ToArray())));
    }

    /// <summary>
    /// French has no table of its own and gets the English texts.
    /// </summary>
    [Theory]
    [InlineData("ja_JP.UTF-8", true, 3)]
    [InlineData("fr_FR.UTF-8", false, 3)]
    [InlineData("en_US.UTF-8", false, 11)]
    public void Each_reminder_takes_title_k_with_text_k_of_the_system_language_k_drawn_from_the_random(string locale, bool japanese, int seed)
    {
        using var f = new Fixture(locale, seed);
        // A second generator with the runtime's seed predicts the draws. This holds while
        // SetSendSchedule draws once per call and nothing else draws from the runtime's random
        // before it.
        var expected = new SeededRandom(seed);
        var table = japanese ? MobileNotificationsCode.Japanese : MobileNotificationsCode.English;
        // ToArray fixes the 30 draws; without it, each later pass over the sequence would draw new
        // numbers.
        var drawn = Enumerable.Range(0, 30).Select(_ => expected.Range(0, MobileNotificationsCode.MAX)).ToArray();
        foreach (int _ in drawn) f.Code.SetSendSchedule(3600);

        Assert.Equal(drawn.Select(k => table[k]), f.Notifications.Scheduled.Select(n => (n.Title, n.Text)));
        Assert.True(drawn.Distinct().Count() > 3, "the draws vary");
    }

    [Fact]
    public void A_permission_pending_for_three_frames_then_denied_ends_the_routine_and_changes_no_reminder()
    {
        using var f = new Fixture("en_US.UTF-8");
        f.Code.SetSendSchedule(600);
        // A copy, so the final comparison is not the recorded list against itself.
        var before = f.Notifications.Scheduled.ToArray();
        f.Notifications.Allow = false;
        f.Notifications.AnswerDelay = 3 / 60f;
        // Drops the calls made by scheduling, leaving the permission request as the only one
        // expected.
        f.Notifications.Calls.Clear();

        f.Code.CallRequestAuthorization_Android();
        var running = new List<int>();
        for (int i = 0; i < 8; i++)
        {
            // Counted before the frame is stepped, so the first entry is the routine as it stands
            // right after the call.
            running.Add(f.Runtime.Routines.Count);
            f.Step();
        }
        // The answer takes three frames; up to two more allow for rounding and for the frame in
        // which the routine sees it.
        Assert.InRange(running.TakeWhile(c => c == 1).Count(), 3, 5);
        Assert.Equal(0, f.Runtime.Routines.Count);
        Assert.Equal(["RequestPermission"], f.Notifications.Calls);
        Assert.Equal(before, f.Notifications.Scheduled);
    }

    [Fact]
    public void Scheduling_twice_without_a_cancel_keeps_both_reminders()
    {
        using var f = new Fixture("en_US.UTF-8");
        // Read before scheduling, so the first reminder may lie slightly more than 60 seconds
        // ahead; the last assertion allows up to 61.
        var now = LocalClock.Of(f.Runtime).GetLocalNow();
        f.Code.SetSendSchedule(60);
        f.Code.SetSendSchedule(120);
        var scheduled = f.Notifications.Scheduled;
        Assert.Equal(2, scheduled.Count);
        Assert.All(scheduled, n => Assert.Equal((MobileNotificationsCode.CHANEL_ID, 0), (n.ChannelId, n.BadgeCount)));
        Assert.InRange((scheduled[1].FireTime - scheduled[0].FireTime).TotalSeconds, 59.9, 60.1);
        Assert.InRange((scheduled[0].FireTime - now).TotalSeconds, 59.9, 61);
    }
}
