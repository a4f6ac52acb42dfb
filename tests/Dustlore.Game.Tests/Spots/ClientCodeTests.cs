/*
 * Tests ClientCode alone, on a client built next to a running game from PlayFixture. The Client
 * helper constructs and starts it, while Shown and Bubble turn the visible accessories and speech
 * bubbles into strings that can be compared whole. The record and the language have to be set
 * before the client is made, because its start look and mood come from them. Later moods are set
 * by hand or left to the client's own poll as time runs.
 */
using System.Numerics;
using Dustlore.Engine;
using Dustlore.Game;
using Dustlore.Game.Tests.Play;
using Dustlore.Platform;

namespace Dustlore.Game.Tests.Spots;

/// <summary>The client's looks, its start mood with the message in the player's language, and its moods as the
/// missions are reached and claimed.</summary>
public class ClientCodeTests
{
    /// <summary>
    /// The code component is added first because the model is built onto it. The step afterwards
    /// lets the client take its start look and mood, so whatever a test changes next is not
    /// overwritten by the start.
    /// </summary>
    static ClientCode Client(PlayFixture f)
    {
        ClientCode code = null!;
        f.Runtime.Construct(() =>
        {
            var owner = new GameObject(f.Runtime, "ClientTest");
            code = owner.AddComponent(new ClientCode());
            ClientModel.Build(code, null, new Vector3(1, 2, 1));
        });
        f.Step();
        return code;
    }

    /// <summary>
    /// The array order fixes the order of the names, and the pattern skips accessories that are
    /// null as well as hidden ones.
    /// </summary>
    static string Shown(ClientCode c) => string.Join(" ", new[] { c.objectRedCap, c.objectSunGrass, c.objectWhiteHair, c.objectStrawHat, c.objectknithat, c.objectSilkHat }
        .Where(a => a is { ActiveSelf: true }).Select(a => a!.Name));

    /// <summary>
    /// Joins every active bubble, so a second one left showing makes the comparison fail.
    /// </summary>
    static string Bubble(ClientCode c) => string.Join(" ", ClientCode.Bubbles.Where(b => c.objectInfo!.Transform.Find(b)!.GameObject.ActiveSelf));

    [Theory]
    [InlineData(0, "RedCap")]
    [InlineData(1, "RedCap SunGrass")]
    [InlineData(2, "WhiteHair")]
    [InlineData(3, "SunGrass WhiteHair")]
    [InlineData(4, "StrawHat")]
    [InlineData(5, "SunGrass StrawHat")]
    [InlineData(6, "KnitHat")]
    [InlineData(7, "SilkHat")]
    [InlineData(8, "")]
    public void Each_look_wears_its_accessories(int type, string accessories)
    {
        using var f = new PlayFixture().Playing();
        var client = Client(f);
        client.type = type;
        // With -1 passed in, the look is still expected to come from the type field set just
        // before.
        client.SetType(-1);
        Assert.Equal(accessories, Shown(client));
    }

    [Fact]
    public void The_start_look_comes_from_the_days_table_and_a_missing_accessory_is_skipped()
    {
        using var f = new PlayFixture().Playing();
        var client = Client(f);
        Assert.Equal(f.Data.getDataDays_ClientType(f.Main.data_day_index), client.type);
        // Look 1 normally wears RedCap and SunGrass; without the second object the first must
        // still appear and nothing may throw.
        client.objectSunGrass = null;
        client.type = 1;
        client.SetType(1);
        Assert.Equal("RedCap", Shown(client));
    }

