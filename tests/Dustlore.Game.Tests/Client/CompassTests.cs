/*
 * Checks where the camera is sent by `pushedButtonCompass` and `HitAddMessage`. `Playing` builds a
 * Day 12 game with the client window open, a test then puts agents with chosen statuses into the
 * arrays of `GameCode`, and the resulting "Look x,z" entries are read from the player's call log.
 * A compass press that finds a target also closes the window, and one that finds nothing leaves it
 * open. Hints use the same kind of look but are remembered in `data_add_message`, so they show
 * once.
 */
using System.Numerics;
using Dustlore.Engine;
using Dustlore.Game;
using Dustlore.Game.Tests.Play;

namespace Dustlore.Game.Tests.Client;

/// <summary>The compass of the optional rows and the first-time hints of the hint zones. The tests place the agents.</summary>
public class CompassTests
{
    /// <summary>
    /// The log writes x and z, so these two appear as "Look 3,4" and "Look -5,2".
    /// </summary>
    static readonly Vector3 MouseZone = new(3, 0, 4), CatHome = new(-5, 0, 2);

    /// <summary>Day 12 (index 11): 6 mice, 1 homeless person, 1 crow, 1 cat; the zones of the level stand under "NavMeshBase".</summary>
    static PlayFixture Playing(int humans = 1)
    {
        var f = new PlayFixture(record: m => m.data_day_index = 11).Playing();
        // Set before the window opens, so that the rows are drawn with the changed count.
        DayTable.Set(f.Data, 11, "OptionDirtyHumanMax", humans);
        var nav = new GameObject(f.Runtime, "NavMeshBase");
        Child(f, nav, "MouseZone", MouseZone);
        Child(f, nav, "CatZoneHome", CatHome);
        f.Game.HitClient(true);
        return f;
    }

