/*
 * Checks which sprites the HUD buttons and the offer windows show once play is running. Each test
 * starts a late day through PlayFixture, and the window tests then open a window with
 * GameWindowOpener and run half a second before reading it. Content gives those tests the
 * transform under which a window's pictures are looked up.
 */
using Dustlore.Engine;
using Dustlore.Engine.UI;
using Dustlore.Game;

namespace Dustlore.Game.Tests.Play;

/// <summary>Every round button of the play screen and every window picture shows a mark of its own: none shares
/// another button's icon, none is the plain star of the icon set, and a window shows the picture of what it sells.</summary>
public class PlayIconTests
{
    [Fact]
    public void Every_round_button_of_the_hud_shows_an_icon_of_its_own()
    {
        using var f = new PlayFixture(record: m => { m.data_day_index = 45; m.data_day_first = 1; }).Playing();
        var hud = f.Runtime.Find(GameHud.CANVAS)!;
        // A button without a child named "icon", or whose child has no Image, drops out here and
        // is not judged.
        var icons = hud.GetComponentsInChildren<Button>(includeInactive: true)
            .Select(b => (button: b.GameObject.Name, image: b.GameObject.Transform.Find("icon")?.GameObject.GetComponent<Image>()))
            .Where(x => x.image != null)
            .Select(x => (x.button, sprite: x.image!.Sprite))
            .ToList();
        // Proves that the filter above still finds icons; with an empty list the two checks below
        // would pass unnoticed.
        Assert.Contains(icons, x => x.button == "objectUIButtonSkin");
        Assert.All(icons, x => Assert.True(x.sprite != null && x.sprite != UiSprites.Star, $"{x.button} shows {x.sprite?.Name ?? "nothing"}"));
        // Buttons are grouped by sprite, and a group of two or more is reported as one line of
        // button names.
        var shared = icons.GroupBy(x => x.sprite).Where(g => g.Count() > 1).Select(g => string.Join(", ", g.Select(x => x.button)));
        Assert.Empty(shared);
    }

    /// <summary>
    /// Each row holds the window, the path of the picture below the window's content, and the name
    /// of the sprite expected there.
    /// </summary>
    public static TheoryData<GameWindowId, string, string> Pictures() => new()
    {
        { GameWindowId.Booth, "mat/image1", "icon_booth" },
        { GameWindowId.CarryToBooth, "mat/image0", "icon_cart" },
        { GameWindowId.MoneyBox, "mat", "icon_money_box" },
        { GameWindowId.RoombaZone, "mat", "icon_roomba" },
        { GameWindowId.Drone, "mat/image", "icon_drone" },
        { GameWindowId.Respawn, "mat/image", "icon_respawn" },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void A_window_opened_as_in_play_shows_the_picture_of_its_offer(GameWindowId id, string path, string sprite)
    {
        using var f = new PlayFixture(record: m => { m.data_day_index = 45; m.data_day_first = 1; m.data_booth = 1; }).Playing();
        GameWindowOpener.Open(f.Game, id);
        f.Run(0.5f);
        var picture = Content(f, id).Find(path)!.GameObject;
        Assert.True(picture.ActiveInHierarchy, $"{path} of {id} is hidden");
        Assert.Equal(sprite, picture.GetComponent<Image>()!.Sprite!.Name);
    }

    public static TheoryData<int, string> NewBoostKinds() => new()
    {
        { (int)BoostTypes.Speed_Boots, "speed" },
        { (int)BoostTypes.Capacity_Bag, "capacity" },
        { (int)BoostTypes.Capacity2_Grab, "capacity2" },
    };

    [Theory]
    [MemberData(nameof(NewBoostKinds))]
    public void The_new_boost_window_shows_the_mark_of_the_badge_its_boost_lights(int kind, string badge)
    {
        using var f = new PlayFixture(record: m => { m.data_day_index = 45; m.data_day_first = 1; }).Playing();
        GameWindowOpener.Open(f.Game, GameWindowId.NewBoost);
        f.Run(0.5f);
        // Sets the kind after the window has opened, so the result does not depend on the kind it
        // opened with.
        f.Game.UpdateUINewBoostBase(kind);
        // The content may hold several pictures whose names start with MAT; Assert.Single below
        // demands that just one of them is switched on.
        var shown = Content(f, GameWindowId.NewBoost).Children.Where(c => c.Name.StartsWith(OfferWindowContents.MAT, StringComparison.Ordinal) && c.GameObject.ActiveSelf).ToList();
        // The badge is read from the first boost cell, for example BoostCells[0] + "/speed/Icon",
        // and has to be the very same sprite object as the window's.
        var mark = f.Game.objectUICurrentBoostBase!.Transform.Find(GameCode.BoostCells[0] + "/" + badge + "/Icon")!.GameObject.GetComponent<Image>()!.Sprite;
        Assert.Same(mark, Assert.Single(shown).GameObject.GetComponent<Image>()!.Sprite);
    }

    /// <summary>
    /// If a part of the path is missing, the null goes through unchecked and the calling test fails
    /// when it uses the result.
    /// </summary>
    static Transform Content(PlayFixture f, GameWindowId id) =>
        f.Game.WindowRoot(id)!.Transform.Find(GameWindowRoots.BODY + "/" + GameWindowRoots.WINDOW + "/" + GameWindowRoots.CONTENT)!;
}
