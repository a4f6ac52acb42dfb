/*
 * Places offer spots into a running game and reads back the parts of the offer windows. Each
 * placing method creates an object with the spot's component and stores it in the controller's
 * slot, which must happen before a test reports the player entering that spot. The reading methods
 * all reach their window part by a path through Part, except Playing, which asks the clip player
 * on the window's root.
 */
using Dustlore.Engine;
using Dustlore.Engine.UI;
using Dustlore.Game;
using Dustlore.Game.Tests.Play;

namespace Dustlore.Game.Tests.Offers;

/// <summary>The spots of the offer windows placed into a game in play, in the controller's slots, and the parts of
/// the windows the tests read.</summary>
static class OfferSpots
{
    public static MoneyBoxCode MoneyBox(PlayFixture f, int index, int type = 0)
    {
        // The same index goes into the component and picks the slot, so the two agree.
        var box = new GameObject(f.Runtime, "MoneyBox" + index).AddComponent(new MoneyBoxCode { index = index, type = type });
        f.Game.objectMoneyBox[index] = box.GameObject;
        return box;
    }

    public static BoostCode Boost(PlayFixture f, int index)
    {
        var boost = new GameObject(f.Runtime, "Boost" + index).AddComponent(new BoostCode { index = index });
        f.Game.objectBoost[index] = boost.GameObject;
        return boost;
    }

    public static NewBoostCode NewBoost(PlayFixture f, int index, int type)
    {
        // The type is stored twice, as a number and as a BoostTypes value; both must come from the
        // same argument.
        var stand = new GameObject(f.Runtime, "NewBoost" + index).AddComponent(new NewBoostCode { index = index, type = type, Type = (BoostTypes)type });
        f.Game.objectNewBoost[index] = stand.GameObject;
        return stand;
    }

    public static RoombaZoneCode Roomba(PlayFixture f)
    {
        var zone = new GameObject(f.Runtime, "prefabRoombaZone").AddComponent(new RoombaZoneCode());
        // There is a single slot, so a second call replaces the zone the controller refers to.
        f.Game.objectRoombaZone = zone.GameObject;
        return zone;
    }

    /// <summary>
    /// A wrong path stops the test with the path and window named. Nested parts use a slash, as in
    /// "Btn/num".
    /// </summary>
    public static Transform Part(GameCode game, GameWindowId id, string path) =>
        OfferWindowContents.Content(game, id)!.Find(path) ?? throw new InvalidOperationException("no " + path + " in " + id);

    public static bool Shown(GameCode game, GameWindowId id, string path) => Part(game, id, path).GameObject.ActiveSelf;

    public static Color Colour(GameCode game, GameWindowId id, string path) => Part(game, id, path).GameObject.GetComponent<Image>()!.Color;

    public static string Label(GameCode game, GameWindowId id, string path) => Part(game, id, path).GameObject.GetComponent<Text>()!.Value;

    public static bool Pressable(GameCode game, GameWindowId id, string path) => Part(game, id, path).GameObject.GetComponent<Button>()!.Interactable;

    /// <summary>True while the window's in (or out) clip plays.</summary>
    public static bool Playing(GameCode game, GameWindowId id, bool inClip)
    {
        var w = GameWindows.Get(id);
        return game.WindowRoot(id)!.GetComponent<ClipPlayer>()!.IsPlaying(inClip ? w.InClip : w.OutClip);
    }
}
