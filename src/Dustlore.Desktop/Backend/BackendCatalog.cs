/*
 * Holds the fixed coin items and missions that BackendStandIn lists to clients, in array order.
 * Mission handlers look a mission up here by id before they start, fail or complete it.
 */
namespace Dustlore.Desktop.Backend;

/// <summary>What the back-end stand-in offers: its items and missions, fixed.</summary>
public static class BackendCatalog
{
    public sealed record Item(int Id, string ProductId, string Name, string Description, int PaidCoin, int FreeCoin, int Price);

    /// <summary>
    /// Coin is both the reward shown in the mission list and the amount credited when the mission
    /// is completed.
    /// </summary>
    public sealed record Mission(int Id, string Name, string Remarks, int Coin, string CycleType, int CycleMaxCompletes, string FromDate, string ToDate);

    public const string AppName = "Dustlore";
    /// <summary>Free coins a new user starts with.</summary>
    public const int WelcomeFreeCoin = 100;

    public static readonly Item[] Items =
    [
        new(1, "dustlore.coins.small", "Handful of coins", "120 coins", 120, 0, 120),
        new(2, "dustlore.coins.medium", "Bag of coins", "650 coins and 50 free", 650, 50, 600),
        new(3, "dustlore.coins.large", "Chest of coins", "1400 coins and 200 free", 1400, 200, 1200),
    ];

    public static readonly Mission[] Missions =
    [
        new(1, "Spotless start", "Clean a whole level in one day", 30, "daily", 1, "2026-01-01 00:00:00", "2099-12-31 23:59:59"),
        new(2, "Booth regular", "Sell rubbish at the booth ten times", 80, "weekly", 1, "2026-01-01 00:00:00", "2099-12-31 23:59:59"),
    ];

    /// <summary>
    /// Null for an unknown id, which callers turn into a refusal: id 3 gives NotJoinable when
    /// started or completed.
    /// </summary>
    public static Mission? FindMission(int id) => Missions.FirstOrDefault(m => m.Id == id);
}
