/*
 * Draws each icon as a stack of filled shapes, where a later Add covers what earlier ones painted,
 * so the order of the calls is part of the picture. Every icon sits in a Lazy field that its
 * property reads: the first read paints the sprite and later reads return the same one. PaintAll
 * forces them all at once, moving that cost away from first use. Coordinates grow to the right and
 * downward, and Box takes a centre and half sizes.
 */
using System.Numerics;
using Dustlore.Engine;
using Dustlore.Engine.UI;
using static Dustlore.Engine.UI.SpritePainter;

namespace Dustlore.Game;

/// <summary>The pictures of the play screen's round buttons and of the windows they and the spots open, painted once
/// like the rest of the icon set: a shirt for the skins, a piggy bank for the fund, a clipboard with a tick for the
/// client, a circular arrow for the respawn, a stall under an awning for the booth, a robot vacuum for the roomba
/// zone, a drone dropping a coin, a cart for the cart-to-booth offer and a chest of coins for the money box.
/// They carry their own colours: show them untinted.</summary>
public static class PlayIcons
{
    /// <summary>
    /// Only the canvas size follows this constant; the shape coordinates are plain numbers and
    /// would not scale with it.
    /// </summary>
    const int S = UiSprites.IconSize;
    static readonly Vector2 Mid = UiSprites.IconMid;
    /// <summary>
    /// Used for outlines and for small dark details such as eyes and slots.
    /// </summary>
    static readonly Color Ink = UiSprites.IconInk;
    static readonly Color Gold = Color.Hex("#ffc83a");
    static readonly Color Wood = Color.Hex("#c98a4b");
    const float Line = UiSprites.IconLine;

    /// <summary>
    /// The circle cuts the neckline out of the shirt. The stripe's box spans x 34 to 94 and y 74 to
    /// 90, exactly the width of the shirt's trunk, and has no outline of its own.
    /// </summary>
    static readonly Lazy<Sprite> skin = new(() => new SpritePainter()
        .Add(Subtract(Polygon(new(44, 18), new(84, 18), new(122, 42), new(106, 70), new(94, 63), new(94, 114), new(34, 114), new(34, 63), new(22, 70), new(6, 42)),
            Circle(new(64, 12), 17)), Color.Hex("#5ab8ff"), Ink, Line)
        .Add(Intersect(Box(new(64, 82), new(30, 8)), Polygon(new(34, 60), new(94, 60), new(94, 114), new(34, 114))), Color.Hex("#ffe07a"))
        .Add(Box(new(78, 46), new(8, 6), 2), Color.White)
        .Paint("icon_skin", S, S));

    /// <summary>
    /// The legs come first so that the body, whose lower edge reaches y 110, hides their tops at y
    /// 90. The coin ends at y 36, just above the back at y 38, and so appears to hover over the
    /// slot.
    /// </summary>
    static readonly Lazy<Sprite> fund = new(() => new SpritePainter()
        .Add(Union(Box(new(40, 104), new(9, 14), 4), Box(new(84, 104), new(9, 14), 4)), Color.Hex("#f27ba8"), Ink, Line)
        .Add(Union(Ellipse(new(62, 74), new(48, 36)), Polygon(new(34, 28), new(58, 42), new(36, 56)), Circle(new(112, 72), 13)), Color.Hex("#ff9ec4"), Ink, Line)
        .Add(Union(Circle(new(108, 70), 3), Circle(new(116, 70), 3), Circle(new(90, 58), 4)), Ink)
        .Add(Box(new(62, 46), new(14, 3), 2), Ink)
        .Add(Circle(new(62, 22), 14), Gold, Ink, Line)
        .Add(Box(new(62, 22), new(3, 8), 3), Color.Hex("#fff1a8"))
        .Paint("icon_fund", S, S));

