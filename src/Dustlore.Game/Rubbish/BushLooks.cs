/*
 * Turns a look number and a tint into the list of coloured spheres, boxes and cylinders that
 * BushTemplates assembles into a bush. Parts takes the shape from UnitParts, which is written with
 * the helpers S, B and Cyl, and shrinks it to its size slot. List order matters to the callers:
 * BushTemplates takes the first part as the mesh and its material colour, and hangs the others
 * beneath it. Each call builds a new list, so a caller may change its own.
 */
using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>The looks of the rubbish, built from primitives in a frame about one unit across. The first part is the body
/// carried by the child "mesh" and is centred on the bush's origin; the rest are details that turn with it. Three looks
/// for each of the eight sizes of a tier, from crumbs to heaps.</summary>
public static class BushLooks
{
    /// <summary>
    /// BushTemplates also divides bush types by this to find the tier. SizeScale needs one entry
    /// per size, while Names and UnitParts need SIZES × VARIANTS looks, so these change together.
    /// </summary>
    public const int SIZES = 8;
    public const int VARIANTS = 3;
    public const int COUNT = SIZES * VARIANTS;

    /// <summary>Size of the look in the world, by size slot (before the 1.5 the level applies).</summary>
    static readonly float[] SizeScale = [0.2f, 0.24f, 0.28f, 0.3f, 0.34f, 0.38f, 0.44f, 0.52f];

    /// <summary>
    /// Colours that stay the same in every tier; the tier's own tint arrives as the body argument
    /// instead.
    /// </summary>
    static readonly Color Paper = Color.Hex("#fdfcf5"), Ink = Color.Hex("#3d405b"), Brown = Color.Hex("#a0522d"),
        Card = Color.Hex("#d4a373"), Leaf = Color.Hex("#e76f51"), Stem = Color.Hex("#6a994e"), Metal = Color.Hex("#cfd8dc"),
        Glass = Color.Hex("#48cae4"), Rubber = Color.Hex("#343a40"), Yellow = Color.Hex("#ffd60a"), Pink = Color.Hex("#ff70a6");

    /// <summary>
    /// Indexed by look: a row is a size and a column a variant, in the same order as the cases of
    /// UnitParts.
    /// </summary>
    static readonly string[] Names =
    [
        "crumbs", "bottle cap", "sweet wrapper",
        "paper ball", "leaf", "cork",
        "drink can", "sweet box", "banana peel",
        "bottle", "sock", "juice carton",
        "toy blocks", "newspaper", "shoe",
        "toy car", "cardboard box", "teddy",
        "leaf pile", "rubbish bag", "book stack",
        "junk heap", "cardboard pile", "old tyre",
    ];

    public static string Name(int look) => Names[look];

    /// <summary>The parts of a look in bush space; <paramref name="body"/> is the strong colour of its main part.</summary>
    public static List<LevelPart> Parts(int look, Color body)
    {
        // Whole-number division undoes the numbering size × 3 + variant: look 16 is size 5,
        // variant 1.
        int size = look / VARIANTS;
        // Runs before the SizeScale lookup, so a look outside 0 to 23 fails with the range message
        // given there.
        var unit = UnitParts(look, body);
        float s = SizeScale[size];
        // Centre and scale shrink by the same factor, so the parts keep their fit. For look 16 the
        // factor is 0.38, and its 0.8 × 0.6 × 0.8 body becomes 0.304 × 0.228 × 0.304.
        return unit.ConvertAll(p => p with { Center = p.Center * s, Scale = p.Scale * s });
    }

