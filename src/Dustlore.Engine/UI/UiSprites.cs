using System.Numerics;
using static Dustlore.Engine.UI.SpritePainter;

namespace Dustlore.Engine.UI;

/// <summary>The game's generated icon set and panel shapes: bright fills with a dark outline, painted once
/// on first use. Panels and button faces are white so that an image's colour tints them.</summary>
public static class UiSprites
{
    /// <summary>Every painted icon's square side, middle, outline colour and outline width.</summary>
    public const int IconSize = 128;
    public static readonly Vector2 IconMid = new(IconSize / 2f, IconSize / 2f);
    public static readonly Color IconInk = Color.Hex("#3a2a4a");
    public const float IconLine = 5f;

    const int S = IconSize;
    static readonly Vector2 Mid = IconMid;
    static readonly Color Ink = IconInk;
    const float Line = IconLine;

    /// <summary>
    /// The triangle's centroid, x = (52 + 52 + 90) / 3 = 64.7, sits near the middle, so it looks
    /// centred although its extent is not.
    /// </summary>
    static readonly Lazy<Sprite> video = new(() => new SpritePainter()
        .Add(Box(Mid, new(54, 40), 16), Color.Hex("#ff5a7a"), Ink, Line)
        .Add(Polygon(new(52, 42), new(52, 86), new(90, 64)), Color.White)
        .Paint("video", S, S));

    /// <summary>
    /// The box spans x = 6 to 122 and the circles centre on those edges, biting half-round notches;
    /// subtracting within the one outlined shape makes the ink follow them.
    /// </summary>
    static readonly Lazy<Sprite> ticket = new(() => new SpritePainter()
        .Add(Subtract(Box(Mid, new(58, 36), 10), Union(Circle(new(6, 64), 14), Circle(new(122, 64), 14))), Color.Hex("#b06cff"), Ink, Line)
        .Add(Union(Box(new(44, 42), new(3, 7), 2), Box(new(44, 64), new(3, 7), 2), Box(new(44, 86), new(3, 7), 2)), Color.Hex("#e9d7ff"))
        .Add(Polygon(Star(new(78, 64), 20, 9)), Color.Hex("#ffe45c"))
        .Paint("ticket", S, S));

    /// <summary>
    /// The lid (y 40 to 64) is added after the body (y 54 to 118) to cover its top edge; the ribbon
    /// comes last to run over both.
    /// </summary>
    static readonly Lazy<Sprite> free = new(() => new SpritePainter()
        .Add(Union(Ring(new(50, 30), 12, 9), Ring(new(78, 30), 12, 9)), Color.Hex("#ffd93a"), Ink, Line)
        .Add(Box(new(64, 86), new(44, 32), 6), Color.Hex("#3ccb6a"), Ink, Line)
        .Add(Box(new(64, 52), new(52, 12), 6), Color.Hex("#63e58a"), Ink, Line)
        .Add(Union(Box(new(64, 86), new(9, 32)), Box(new(64, 52), new(9, 12))), Color.Hex("#ffd93a"))
        .Paint("free", S, S));

    static readonly Lazy<Sprite> money = new(() => new SpritePainter()
        .Add(Circle(Mid, 54), Color.Hex("#ffc83a"), Ink, Line)
        .Add(Ring(Mid, 40, 6), Color.Hex("#f09a1a"))
        .Add(Box(Mid, new(8, 24), 8), Color.Hex("#fff1a8"))
        .Add(Circle(new(44, 40), 7), Color.White.WithAlpha(0.7f))
        .Paint("money", S, S));

    static readonly Lazy<Sprite> energy = new(() => new SpritePainter()
        .Add(Polygon(new(78, 6), new(26, 72), new(58, 72), new(46, 122), new(102, 50), new(70, 50), new(88, 6)), Color.Hex("#ffe23a"), Ink, Line)
        .Add(Polygon(new(76, 16), new(40, 64), new(52, 64)), Color.Hex("#fff7b8"))
        .Paint("energy", S, S));

    /// <summary>
    /// The intersection drops the ring below y = 70, and the body, added later from y = 56 down,
    /// hides the cut ends.
    /// </summary>
    static readonly Lazy<Sprite> lockIcon = new(() => new SpritePainter()
        .Add(Intersect(Ring(new(64, 54), 28, 12), Box(new(64, 40), new(60, 30))), Color.Hex("#c9cfdb"), Ink, Line)
        .Add(Box(new(64, 88), new(44, 32), 10), Color.Hex("#ffb020"), Ink, Line)
        .Add(Union(Circle(new(64, 82), 9), Box(new(64, 96), new(4, 12), 2)), Ink)
        .Paint("lock", S, S));