    /// <summary>
    /// The paper leaves a wooden rim of 11 at the sides. The tick's two strokes meet at (58, 92)
    /// and are joined by Union so that one outline runs around both.
    /// </summary>
    static readonly Lazy<Sprite> client = new(() => new SpritePainter()
        .Add(Box(new(64, 70), new(42, 52), 10), Wood, Ink, Line)
        .Add(Box(new(64, 74), new(31, 40), 4), Color.White)
        .Add(Union(Segment(new(44, 76), new(58, 92), 13), Segment(new(58, 92), new(86, 56), 13)), Color.Hex("#3ccb6a"), Ink, 3)
        .Add(Box(new(64, 22), new(20, 10), 5), Color.Hex("#c9cfdb"), Ink, Line)
        .Paint("icon_client", S, S));

    /// <summary>
    /// The triangle cut from the ring has corners far outside the canvas so that it opens the
    /// ring's full thickness. The arrowhead's base is centred on y 30, the top of the ring (68 -
    /// 38), and starts at x 58, overlapping the ring's cut end at x 64 so the two join under one
    /// outline.
    /// </summary>
    static readonly Lazy<Sprite> respawn = new(() => new SpritePainter()
        .Add(Union(Subtract(Ring(new(64, 68), 38, 17), Polygon(new(64, 68), new(64, -30), new(160, 10))),
            Polygon(new(58, 6), new(58, 54), new(92, 30))), Color.White, Ink, Line)
        .Add(Circle(new(64, 68), 11), Color.Hex("#ffd23a"), Ink, Line)
        .Paint("icon_respawn", S, S));

    static readonly Lazy<Sprite> booth = new(() =>
    {
        // Held in a local because it is used twice: painted white as a whole, then as the mask for
        // the stripes.
        var awning = Union(Polygon(new(18, 22), new(110, 22), new(122, 52), new(6, 52)),
            Circle(new(17, 52), 11), Circle(new(40, 52), 11), Circle(new(64, 52), 11), Circle(new(88, 52), 11), Circle(new(111, 52), 11));
        // Bands 24 wide with gaps of 24, starting at x 16, 64 and 112. They are taller than the
        // awning and the last runs past its right edge; Intersect trims them to the scalloped
        // shape.
        var stripes = Union(Box(new(28, 40), new(12, 30)), Box(new(76, 40), new(12, 30)), Box(new(124, 40), new(12, 30)));
        return new SpritePainter()
            .Add(Union(Box(new(24, 78), new(5, 30)), Box(new(104, 78), new(5, 30))), Wood, Ink, Line)
            .Add(Box(new(64, 98), new(50, 18), 5), Color.Hex("#ffb020"), Ink, Line)
            .Add(Union(Circle(new(48, 72), 10), Circle(new(70, 74), 8), Circle(new(86, 72), 9)), Color.Hex("#9dff7a"), Ink, 3)
            .Add(awning, Color.White, Ink, Line)
            .Add(Intersect(awning, stripes), Color.Hex("#ff5a7a"))
            .Paint("icon_booth", S, S);
    });

    /// <summary>
    /// Ellipse scales by the smaller radius: for the body it gives -46 at the centre and 0 on the
    /// rim, but one unit beyond the wide end counts as only about 0.79. The box ends at y 48, so
    /// just the upper arc of the ring remains as the light strip.
    /// </summary>
    static readonly Lazy<Sprite> roomba = new(() => new SpritePainter()
        .Add(Ellipse(new(64, 72), new(58, 46)), Color.Hex("#5c6678"), Ink, Line)
        .Add(Ellipse(new(64, 66), new(44, 32)), Color.Hex("#c9cfdb"))
        .Add(Intersect(Ring(new(64, 72), 50, 8), Box(new(64, 26), new(60, 22))), Color.Hex("#7fd8ff"))
        .Add(Circle(new(64, 58), 10), Color.Hex("#3ccb6a"), Ink, 3)
        .Paint("icon_roomba", S, S));

