using System.Numerics;
using Dustlore.Engine;
using Dustlore.Engine.UI;
using static Dustlore.Engine.UI.SpritePainter;

namespace Dustlore.Game;

/// <summary>The marks of the four boosts, painted once like the rest of the icon set: a widening target for the range,
/// running chevrons for the speed, a rubbish bag for the capacity and a bag with a plus for the second capacity boost.</summary>
public static class BoostIcons
{
    const int S = UiSprites.IconSize;
    static readonly Vector2 Mid = UiSprites.IconMid;
    static readonly Color Ink = UiSprites.IconInk;
    const float Line = UiSprites.IconLine;

    static readonly Lazy<Sprite> range = new(() => new SpritePainter()
        .Add(Ring(Mid, 48, 12), Color.Hex("#7fd8ff"), Ink, Line)
        .Add(Circle(Mid, 20), Color.Hex("#ffffff"), Ink, Line)
        .Paint("boost_range", S, S));

    static readonly Lazy<Sprite> speed = new(() => new SpritePainter()
        .Add(Union(Polygon(new(20, 24), new(56, 24), new(92, 64), new(56, 104), new(20, 104), new(56, 64)),
            Polygon(new(58, 24), new(88, 24), new(124, 64), new(88, 104), new(58, 104), new(94, 64))), Color.Hex("#9dff7a"), Ink, Line)
        .Paint("boost_speed", S, S));

    static readonly Lazy<Sprite> capacity = new(() => Bag(false).Paint("boost_capacity", S, S));
    static readonly Lazy<Sprite> capacityPlus = new(() => Bag(true).Paint("boost_capacity2", S, S));

    static SpritePainter Bag(bool plus)
    {
        var painter = new SpritePainter()
            .Add(Union(Circle(new(64, 78), 42), Polygon(new(46, 40), new(82, 40), new(92, 60), new(36, 60))), Color.Hex("#ffe07a"), Ink, Line)
            .Add(Box(new(64, 30), new(16, 8), 4), Color.Hex("#ff9f43"), Ink, Line);
        if (plus) painter.Add(Union(Box(new(64, 80), new(6, 22), 3), Box(new(64, 80), new(22, 6), 3)), Ink);
        return painter;
    }

    public static Sprite Range => range.Value;
    public static Sprite Speed => speed.Value;
    public static Sprite Capacity => capacity.Value;
    public static Sprite CapacityPlus => capacityPlus.Value;
}
