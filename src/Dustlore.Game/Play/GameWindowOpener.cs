using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>Development: opens a window of the registry the way play opens it (its button, its spot or its
/// trigger), so that it shows its real contents. A window whose opener cannot act here (no such spot in this level,
/// or the next-day button that leads to the lap end on a lap's last day) gets its own refresh and opens directly.
/// Used for pictures of every window over play.</summary>
public static class GameWindowOpener
{
    public static void Open(GameCode game, GameWindowId id)
    {
        OpenAsPlayed(game, id);
        if (game.IsWindowOpen(id)) return;
        Refresh(game, id);
        game.OpenWindow(id);
    }

    static void OpenAsPlayed(GameCode game, GameWindowId id)
    {
        switch (id)
        {
            case GameWindowId.Config: game.PushedButtonConfig(); break;
            case GameWindowId.Retry: game.PushedButtonRetry(); break;
            case GameWindowId.LapEnd: game.GotoLapEnd(); break;
            case GameWindowId.Skin: game.PushedButtonSkin(); break;
            case GameWindowId.Respawn: game.PushedButtonRespawn(); break;
            case GameWindowId.Costup: game.PushedButtonCostUp(); break;
            case GameWindowId.Drone: game.PushedButtonDrone(); break;
            case GameWindowId.Fund: game.PushedButtonFund(); break;
            case GameWindowId.Upgrade: game.HitUpgrade(true); break;
            case GameWindowId.CarryToBooth: ForFirst(game.objectCarry, i => game.HitCarry(true, i)); break;
            case GameWindowId.Booth: game.HitBooth(true); break;
            case GameWindowId.Boost: ForFirst(game.objectBoost, i => game.HitBoost(true, i)); break;
            case GameWindowId.NewBoost: ForFirst(game.objectNewBoost, i => game.HitNewBoost(true, i)); break;
            case GameWindowId.MoneyBox: ForFirst(game.objectMoneyBox, i => game.HitMoneyBox(true, i)); break;
            case GameWindowId.RoombaZone: game.HitRoombaZone(true); break;
            case GameWindowId.Client: game.PushedButtonUIClient(); break;
            // The network test and the cart spot open these with nothing to refresh; the next-day button may lead
            // to the lap end instead of the day-end window.
            case GameWindowId.ConnectionError or GameWindowId.Carry or GameWindowId.Behind: break;
        }
    }

    /// <summary>The refresh each window's opener runs before it shows the window.</summary>
    static void Refresh(GameCode game, GameWindowId id)
    {
        switch (id)
        {
            case GameWindowId.Behind: game.UpdateUIBehindBase(); break;
            case GameWindowId.LapEnd: game.UpdateUILapEndBase(); break;
            case GameWindowId.Upgrade: game.UpdateUIUpgradeBase(-1); break;
            case GameWindowId.CarryToBooth: game.UpdateUICarryToBoothBase(0); break;
            case GameWindowId.Booth: game.UpdateUIBoothBase(); break;
            case GameWindowId.Boost: game.UpdateUIBoostBase(0); break;
            case GameWindowId.NewBoost: game.UpdateUINewBoostBase((int)BoostTypes.Capacity_Bag); break;
            case GameWindowId.MoneyBox: game.UpdateUIMoneyBoxBase(0); break;
            case GameWindowId.RoombaZone: game.UpdateUIRoombaZoneBase(); break;
            case GameWindowId.Costup: game.UpdateUICostUpBase(); break;
            case GameWindowId.Drone: game.UpdateUIDroneBase(); break;
            case GameWindowId.Respawn: game.UpdateUIRespawnBase(); break;
        }
    }

    static void ForFirst(GameObject?[] slots, Action<int> open)
    {
        for (int i = 0; i < slots.Length; i++)
            if (slots[i] != null)
            {
                open(i);
                return;
            }
    }
}
