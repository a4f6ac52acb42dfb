using System.Globalization;

namespace Dustlore.Game;

/// <summary>The object name each spot kind has in a level scene, and how many of it a level may hold.</summary>
public static class LevelSpotNames
{
    public const int EnergyPoints = 8;
    public const int MouseTargets = 20;
    public const int MaxCats = 4;
    public const int MaxBushPoints = 64;
    public const int BushKinds = 128;
    public const int TutorialMarkers = 16;
    public static readonly IReadOnlyList<string> Hints = ["mouse", "cat"];

    /// <summary>Highest count of a kind: 8 for stations, 4 for homeless people and crows, 1 for the single kinds.</summary>
    public static int Capacity(LevelSpotKind kind) => kind switch
    {
        LevelSpotKind.DustBox or LevelSpotKind.Carry or LevelSpotKind.Boost or LevelSpotKind.NewBoost or LevelSpotKind.MoneyBox => 8,
        LevelSpotKind.DirtyHuman or LevelSpotKind.DirtyKarasu => 4,
        _ => 1,
    };

    public static bool IsIndexed(LevelSpotKind kind) => Capacity(kind) > 1;

    /// <summary>The object's name: "DustBox3", "Client", "prefabBooth", "DirtyHumanAddPoint0"; a hint zone is named by its hint.</summary>
    public static string For(LevelSpotKind kind, int index, string hint = "")
    {
        string i = index.ToString(CultureInfo.InvariantCulture);
        return kind switch
        {
            LevelSpotKind.Client => "Client",
            LevelSpotKind.Upgrade => "Upgrade",
            LevelSpotKind.RoombaZone => "prefabRoombaZone",
            LevelSpotKind.Booth => "prefabBooth",
            LevelSpotKind.DustBox => "DustBox" + i,
            LevelSpotKind.Carry => "Carry" + i,
            LevelSpotKind.Boost => "Boost" + i,
            LevelSpotKind.NewBoost => "NewBoost" + i,
            LevelSpotKind.MoneyBox => "MoneyBox" + i,
            LevelSpotKind.DirtyHuman => "DirtyHumanAddPoint" + i,
            LevelSpotKind.DirtyKarasu => "DirtyKarasuAddPoint" + i,
            LevelSpotKind.CatHome => "CatZoneHome",
            LevelSpotKind.Hint => hint,
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
        };
    }
}
