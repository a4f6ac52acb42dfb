/*
 * Paints the fund window's pictures in code and hands them out through lazy properties, so nothing
 * is painted until a picture is first asked for and each set is painted once. The main array is
 * indexed by the FUND_IMAGE constants of GameCode, with six consecutive slots for coin heaps and
 * six for ticket heaps. Heap lays out the pieces and leaves the drawing of each to Coin or Ticket.
 * The fund window's builder reads all three properties.
 */
using System.Numerics;
using Dustlore.Engine;
using Dustlore.Engine.UI;
using static Dustlore.Engine.UI.SpritePainter;

namespace Dustlore.Game;

/// <summary>The fund window's pictures, painted once: six growing heaps of coins and of tickets, the "not yet" clock,
/// the special gift, the lamps and the check mark.</summary>
public static class FundSprites
{
    /// <summary>
    /// The clock and the gift are drawn around a fixed centre of 48, half of this side, so changing
    /// it alone would leave them off centre.
    /// </summary>
    const int S = 96;
    const float Line = 4f;
    static readonly Color Ink = UiSprites.IconInk;

    static readonly Lazy<Sprite?[]> imageTypes = new(() =>
    {
        // Slots that no line below fills stay null, hence the nullable elements. A heap's constant
        // plus 5 has to stay below 22.
        var images = new Sprite?[22];
        images[GameCode.FUND_IMAGE_NOT_YET] = NotYet();
        images[GameCode.FUND_IMAGE_SPECIAL] = Special();
        for (int k = 0; k < 6; k++)
        {
            images[GameCode.FUND_IMAGE_MONEY + k] = Heap("fund_money" + k, k + 1, Coin);
            images[GameCode.FUND_IMAGE_TICKET + k] = Heap("fund_ticket" + k, k + 1, Ticket);
        }
        return images;
    });

    /// <summary>
    /// Index 0 is the unlit lamp and index 1 the lit one.
    /// </summary>
    static readonly Lazy<Sprite[]> lamps = new(() =>
    [
        new SpritePainter().Add(Circle(new(32, 32), 24), Color.Hex("#c9cfdb"), Ink, Line).Paint("lamp_off", 64, 64),
        new SpritePainter()
            .Add(Circle(new(32, 32), 24), Color.Hex("#ffd23a"), Ink, Line)
            .Add(Circle(new(26, 25), 7), Color.White.WithAlpha(0.8f))
            .Paint("lamp_on", 64, 64),
    ]);

    static readonly Lazy<Sprite> check = new(() => new SpritePainter()
        .Add(Circle(new(32, 32), 28), Color.Hex("#2FBF62"), Ink, Line)
        .Add(Union(Segment(new(18, 33), new(28, 44), 5), Segment(new(28, 44), new(47, 21), 5)), Color.White)
        .Paint("fund_check", 64, 64));

    public static Sprite?[] ImageTypes => imageTypes.Value;
    public static Sprite[] Lamps => lamps.Value;
    public static Sprite Check => check.Value;

    /// <summary><paramref name="count"/> pieces piled from the bottom row up: three, then two, then one.</summary>
    static Sprite Heap(string name, int count, Func<SpritePainter, Vector2, SpritePainter> piece)
    {
        var painter = new SpritePainter();
        int[] rows = [3, 2, 1];
        int placed = 0;
        for (int r = 0; r < rows.Length && placed < count; r++)
        {
            int inRow = Math.Min(rows[r], count - placed);
            // The row is centred on x 48 and y grows downward: three pieces stand at 20, 48 and
            // 76, two at 34 and 62. Pieces are 30 wide, so a step of 28 overlaps them slightly.
            // The returned painter is dropped, so a piece has to draw into the one it is given.
            for (int i = 0; i < inRow; i++)
                piece(painter, new Vector2(S / 2f + (i - (inRow - 1) / 2f) * 28, 72 - r * 20));
            placed += inRow;
        }
        return painter.Paint(name, S, S);
    }

    static SpritePainter Coin(SpritePainter painter, Vector2 at) => painter
        .Add(Circle(at, 15), Color.Hex("#ffc83a"), Ink, Line)
        .Add(Box(at, new(3, 8), 3), Color.Hex("#fff1a8"));

    /// <summary>
    /// The circles cut away at 15 left and right are centred on the side edges, which leaves the
    /// half-round notches of a ticket.
    /// </summary>
    static SpritePainter Ticket(SpritePainter painter, Vector2 at) => painter
        .Add(Subtract(Box(at, new(15, 10), 3), Union(Circle(at - new Vector2(15, 0), 4), Circle(at + new Vector2(15, 0), 4))), Color.Hex("#b06cff"), Ink, Line)
        .Add(Polygon(Star(at, 6, 3)), Color.Hex("#ffe45c"));

    static Sprite NotYet() => new SpritePainter()
        .Add(Circle(new(48, 48), 34), Color.Hex("#e9ecf4"), Ink, Line)
        .Add(Union(Segment(new(48, 48), new(48, 26), 4), Segment(new(48, 48), new(62, 56), 4)), Ink)
        .Paint("fund_not_yet", S, S);

    static Sprite Special() => new SpritePainter()
        .Add(Box(new(48, 58), new(30, 24), 4), Color.Hex("#ff5c8a"), Ink, Line)
        .Add(Box(new(48, 32), new(34, 8), 3), Color.Hex("#ff8aa8"), Ink, Line)
        .Add(Union(Box(new(48, 58), new(6, 24)), Box(new(48, 32), new(6, 8))), Color.Hex("#ffd23a"))
        .Paint("fund_special", S, S);
}