    [Theory]
    [InlineData("en_US.UTF-8", "text_en")]
    [InlineData("ja_JP.UTF-8", "text_ja")]
    [InlineData("ru_RU.UTF-8", "text_ru")]
    [InlineData("pt_BR.UTF-8", "text_en")]
    public void On_the_first_day_of_a_lap_the_client_asks_in_the_players_language(string locale, string text)
    {
        // Lap 1 with day index 0 is the first day of a later lap, so the message is not limited to
        // the very first day.
        using var f = new PlayFixture(record: m => (m.data_lap_index, m.data_day_index) = (1, 0)).Playing();
        ((FakeSystemLanguage)f.Runtime.Service<ISystemLanguage>()).Locale = locale;
        // Created only after the locale is set, since the language is picked when the client
        // starts. Portuguese has no text of its own in these cases and falls back to English.
        var client = Client(f);
        Assert.Equal(ClientCode.STATUS_MESSAGE, client.status);
        Assert.Equal("base/Message", Bubble(client));
        var message = client.objectInfo!.Transform.Find("base/Message")!;
        var shown = ClientCode.Languages.Select(l => "text_" + l).Where(n => message.Find(n)!.GameObject.ActiveSelf);
        // Single fails on none or several and returns the one text object that is active.
        Assert.Equal(text, Assert.Single(shown));
        Assert.False(string.IsNullOrWhiteSpace(message.Find(text)!.GameObject.GetComponent<WorldText>()!.Text));
    }

    [Fact]
    public void On_other_days_the_client_cries()
    {
        using var f = new PlayFixture(record: m => m.data_day_index = 4).Playing();
        var client = Client(f);
        Assert.Equal(ClientCode.STATUS_CRY, client.status);
        Assert.Equal("base/Cry", Bubble(client));
    }

    [Theory]
    [InlineData(false, false, ClientCode.STATUS_MESSAGE, ClientCode.STATUS_MESSAGE)]
    [InlineData(false, false, ClientCode.STATUS_CRY, ClientCode.STATUS_CRY)]
    [InlineData(false, true, ClientCode.STATUS_CRY, ClientCode.STATUS_CHECK)]
    [InlineData(true, true, ClientCode.STATUS_MESSAGE, ClientCode.STATUS_CHECK)]
    [InlineData(true, false, ClientCode.STATUS_CRY, ClientCode.STATUS_HAPPY)]
    public void The_mood_follows_the_missions(bool allReached, bool unclaimed, int startMood, int mood)
    {
        // An unclaimed mission wins even when all are reached. With nothing left to claim, all
        // reached gives happy, and otherwise the day's start mood stays.
        Assert.Equal(mood, ClientCode.MoodFor(allReached, unclaimed, startMood));
    }

    [Theory]
    [InlineData(ClientCode.STATUS_CHECK, "base/Check", ClientCode.STATE_HAPPY)]
    [InlineData(ClientCode.STATUS_HAPPY, "base/Happy", ClientCode.STATE_HAPPY)]
    [InlineData(ClientCode.STATUS_CRY, "base/Cry", ClientCode.STATE_SAD)]
    public void Each_mood_shows_its_bubble_and_body(int status, string bubble, string body)
    {
        using var f = new PlayFixture().Playing();
        var client = Client(f);
        client.SetStatus(status);
        // Half a second lets the animator reach its state yet ends before the one-second poll
        // could replace the mood.
        f.Run(0.5f);
        Assert.Equal(bubble, Bubble(client));
        Assert.Equal(body, client.objectClient!.GetComponent<Animator>()!.CurrentStateName);
    }

    [Fact]
    public void The_poll_sets_the_mood_again_every_second_until_the_client_is_happy()
    {
        using var f = new PlayFixture(record: m => m.data_day_index = 4).Playing();
        var client = Client(f);
        client.SetStatus(ClientCode.STATUS_CHECK);
        // No mission reached waits to be claimed here: the first poll takes the client back to the day's start mood.
        f.Run(0.9f);
        Assert.Equal(ClientCode.STATUS_CHECK, client.status);
        f.Run(0.2f);
        Assert.Equal(ClientCode.STATUS_CRY, client.status);
        // After about 1.1 seconds the timer has started over, so only the part since the last poll
        // remains.
        Assert.True(client.timer < 0.2f);

        client.SetStatus(ClientCode.STATUS_HAPPY);
        f.Run(2.5f);
        Assert.Equal(ClientCode.STATUS_HAPPY, client.status);
        // A happy client stops polling: 2.5 seconds would have held two polls, yet the timer stays
        // at 0.
        Assert.Equal(0f, client.timer);
        Assert.Equal("base/Happy", Bubble(client));
    }
}