    /// <summary>
    /// The rotors sit over the two ends of the arm, at x 22 and 106. The gap between the body's
    /// lower edge at y 70 and the coin's top at y 85 makes the coin look dropped.
    /// </summary>
    static readonly Lazy<Sprite> drone = new(() => new SpritePainter()
        .Add(Segment(new(22, 40), new(106, 40), 8), Ink)
        .Add(Union(Ellipse(new(22, 30), new(20, 6)), Ellipse(new(106, 30), new(20, 6))), Color.Hex("#c9cfdb"), Ink, 3)
        .Add(Box(new(64, 54), new(28, 16), 10), Color.Hex("#7fd8ff"), Ink, Line)
        .Add(Circle(new(64, 58), 6), Ink)
        .Add(Circle(new(64, 102), 17), Gold, Ink, Line)
        .Add(Box(new(64, 102), new(3, 9), 3), Color.Hex("#fff1a8"))
        .Paint("icon_drone", S, S));

    /// <summary>
    /// The load is painted before the basket, which hides everything below its rim at y 52 and
    /// leaves only a heap showing.
    /// </summary>
    static readonly Lazy<Sprite> cart = new(() => new SpritePainter()
        .Add(Segment(new(8, 24), new(24, 40), 9), Ink)
        .Add(Union(Circle(new(50, 48), 18), Circle(new(76, 44), 20)), Color.Hex("#a0785a"), Ink, 3)
        .Add(Polygon(new(18, 52), new(114, 52), new(102, 94), new(30, 94)), Color.Hex("#ffd23a"), Ink, Line)
        .Add(Union(Circle(new(42, 106), 11), Circle(new(90, 106), 11)), Color.Hex("#5c6678"), Ink, Line)
        .Paint("icon_cart", S, S));

    /// <summary>
    /// The coins go first so that the lid, from y 51 to 69, covers their lower edges; the lock
    /// comes last, hanging from the lid's bottom edge.
    /// </summary>
    static readonly Lazy<Sprite> moneyBox = new(() => new SpritePainter()
        .Add(Union(Circle(new(44, 40), 14), Circle(new(66, 34), 14), Circle(new(86, 42), 14)), Gold, Ink, 3)
        .Add(Box(new(64, 86), new(52, 30), 8), Wood, Ink, Line)
        .Add(Box(new(64, 60), new(54, 9), 5), Color.Hex("#8a5a2b"), Ink, Line)
        .Add(Box(new(64, 80), new(9, 11), 3), Gold, Ink, 3)
        .Paint("icon_money_box", S, S));

    /// <summary>An ellipse, near enough a true distance for anti-aliased edges.</summary>
    static Func<Vector2, float> Ellipse(Vector2 centre, Vector2 radii) =>
        p => ((p - centre) / radii).Length() * MathF.Min(radii.X, radii.Y) - MathF.Min(radii.X, radii.Y);

    /// <summary>
    /// Lazy's default mode lets one thread paint while others wait, and if painting throws, the
    /// same exception comes back on each later read.
    /// </summary>
    public static Sprite Skin => skin.Value;
    public static Sprite Fund => fund.Value;
    public static Sprite Client => client.Value;
    public static Sprite Respawn => respawn.Value;
    public static Sprite Booth => booth.Value;
    public static Sprite Roomba => roomba.Value;
    public static Sprite Drone => drone.Value;
    public static Sprite Cart => cart.Value;
    public static Sprite MoneyBox => moneyBox.Value;

    /// <summary>Paints every icon ahead of its first use.</summary>
    public static void PaintAll()
    {
        // Reading Value is what paints; the result is dropped because the Lazy keeps it. A new
        // icon has to be added to this list too, or it will be painted only when first shown.
        foreach (var icon in (ReadOnlySpan<Lazy<Sprite>>)[skin, fund, client, respawn, booth, roomba, drone, cart, moneyBox])
            _ = icon.Value;
    }
}
