namespace Dustlore.Game;

/// <summary>Every offer of the gate by reward code. The range boost alone takes no ticket; the skins 0 to 12 share
/// one label under the codes 100 to 112.</summary>
public static class GameOffers
{
    public const int BOOST_RANGE = 0;
    public const int UPGRADE_POWER = 4;
    public const int UPGRADE_RANGE = 5;
    public const int UPGRADE_CAPACITY = 6;
    public const int BEHIND = 7;
    public const int OPTIONAL_BUSH = 8;
    public const int COSTUP = 9;
    public const int RESPAWN = 10;
    public const int DRONE = 11;
    public const int NEW_BOOST_CAPACITY = 21;
    public const int MONEY_BOX = 30;
    public const int ROOMBA = 50;
    public const int OPTIONAL_MOUSE = 60;
    public const int OPTIONAL_DIRTY_HUMAN = 61;
    public const int OPTIONAL_DIRTY_KARASU = 62;
    public const int OPTIONAL_CAT = 63;
    public const int SKIN_FIRST = 100;
    /// <summary>Skins 0 to 12 can be earned by videos.</summary>
    public const int SKIN_LAST = 112;
    public const int BOOTH_OPEN = 200;
    public const int BOOTH_LEVEL_UP = 250;
    public const int CARRY_TO_BOOTH = 300;

    static readonly GameOffer[] Table =
    [
        new(BOOST_RANGE, "boost", false),
        new(UPGRADE_POWER, "upgrade_power", true),
        new(UPGRADE_RANGE, "upgrade_range", true),
        new(UPGRADE_CAPACITY, "upgrade_capacity", true),
        new(BEHIND, "behind", true),
        new(OPTIONAL_BUSH, "optional_bush", true),
        new(OPTIONAL_MOUSE, "optional_mouse", true),
        new(OPTIONAL_DIRTY_HUMAN, "optional_dirty_human", true),
        new(OPTIONAL_DIRTY_KARASU, "optional_dirty_karasu", true),
        new(OPTIONAL_CAT, "optional_cat", true),
        new(COSTUP, "costup", true),
        new(RESPAWN, "respawn", true),
        new(DRONE, "drone", true),
        new(NEW_BOOST_CAPACITY, "new_boost_capacity", true),
        new(MONEY_BOX, "money_box", true),
        new(ROOMBA, "roomba", true),
        new(BOOTH_OPEN, "booth_open", true),
        new(BOOTH_LEVEL_UP, "booth_levelup", true),
        new(CARRY_TO_BOOTH, "carry_to_booth", true),
    ];

    static readonly GameOffer Skin = new(SKIN_FIRST, "skin", true);

    /// <summary>The offer of a reward code; null for a code that no offer pays.</summary>
    public static GameOffer? Find(int code)
    {
        if (code is >= SKIN_FIRST and <= SKIN_LAST) return Skin with { Code = code };
        foreach (var offer in Table)
            if (offer.Code == code) return offer;
        return null;
    }

    /// <summary>The optional tasks of the client window: free on the first day of each lap, granted there by the
    /// window itself, so the gate never takes their free path.</summary>
    public static bool IsOptionalTask(int code) => code is OPTIONAL_BUSH or (>= OPTIONAL_MOUSE and <= OPTIONAL_CAT);
}