    static void Child(PlayFixture f, GameObject parent, string name, Vector3 position)
    {
        var go = new GameObject(f.Runtime, name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.Position = position;
    }

    /// <summary>
    /// The tests pass the array index as `x`, so the log tells which agent was chosen: index 2
    /// gives "Look 2,1". `status` is set by reflection because `T` is known only as a `Component`;
    /// an agent type without a public field of that name would throw here.
    /// </summary>
    static GameObject Agent<T>(PlayFixture f, int status, float x) where T : Component, new()
    {
        var go = new GameObject(f.Runtime, typeof(T).Name);
        go.Transform.Position = new Vector3(x, 0, 1);
        var agent = go.AddComponent(new T());
        typeof(T).GetField("status")!.SetValue(agent, status);
        return go;
    }

    static string[] Looks(PlayFixture f) => f.Myself.Calls.Where(c => c.StartsWith("Look", StringComparison.Ordinal)).ToArray();

    /// <summary>
    /// All 6 mice of the day caught leaves nothing to look for, so no look is logged and the window
    /// stays open.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { "Look 3,4" })]
    [InlineData(6, new string[0])]
    public void The_mouse_compass_looks_at_the_mouse_zone_while_mice_remain(int caught, string[] looks)
    {
        using var f = Playing();
        f.Main.data_catched_mouse = caught;
        f.Game.pushedButtonCompass(6);
        Assert.Equal(looks, Looks(f));
        Assert.Equal(looks.Length == 0, f.Game.window_client);
    }

    /// <summary>
    /// Statuses stand at their array index. In the first case index 2 is the first cat that roams,
    /// and index 3 is ignored. The other two cases differ by `STATUS_UNVISIBLE`, which is therefore
    /// the carried cat that sends the look to the home; `STATUS_HOME_WAIT` and `STATUS_HOME_GOTO`
    /// need no look.
    /// </summary>
    public static readonly TheoryData<string, int[], string?> Cats = new()
    {
        { "the first roaming cat", [CatAgentCode.STATUS_HOME_WAIT, CatAgentCode.STATUS_UNVISIBLE, CatAgentCode.STATUS_GOTO, CatAgentCode.STATUS_WAIT], "Look 2,1" },
        { "only a carried cat left: the cat home", [CatAgentCode.STATUS_HOME_WAIT, CatAgentCode.STATUS_UNVISIBLE, CatAgentCode.STATUS_HOME_GOTO], "Look -5,2" },
        { "all home: nothing", [CatAgentCode.STATUS_HOME_WAIT, CatAgentCode.STATUS_HOME_GOTO], null },
    };

    [Theory]
    [MemberData(nameof(Cats))]
    public void The_cat_compass_looks_at_a_roaming_cat_else_at_the_home_of_a_carried_one(string name, int[] statuses, string? look)
    {
        // The name only labels the case in the test list.
        _ = name;
        using var f = Playing();
        for (int i = 0; i < statuses.Length; i++) f.Game.objectCatAgent[i] = Agent<CatAgentCode>(f, statuses[i], i);
        f.Game.pushedButtonCompass(9);
        Assert.Equal(look == null ? [] : [look], Looks(f));
        Assert.Equal(look == null, f.Game.window_client);
    }

    /// <summary>
    /// Indexes 0 and 1 are gone. With a count of 3, index 2 is still in range and is looked at;
    /// with 2 the search ends before it, although an agent stands there.
    /// </summary>
    [Theory]
    [InlineData(3, "Look 2,1")]
    [InlineData(2, null)]
    public void The_homeless_compass_skips_the_gone_and_those_beyond_the_day_s_count(int max, string? look)
    {
        using var f = Playing(humans: max);
        int[] statuses = [DirtyHumanCode.STATUS_HIDE, DirtyHumanCode.STATUS_FINISH, DirtyHumanCode.STATUS_SHOW, DirtyHumanCode.STATUS_LOOP];
        for (int i = 0; i < statuses.Length; i++) f.Game.objectDirtyHuman[i] = Agent<DirtyHumanCode>(f, statuses[i], i);
        f.Game.pushedButtonCompass(7);
        Assert.Equal(look == null ? [] : [look], Looks(f));
    }

    [Fact]
    public void The_crow_compass_looks_at_the_first_settled_crow()
    {
        using var f = Playing();
        f.Game.objectDirtyKarasu[0] = Agent<DirtyKarasuCode>(f, DirtyKarasuCode.STATUS_WAIT, 6);
        f.Game.pushedButtonCompass(8);
        Assert.Equal(["Look 6,1"], Looks(f));
        // Row 5 is the cleaning task, which has nothing to point at, so the log still holds the
        // crow's look alone.
        f.Game.pushedButtonCompass(5);
        Assert.Single(Looks(f));
    }

    [Fact]
    public void The_mouse_hint_shows_once_per_save_even_after_a_new_lap()
    {
        using var f = Playing();
        var panel = f.Game.objectUIAddMessage[0]!;
        // Zone names match by case: "Mouse" neither shows the hint nor uses it up.
        f.Game.HitAddMessage("Mouse");
        Assert.Equal(0, f.Main.data_add_message[0]);
        f.Game.HitAddMessage("mouse");
        Assert.Equal(1, f.Main.data_add_message[0]);
        Assert.Equal(["Look 3,4"], Looks(f));
        Assert.True(panel.GetComponent<ClipPlayer>()!.IsPlaying(HintPanels.CLIP));

        // A lap reset keeps the hint flag, so the third call adds no second look.
        f.Main.ResetData(MainCode.RESET_LAP);
        f.Game.HitAddMessage("mouse");
        Assert.Single(Looks(f));
    }

    [Fact]
    public void The_cat_hint_waits_for_a_cat()
    {
        using var f = Playing();
        // The day's own cat is removed from both the scene and its slot, so the search finds none.
        f.Runtime.Destroy(f.Game.objectCatAgent[0]!);
        f.Game.objectCatAgent[0] = null;
        f.Game.HitAddMessage("cat");
        // The flag stays 0 while there is no cat, or the hint would be lost before it could show
        // anything.
        Assert.Equal(0, f.Main.data_add_message[3]);
        f.Game.objectCatAgent[0] = Agent<CatAgentCode>(f, CatAgentCode.STATUS_WAIT, 7);
        f.Game.HitAddMessage("cat");
        Assert.Equal(1, f.Main.data_add_message[3]);
        Assert.Equal(["Look 7,1"], Looks(f));
    }

    [Fact]
    public void Each_hint_panel_shows_the_text_of_the_current_language_only()
    {
        using var f = Playing();
        // Slots 0 and 3 are the mouse and the cat panel.
        foreach (var slot in new[] { 0, 3 })
        {
            var panel = f.Game.objectUIAddMessage[slot]!.Transform;
            Assert.Equal(["text_en"], panel.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.GameObject.Name));
        }
    }
}