    /// <summary>
    /// The first part must sit at 0, 0, 0, because BushTemplates.Build ignores its centre, and must
    /// have no zero scale, because the details are divided by it. Where that part has a fixed
    /// colour, as in looks 3 or 19, the tint goes to a detail. A "with" clause replaces the
    /// diameter given to S, flattening the sphere: the body of look 18 is 1 × 0.35 × 0.9, not 0.9
    /// across.
    /// </summary>
    static List<LevelPart> UnitParts(int look, Color c) => look switch
    {
        0 => [S(0, 0, 0, 0.5f, c), S(0.4f, -0.1f, 0.2f, 0.35f, c), S(-0.35f, -0.12f, -0.25f, 0.3f, Darker(c))],
        1 => [Cyl(0, 0, 0, 0.9f, 0.12f, c), Cyl(0, 0.12f, 0, 0.7f, 0.02f, Metal)],
        2 => [B(0, 0, 0, 0.8f, 0.3f, 0.4f, c), B(0.5f, 0, 0, 0.2f, 0.2f, 0.5f, Yellow), B(-0.5f, 0, 0, 0.2f, 0.2f, 0.5f, Yellow)],
        3 => [S(0, 0, 0, 0.9f, Paper), S(0.3f, 0.2f, 0.1f, 0.4f, Paper), S(-0.2f, 0.25f, -0.2f, 0.35f, c)],
        4 => [B(0, 0, 0, 0.9f, 0.06f, 0.5f, c), B(0.55f, 0, 0, 0.3f, 0.05f, 0.06f, Stem), B(0, 0.04f, 0, 0.8f, 0.02f, 0.05f, Darker(c))],
        5 => [Cyl(0, 0, 0, 0.5f, 0.4f, Card), Cyl(0, 0.41f, 0, 0.52f, 0.02f, c)],
        6 => [Cyl(0, 0, 0, 0.55f, 0.45f, c), Cyl(0, 0.46f, 0, 0.5f, 0.03f, Metal), B(0, 0, 0.28f, 0.3f, 0.4f, 0.02f, Paper)],
        7 => [B(0, 0, 0, 0.8f, 0.4f, 0.6f, c), B(0, 0.21f, 0, 0.6f, 0.02f, 0.4f, Paper), B(0, 0, 0.31f, 0.2f, 0.2f, 0.02f, Pink)],
        8 => [S(0, 0, 0, 0.45f, Yellow), B(0.4f, -0.1f, 0.1f, 0.5f, 0.08f, 0.18f, Yellow), B(-0.35f, -0.1f, -0.15f, 0.45f, 0.08f, 0.18f, c), S(0, 0.2f, 0, 0.12f, Brown)],
        9 => [Cyl(0, 0, 0, 0.4f, 0.4f, c), Cyl(0, 0.55f, 0, 0.18f, 0.18f, c), Cyl(0, 0.76f, 0, 0.2f, 0.04f, Paper)],
        10 => [B(0, 0, 0, 0.35f, 0.8f, 0.35f, c), B(0, -0.34f, 0.2f, 0.35f, 0.2f, 0.5f, c), B(0, 0.32f, 0, 0.37f, 0.12f, 0.37f, Paper)],
        11 => [B(0, 0, 0, 0.5f, 0.8f, 0.5f, c), B(0, 0.45f, 0, 0.5f, 0.1f, 0.3f, Paper), Cyl(0.15f, 0.6f, 0, 0.05f, 0.15f, Pink)],
        12 => [B(0, 0, 0, 0.45f, 0.45f, 0.45f, c), B(0.5f, -0.05f, 0.1f, 0.4f, 0.4f, 0.4f, Yellow), B(0.2f, 0.4f, 0, 0.38f, 0.38f, 0.38f, Glass)],
        13 => [B(0, 0, 0, 1f, 0.12f, 0.7f, Paper), B(0.05f, 0.07f, 0, 0.9f, 0.02f, 0.6f, Paper), B(-0.2f, 0.09f, 0.1f, 0.4f, 0.01f, 0.3f, c)],
        14 => [B(0, 0, 0, 0.4f, 0.35f, 0.9f, c), S(0, 0.15f, -0.2f, 0.4f, c), B(0, -0.2f, 0, 0.44f, 0.08f, 0.95f, Rubber)],
        15 => [B(0, 0, 0, 0.55f, 0.3f, 0.9f, c), B(0, 0.25f, -0.05f, 0.45f, 0.22f, 0.45f, Glass), S(0.3f, -0.15f, 0.3f, 0.24f, Rubber),
            S(-0.3f, -0.15f, 0.3f, 0.24f, Rubber), S(0.3f, -0.15f, -0.3f, 0.24f, Rubber), S(-0.3f, -0.15f, -0.3f, 0.24f, Rubber)],
        16 => [B(0, 0, 0, 0.8f, 0.6f, 0.8f, Card), B(0, 0.31f, 0, 0.82f, 0.02f, 0.12f, c), B(0.45f, 0.3f, 0, 0.1f, 0.02f, 0.8f, Card)],
        17 => [S(0, 0, 0, 0.7f, c), S(0, 0.5f, 0, 0.5f, c), S(0.2f, 0.72f, 0, 0.18f, Darker(c)), S(-0.2f, 0.72f, 0, 0.18f, Darker(c)), S(0, 0.5f, 0.22f, 0.12f, Ink)],
        18 => [S(0, 0, 0, 0.9f, Leaf) with { Scale = new Vector3(1f, 0.35f, 0.9f) }, S(0.3f, 0.12f, 0.2f, 0.5f, c) with { Scale = new Vector3(0.5f, 0.2f, 0.4f) },
            S(-0.3f, 0.1f, -0.2f, 0.5f, Yellow) with { Scale = new Vector3(0.45f, 0.2f, 0.5f) }, B(0.1f, 0.2f, 0, 0.4f, 0.03f, 0.04f, Stem)],
        19 => [S(0, 0, 0, 0.9f, Rubber), Cyl(0, 0.48f, 0, 0.15f, 0.1f, Rubber), B(0.12f, 0.58f, 0, 0.25f, 0.05f, 0.08f, c)],
        20 => [B(0, 0, 0, 0.7f, 0.2f, 0.5f, c), B(0.05f, 0.2f, 0, 0.65f, 0.2f, 0.48f, Glass), B(-0.03f, 0.4f, 0.02f, 0.6f, 0.2f, 0.45f, Yellow),
            B(0, 0.1f, 0, 0.72f, 0.02f, 0.46f, Paper)],
        21 => [S(0, 0, 0, 1f, Brown) with { Scale = new Vector3(1f, 0.6f, 1f) }, B(0.3f, 0.25f, 0.1f, 0.35f, 0.3f, 0.3f, c), Cyl(-0.25f, 0.25f, -0.2f, 0.2f, 0.2f, Glass),
            S(0, 0.35f, 0.25f, 0.3f, Paper), B(-0.1f, 0.4f, 0, 0.5f, 0.05f, 0.1f, Pink)],
        22 => [B(0, 0, 0, 1f, 0.4f, 0.8f, Card), B(0.1f, 0.35f, -0.05f, 0.7f, 0.3f, 0.6f, Card), B(-0.1f, 0.6f, 0.05f, 0.5f, 0.2f, 0.4f, c),
            B(0, 0.21f, 0, 1.02f, 0.03f, 0.15f, Paper)],
        23 => [Cyl(0, 0, 0, 1f, 0.18f, Rubber), Cyl(0, 0.01f, 0, 0.5f, 0.185f, c), Cyl(0, 0.02f, 0, 0.25f, 0.19f, Metal)],
        _ => throw new ArgumentOutOfRangeException(nameof(look), look, $"Looks are 0 to {COUNT - 1}."),
    };

    /// <summary>
    /// Mixes in a quarter of black, so a detail stands out from a body of the same tint.
    /// </summary>
    static Color Darker(Color c) => Color.Lerp(c, Color.Black, 0.25f);

    /// <summary>
    /// Here d is the full diameter, so a sphere of 0.9 reaches 0.45 from its centre.
    /// </summary>
    static LevelPart S(float x, float y, float z, float d, Color c) => new(PrimitiveShape.Sphere, new Vector3(x, y, z), new Vector3(d), c);
    /// <summary>
    /// The sizes are full edge lengths, whereas Cyl takes half the height. In look 6 the can, with
    /// h 0.45, ends at y 0.45, and its lid, centred at 0.46 with h 0.03, reaches 0.49.
    /// </summary>
    static LevelPart B(float x, float y, float z, float sx, float sy, float sz, Color c) => new(PrimitiveShape.Box, new Vector3(x, y, z), new Vector3(sx, sy, sz), c);
    /// <summary>A cylinder of diameter <paramref name="d"/> and half height <paramref name="h"/>.</summary>
    static LevelPart Cyl(float x, float y, float z, float d, float h, Color c) => new(PrimitiveShape.Cylinder, new Vector3(x, y, z), new Vector3(d, h, d), c);
}
