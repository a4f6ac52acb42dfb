/*
 * Ties each window id to its flag field on GameCode, its root object and its way of showing, as a
 * fixed list built once. GameWindowRoots walks the list by kind to build the roots, and Get
 * reaches a single row by using the id as an index. The open state itself stays in the GameCode
 * fields: a row only holds an accessor that returns a reference to its field, so reading and
 * writing through Flag act on the game passed in.
 */
namespace Dustlore.Game;

/// <summary>The window registry: every in-play window, how it is shown and which flag marks it open.
/// One table drives the window roots the scene builds, the opens and closes, and the open-window checks.</summary>
public static class GameWindows
{
    const GameWindowKind Full = GameWindowKind.Full;
    const GameWindowKind Half = GameWindowKind.Half;

    /// <summary>
    /// Rows must stand in the order of GameWindowId, because Get uses the enum value as the
    /// position; a row inserted or moved here without the same change in the enum would hand out
    /// the wrong window. Rows shown by Clips also need the last argument, the stem of their clip
    /// names: "upgrade" becomes "anim_ui_upgrade_base_in" and "anim_ui_upgrade_base_out".
    /// </summary>
    public static readonly IReadOnlyList<GameWindow> All =
    [
        new(GameWindowId.Config, "window_config", Full, "objectUIWindowConfig", GameWindowShow.Activate, g => ref g.window_config),
        new(GameWindowId.Behind, "window_behind", Full, "objectUIBehindBase", GameWindowShow.AnimatorStates, g => ref g.window_behind),
        new(GameWindowId.Retry, "window_retry", Full, "objectUIRetryBase", GameWindowShow.AnimatorStates, g => ref g.window_retry),
        new(GameWindowId.LapEnd, "window_lap_end", Full, "objectUILapEndBase", GameWindowShow.AnimatorStates, g => ref g.window_lap_end),
        new(GameWindowId.Skin, "window_skin", Full, "objectUISkinBase", GameWindowShow.AnimatorStates, g => ref g.window_skin),
        new(GameWindowId.Respawn, "window_respawn", Full, "objectUIRespawnBase", GameWindowShow.AnimatorStates, g => ref g.window_respawn),
        new(GameWindowId.Costup, "window_costup", Full, "objectUICostUpBase", GameWindowShow.AnimatorStates, g => ref g.window_costup),
        new(GameWindowId.Drone, "window_drone", Full, "objectUIDroneBase", GameWindowShow.AnimatorStates, g => ref g.window_drone),
        new(GameWindowId.ConnectionError, "window_connection_error", Full, "objectUIConnectionErrorBase", GameWindowShow.AnimatorStates, g => ref g.window_connection_error),
        new(GameWindowId.Fund, "window_fund", Full, "objectUIFundBase", GameWindowShow.AnimatorStates, g => ref g.window_fund),
        new(GameWindowId.Upgrade, "window_upgrade", Half, "objectUIUpgradeBase", GameWindowShow.Clips, g => ref g.window_upgrade, "upgrade"),
        new(GameWindowId.Carry, "window_carry", Half, "objectUICarryBase", GameWindowShow.Clips, g => ref g.window_carry, "carry"),
        new(GameWindowId.CarryToBooth, "window_carry_to_booth", Half, "objectUICarryToBoothBase", GameWindowShow.Clips, g => ref g.window_carry_to_booth, "carry_to_booth"),
        new(GameWindowId.Booth, "window_booth", Half, "objectUIBoothBase", GameWindowShow.Clips, g => ref g.window_booth, "booth"),
        new(GameWindowId.Boost, "window_boost", Half, "objectUIBoostBase", GameWindowShow.Clips, g => ref g.window_boost, "boost"),
        new(GameWindowId.NewBoost, "window_new_boost", Half, "objectUINewBoostBase", GameWindowShow.Clips, g => ref g.window_new_boost, "new_boost"),
        new(GameWindowId.MoneyBox, "window_money_box", Half, "objectUIMoneyBoxBase", GameWindowShow.Clips, g => ref g.window_money_box, "money_box"),
        new(GameWindowId.RoombaZone, "window_roomba_zone", Half, "objectUIRoombaZoneBase", GameWindowShow.Clips, g => ref g.window_roomba_zone, "roomba_zone"),
        new(GameWindowId.Client, "window_client", Half, "objectUIClientBase", GameWindowShow.Clips, g => ref g.window_client, "client"),
    ];

    /// <summary>
    /// Config is 0 and Upgrade is 10, so Get(Upgrade) reads the eleventh row. A value cast from
    /// outside the enum's range throws.
    /// </summary>
    public static GameWindow Get(GameWindowId id) => All[(int)id];
}