    static readonly Lazy<Sprite> star = new(() => new SpritePainter()
        .Add(Polygon(Star(new(64, 68), 60, 27)), Color.Hex("#ffd23a"), Ink, Line)
        .Add(Polygon(Star(new(64, 68), 36, 16)), Color.Hex("#ffe98a"))
        .Paint("star", S, S));

    static readonly Lazy<Sprite> close = new(() => new SpritePainter()
        .Add(Circle(Mid, 54), Color.Hex("#ff4d5e"), Ink, Line)
        .Add(Union(Segment(new(44, 44), new(84, 84), 15), Segment(new(84, 44), new(44, 84), 15)), Color.White)
        .Paint("close", S, S));

    /// <summary>
    /// Borders of 28 exceed the corner, which ends at 2 + 22 = 24, so stretching the 8-pixel middle
    /// leaves the rounding intact.
    /// </summary>
    static readonly Lazy<Sprite> panel = new(() => new SpritePainter()
        .Add(Box(new(32, 32), new(30, 30), 22), Color.White, Color.Hex("#d5dbe8"), 2)
        .Paint("panel", 64, 64, new Vector4(28)));

    /// <summary>
    /// The grey box reaches y = 70 and the white one y = 63, leaving a 7-pixel lip. Vertical
    /// borders of 34 and 30 leave 8 of 72 pixels to stretch, so the lip keeps its thickness.
    /// </summary>
    static readonly Lazy<Sprite> buttonFace = new(() => new SpritePainter()
        .Add(Box(new(32, 40), new(30, 30), 22), Color.Hex("#b8bfcc"))
        .Add(Box(new(32, 33), new(30, 30), 22), Color.White)
        .Paint("button", 64, 72, new Vector4(28, 34, 28, 30)));

    static readonly Lazy<Sprite> pill = new(() => new SpritePainter()
        // Two straight rows between the round ends, so that a bar taller than its shrunk ends has a middle to stretch.
        .Add(Box(new(32, 17), new(31, 16), 15), Color.White)
        .Paint("pill", 64, 34, new Vector4(16)));

    static readonly Lazy<Sprite> buttonLip = new(() => new SpritePainter()
        .Add(Subtract(Box(new(32, 40), new(30, 30), 22), Box(new(32, 33), new(30, 30), 22)), Color.White)
        .Paint("button_lip", 64, 72, new Vector4(28, 34, 28, 30)));

    /// <summary>
    /// The face sits 8 pixels above the grey disc, which shows as the lip; no slicing border is
    /// passed.
    /// </summary>
    static readonly Lazy<Sprite> roundButton = new(() => new SpritePainter()
        .Add(Circle(new(64, 70), 56), Color.Hex("#b8bfcc"))
        .Add(Circle(new(64, 62), 56), Color.White)
        .Paint("round", S, S));

    public static Sprite Video => video.Value;
    public static Sprite Ticket => ticket.Value;
    public static Sprite Free => free.Value;
    public static Sprite Money => money.Value;
    public static Sprite Energy => energy.Value;
    public static Sprite Lock => lockIcon.Value;
    public static Sprite Star => star.Value;
    public static Sprite Close => close.Value;
    /// <summary>White rounded panel, nine-sliced.</summary>
    public static Sprite Panel => panel.Value;
    /// <summary>White bar with fully round ends, nine-sliced at half its height, so that it stays round at any size.</summary>
    public static Sprite Pill => pill.Value;
    /// <summary>White rounded button face with a darker lip below, nine-sliced.</summary>
    public static Sprite ButtonFace => buttonFace.Value;
    /// <summary>Only the lip of <see cref="ButtonFace"/>, sliced the same way: laid over a face at its size, it
    /// tints the lip alone.</summary>
    public static Sprite ButtonLip => buttonLip.Value;
    /// <summary>White round button with a darker lip below.</summary>
    public static Sprite RoundButton => roundButton.Value;

    /// <summary>A sprite of the set by name ("video", "ticket", "free", "money", "energy", "lock", "star",
    /// "close", "panel", "pill", "button", "button_lip", "round"); null for another name.</summary>
    public static Sprite? Find(string name) => name switch
    {
        "video" => Video,
        "ticket" => Ticket,
        "free" => Free,
        "money" => Money,
        "energy" => Energy,
        "lock" => Lock,
        "star" => Star,
        "close" => Close,
        "panel" => Panel,
        "button" => ButtonFace,
        "button_lip" => ButtonLip,
        "pill" => Pill,
        "round" => RoundButton,
        _ => null,
    };
}
