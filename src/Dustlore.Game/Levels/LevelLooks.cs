/*
 * Builds the looks of props and stations as lists of LevelPart, one primitive each, placed around
 * the centre of the given box. Prop and Station pick a recipe by kind, add parts to a fresh list
 * through small local functions, and fall back to one plain box for a kind without a recipe.
 * Footprint gives the matching shadow area and Pad the floor colour. Shade and Accent supply
 * derived and rotating colours, so the same kind, size and colour give the same look each time.
 */
using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>How each kind of prop and station is drawn from primitives: a soft, toy-like look that fills the prop's
/// box (its collider) so that what stops the player is what the player sees. Trees draw a crown above their trunk box.</summary>
public static class LevelLooks
{
    /// <summary>
    /// Positions are relative to the box centre, so -h.Y is the floor, h.Y the top and +z the front
    /// of pieces that have one. The offsets treat the y scale of a cylinder as half its height, but
    /// that of a box or sphere as its full height. Keep to this when adding a recipe, or parts will
    /// float or sink.
    /// </summary>
    public static List<LevelPart> Prop(string kind, Vector3 size, Color color)
    {
        var parts = new List<LevelPart>();
        var h = size / 2;
        var dark = Shade(color, 0.75f);
        var light = Shade(color, 1.2f);
        void Add(PrimitiveShape shape, Vector3 center, Vector3 scale, Color c) => parts.Add(new(shape, center, scale, c));
        void Box(Vector3 center, Vector3 scale, Color c) => Add(PrimitiveShape.Box, center, scale, c);
        void Legs(float height, float thick, Color c)
        {
            for (int i = 0; i < 4; i++)
            {
                // Bit 0 of i picks the x side and bit 1 the z side, so 0 to 3 visit the four
                // corners once. A leg is 1.4 * thick wide and centred thick from the edge, which
                // leaves its outer face 0.3 * thick inside the box.
                float x = (i & 1) == 0 ? -h.X + thick : h.X - thick, z = (i & 2) == 0 ? -h.Z + thick : h.Z - thick;
                Box(new(x, -h.Y + height / 2, z), new(thick * 1.4f, height, thick * 1.4f), c);
            }
        }
        switch (kind)
        {
            case "table" or "desk":
                Box(new(0, h.Y - 0.06f, 0), new(size.X, 0.12f, size.Z), color);
                // The legs stop where the 0.12 thick top begins: a table 0.8 high gets legs of
                // 0.68.
                Legs(size.Y - 0.12f, 0.08f, dark);
                if (kind == "desk") Box(new(h.X * 0.55f, -0.1f, 0), new(size.X * 0.35f, size.Y * 0.6f, size.Z * 0.9f), light);
                break;
            case "chair" or "bench":
                // The seat is flush with the front and leaves a tenth of the depth free behind it
                // for the backrest at -z. At height 1 it spans 0.4 to 0.5, so it rests on the
                // legs, which are 0.4 of the height.
                Box(new(0, -h.Y + size.Y * 0.45f, 0.05f * size.Z), new(size.X, 0.1f, size.Z * 0.9f), color);
                Box(new(0, size.Y * 0.2f, -h.Z + 0.06f), new(size.X, size.Y * 0.5f, 0.1f), color);
                Legs(size.Y * 0.4f, 0.06f, dark);
                break;
            case "sofa":
                Box(new(0, -h.Y + size.Y * 0.25f, 0), new(size.X, size.Y * 0.5f, size.Z), color);
                Box(new(0, size.Y * 0.15f, -h.Z + size.Z * 0.15f), new(size.X, size.Y * 0.7f, size.Z * 0.3f), color);
                Box(new(-h.X + 0.15f, 0, 0.1f), new(0.3f, size.Y * 0.65f, size.Z * 0.8f), dark);
                Box(new(h.X - 0.15f, 0, 0.1f), new(0.3f, size.Y * 0.65f, size.Z * 0.8f), dark);
                // The two cushions lie between the 0.3 wide armrests. With a width of 2.2 they are
                // 0.72 wide and centred at -0.4 and 0.4, so each ends at 0.76, just short of the
                // armrest at 0.8. The width stays positive only for sofas wider than 0.7.
                for (int i = 0; i < 2; i++)
                    Box(new((i - 0.5f) * (size.X - 0.6f) * 0.5f, -h.Y + size.Y * 0.55f, 0.15f), new((size.X - 0.7f) * 0.48f, size.Y * 0.15f, size.Z * 0.6f), light);
                break;
            case "bed":
                // The layers overlap in height so that no gap shows: frame up to 0.4 of the
                // height, mattress 0.375 to 0.625, blanket from 0.61. The head is at -z, where the
                // pillow ends before the blanket starts.
                Box(new(0, -h.Y + size.Y * 0.2f, 0), new(size.X, size.Y * 0.4f, size.Z), dark);
                Box(new(0, -h.Y + size.Y * 0.5f, 0), new(size.X * 0.95f, size.Y * 0.25f, size.Z * 0.96f), Color.Hex("#fbf7f0"));
                Box(new(0, -h.Y + size.Y * 0.66f, size.Z * 0.1f), new(size.X * 0.97f, size.Y * 0.1f, size.Z * 0.7f), color);
                Box(new(0, -h.Y + size.Y * 0.7f, -h.Z + size.Z * 0.12f), new(size.X * 0.6f, size.Y * 0.18f, size.Z * 0.16f), Color.Hex("#ffffff"));
                Box(new(0, size.Y * 0.1f, -h.Z + 0.08f), new(size.X, size.Y * 0.8f, 0.16f), dark);
                break;
            case "shelf" or "rack":
                Box(new(0, 0, -h.Z + 0.05f), new(size.X, size.Y, 0.1f), dark);
                for (int s = 0; s < 4; s++)
                {
                    // Spreads four boards from 0.05 above the floor to 0.05 below the top: a
                    // height of 1.9 puts them at 0.05, 0.65, 1.25 and 1.85.
                    float y = -h.Y + 0.05f + s * (size.Y - 0.1f) / 3f;
                    Box(new(0, y, 0), new(size.X, 0.08f, size.Z), color);
                    // The top board stays empty, since goods there would rise out of the box.
                    // Goods are 0.32 high and centred 0.2 above the board's middle, so they stand
                    // exactly on its upper face. Adding k and s shifts the colours by one from
                    // board to board.
                    if (s < 3)
                        for (int k = 0; k < 3; k++)
                            Box(new((k - 1) * size.X * 0.3f, y + 0.2f, 0.02f), new(size.X * 0.2f, 0.32f, size.Z * 0.7f), Accent(k + s));
                }
                Box(new(-h.X + 0.05f, 0, 0), new(0.1f, size.Y, size.Z), dark);
                Box(new(h.X - 0.05f, 0, 0), new(0.1f, size.Y, size.Z), dark);
                break;
            case "counter" or "cabinet":
                Box(new(0, -0.05f, 0), new(size.X, size.Y - 0.1f, size.Z), color);
                // The worktop reaches 0.03 past the box on each side, so it overhangs the collider
                // slightly.
                Box(new(0, h.Y - 0.05f, 0), new(size.X + 0.06f, 0.1f, size.Z + 0.06f), kind == "counter" ? Color.Hex("#f4efe6") : dark);
                // One handle per unit of width, starting 0.5 from the left edge: a width of 2 puts
                // them at -0.5 and 0.5, and a width of 0.5 or less gets none.
                for (float x = -h.X + 0.5f; x < h.X; x += 1f) Box(new(x, 0.1f, h.Z), new(0.25f, 0.06f, 0.04f), dark);
                break;
            case "stove":
                Box(Vector3.Zero, size, color);
                // The same two-bit corner choice as in Legs, here for hobs at the quarter points.
                for (int i = 0; i < 4; i++)
                    Add(PrimitiveShape.Cylinder, new((i & 1) == 0 ? -size.X / 4 : size.X / 4, h.Y + 0.01f, (i & 2) == 0 ? -size.Z / 4 : size.Z / 4), new(size.X * 0.3f, 0.02f, size.Z * 0.3f), Color.Hex("#3a3a44"));
                break;
            case "fridge":
                Box(Vector3.Zero, size, color);
                Box(new(h.X * 0.6f, size.Y * 0.15f, h.Z + 0.03f), new(0.06f, size.Y * 0.3f, 0.06f), dark);
                // The door line lies just in front of the face; inside the body it would be
                // hidden. The handle above it touches the face in the same way.
                Box(new(0, size.Y * -0.05f, h.Z + 0.01f), new(size.X * 0.96f, 0.03f, 0.02f), dark);
                break;
            case "crate" or "box":
                Box(Vector3.Zero, size, color);
                if (kind == "crate")
                {
                    // The bands are 0.04 wider than the crate, so their sides stand out from its
                    // faces instead of coinciding with them.
                    Box(new(0, h.Y - 0.05f, 0), new(size.X + 0.04f, 0.1f, size.Z + 0.04f), dark);
                    Box(new(0, -h.Y + 0.05f, 0), new(size.X + 0.04f, 0.1f, size.Z + 0.04f), dark);
                }
                break;
            case "pallet":
                Box(new(0, -h.Y + 0.08f, 0), new(size.X, 0.16f, size.Z), Color.Hex("#d9b98a"));
                // This stack starts on top of the 0.16 base and reaches the box's top; the lower
                // one beside it leaves a narrow gap between them.
                Box(new(-size.X * 0.22f, 0.08f, 0), new(size.X * 0.45f, size.Y - 0.16f, size.Z * 0.9f), color);
                Box(new(size.X * 0.24f, -0.1f, 0.05f), new(size.X * 0.45f, size.Y * 0.6f, size.Z * 0.8f), light);
                break;
            case "tree":
                // The trunk fills only the lower half of the box, so the crown has to reach down
                // to the middle to meet it.
                Add(PrimitiveShape.Cylinder, new(0, -h.Y + size.Y * 0.25f, 0), new(size.X, size.Y * 0.25f, size.Z), Color.Hex("#a0714f"));
                // The size given is the trunk's, and the crown is 3.2 times its wider side: a
                // trunk 0.5 wide carries a crown of 1.6. Footprint repeats this factor for the
                // shadow, so change both together.
                float crown = MathF.Max(size.X, size.Z) * 3.2f;
                Add(PrimitiveShape.Sphere, new(0, h.Y - crown * 0.35f, 0), new(crown, crown * 0.9f, crown), color);
                Add(PrimitiveShape.Sphere, new(crown * 0.25f, h.Y - crown * 0.1f, crown * 0.1f), new(crown * 0.6f), light);
                break;
            case "shrub" or "plant":
                if (kind == "plant") Add(PrimitiveShape.Cylinder, new(0, -h.Y + size.Y * 0.2f, 0), new(size.X * 0.7f, size.Y * 0.2f, size.Z * 0.7f), Color.Hex("#e07a5f"));
                // A plant's leaves start 0.2 of the height below the centre and so overlap the
                // pot, which ends 0.1 below it; a shrub fills the whole height.
                Add(PrimitiveShape.Sphere, new(0, kind == "plant" ? size.Y * 0.15f : 0, 0), new(size.X, kind == "plant" ? size.Y * 0.7f : size.Y, size.Z), color);
                Add(PrimitiveShape.Sphere, new(size.X * 0.2f, size.Y * 0.3f, size.Z * 0.1f), new(size.X * 0.5f), light);
                break;
            case "hedge":
                Box(new(0, -size.Y * 0.1f, 0), new(size.X, size.Y * 0.8f, size.Z), color);
                float along = MathF.Max(size.X, size.Z), across = MathF.Min(size.X, size.Z);
                // At least one ball, else one for each full 1.1 of length: a hedge 4 long gets
                // three, centred at about -1.33, 0 and 1.33.
                int balls = Math.Max(1, (int)(along / 1.1f));
                for (int i = 0; i < balls; i++)
                {
                    float t = (i + 0.5f) / balls * along - along / 2;
                    // The balls follow the longer side, and a square hedge counts as running along
                    // x.
                    var at = size.X >= size.Z ? new Vector3(t, h.Y - across * 0.5f, 0) : new Vector3(0, h.Y - across * 0.5f, t);
                    Add(PrimitiveShape.Sphere, at, new(across * 1.1f), i % 2 == 0 ? color : light);
                }
                break;
            case "fence":
                float len = MathF.Max(size.X, size.Z);
                bool alongX = size.X >= size.Z;
                // Never fewer than two posts, because the spacing below divides by posts - 1. A
                // fence 6 long gets five, at -3, -1.5, 0, 1.5 and 3, so both ends have one.
                int posts = Math.Max(2, (int)(len / 1.5f) + 1);
                for (int i = 0; i < posts; i++)
                {
                    float t = -len / 2 + i * len / (posts - 1);
                    Box(alongX ? new(t, 0, 0) : new(0, 0, t), new(0.16f, size.Y, 0.16f), dark);
                }
                // The rails end up at about 0.37 and 0.82 of the height.
                for (int r = 0; r < 2; r++)
                    Box(new(0, (r - 0.3f) * size.Y * 0.45f, 0), alongX ? new(size.X, 0.12f, 0.08f) : new(0.08f, 0.12f, size.Z), color);
                break;
            case "pond":
                // Both discs have fixed heights, and size.Y only serves to find the floor. The
                // water's surface is 0.06 above the bank, whose outer ring shows because the water
                // is narrower.
                Add(PrimitiveShape.Cylinder, new(0, -h.Y + 0.1f, 0), new(size.X, 0.1f, size.Z), Color.Hex("#b8a48c"));
                Add(PrimitiveShape.Cylinder, new(0, -h.Y + 0.16f, 0), new(size.X * 0.88f, 0.1f, size.Z * 0.88f), color);
                break;
            case "flowerbed":
                Box(new(0, -h.Y + size.Y * 0.4f, 0), new(size.X, size.Y * 0.8f, size.Z), Color.Hex("#9c6b4e"));
                // Blossoms stand 0.6 apart, from 0.35 inside one edge to at least 0.1 short of the
                // other: a width of 2 gives three columns, at -0.65, -0.05 and 0.55. The colour
                // comes from the position, so a bed looks the same each time it is built.
                for (float x = -h.X + 0.35f; x < h.X - 0.1f; x += 0.6f)
                    for (float z = -h.Z + 0.35f; z < h.Z - 0.1f; z += 0.6f)
                        Add(PrimitiveShape.Sphere, new(x, h.Y - 0.12f, z), new(0.35f), Accent((int)((x + z) * 3 + 40)));
                break;
            case "window":
                Box(Vector3.Zero, size, Color.Hex("#ffffff"));
                // Pane and bar are each deeper in z than the part before, so they show on both
                // faces of the frame. This expects the window's thin side to be z.
                Box(new(0, 0, 0), new(size.X * 0.86f, size.Y * 0.82f, size.Z * 1.2f), color);
                Box(new(0, 0, 0), new(0.06f, size.Y * 0.82f, size.Z * 1.4f), Color.Hex("#ffffff"));
                break;
            case "flowers":
                // The middle flower is pushed forward in z, and the width picks the first colour:
                // 0.5 gives the numbers 5, 6 and 7, which Accent wraps to 5, 0 and 1.
                for (int i = 0; i < 3; i++)
                    Add(PrimitiveShape.Sphere, new((i - 1) * size.X * 0.3f, 0, (i % 2) * size.Z * 0.25f), new(size.X * 0.32f, size.Y, size.Z * 0.32f), Accent(i + (int)(size.X * 10)));
                break;
            case "patch":
                Add(PrimitiveShape.Cylinder, Vector3.Zero, new(size.X, size.Y / 2, size.Z), color);
                break;
            case "rock":
                Add(PrimitiveShape.Sphere, Vector3.Zero, size * 1.05f, color);
                break;
            case "lamp":
                // The pole ends at 0.8 of the height, where the ball, sized by the width alone,
                // has to cover its tip.
                Add(PrimitiveShape.Cylinder, new(0, -size.Y * 0.1f, 0), new(0.15f, size.Y * 0.4f, 0.15f), dark);
                Add(PrimitiveShape.Sphere, new(0, h.Y - size.X * 0.4f, 0), new(size.X * 0.9f), Color.Hex("#fff3b0"));
                break;
            case "bin" or "cooler":
                Add(PrimitiveShape.Cylinder, Vector3.Zero, new(size.X, size.Y / 2, size.Z), color);
                // The bottle stands wholly above the box, so it is outside the collider.
                if (kind == "cooler") Add(PrimitiveShape.Cylinder, new(0, h.Y + 0.2f, 0), new(size.X * 0.6f, 0.2f, size.Z * 0.6f), Color.Hex("#9ad7f0"));
                break;
            default:
                // Also serves kinds that Footprint names but no case here draws, such as "rug",
                // "tile" and "wall".
                Box(Vector3.Zero, size, color);
                break;
        }
        return parts;
    }

    /// <summary>The ground a prop's shadow covers, along its own x and z: a tree's crown, or the prop's box; none for
    /// what lies flat on the floor, windows and the walls and hedges that close the room.</summary>
    public static Vector2? Footprint(string kind, Vector3 size) => kind switch
    {
        "rug" or "patch" or "tile" or "stripe" or "track" or "skirt" or "window" or "pond" or "wall" or "hedge" or "fence" => null,
        "tree" => new Vector2(MathF.Max(size.X, size.Z) * 3.2f),
        _ => new Vector2(size.X, size.Z),
    };

    /// <summary>A placeholder look of a station's body, standing in its body box until the station's own model comes.</summary>
    public static List<LevelPart> Station(LevelSpotKind kind, Vector3 size)
    {
        // Follows the same frame as Prop: origin at the box centre, floor at -h.Y, front at +z.
        // Colours are fixed per kind.
        var h = size / 2;
        var parts = new List<LevelPart>();
        void Add(PrimitiveShape shape, Vector3 center, Vector3 scale, string hex) => parts.Add(new(shape, center, scale, Color.Hex(hex)));
        switch (kind)
        {
            case LevelSpotKind.DustBox:
                Add(PrimitiveShape.Box, new(0, -size.Y * 0.05f, 0), new(size.X, size.Y * 0.9f, size.Z), "#3fb984");
                Add(PrimitiveShape.Box, new(0, h.Y - size.Y * 0.05f, 0), new(size.X * 1.06f, size.Y * 0.1f, size.Z * 1.06f), "#2a8c62");
                // Centred on the lid's upper face, so half of its 0.02 thickness shows above it.
                Add(PrimitiveShape.Box, new(0, h.Y, h.Z * 0.3f), new(size.X * 0.7f, 0.02f, size.Z * 0.4f), "#1d3b30");
                break;
            case LevelSpotKind.Booth:
                Add(PrimitiveShape.Box, new(0, -h.Y + size.Y * 0.2f, 0), new(size.X, size.Y * 0.4f, size.Z), "#ffb4a2");
                Add(PrimitiveShape.Box, new(0, -h.Y + size.Y * 0.42f, 0), new(size.X * 1.04f, 0.1f, size.Z * 1.04f), "#fff1e6");
                // Only the back edge has posts. They start inside the counter and end at the top
                // of the box, within the awning.
                for (int i = 0; i < 2; i++) Add(PrimitiveShape.Cylinder, new((i * 2 - 1) * (h.X - 0.15f), size.Y * 0.1f, -h.Z + 0.15f), new(0.15f, size.Y * 0.4f, 0.15f), "#e5989b");
                // Five strips side by side make the awning: at a width of 2.5 each is 0.5 wide,
                // centred from -1 to 1. The even ones are red, so both ends are red.
                for (int i = 0; i < 5; i++) Add(PrimitiveShape.Box, new(-h.X + (i + 0.5f) * size.X / 5, h.Y - 0.15f, 0), new(size.X / 5, 0.3f, size.Z * 1.1f), i % 2 == 0 ? "#ef476f" : "#ffffff");
                break;
            case LevelSpotKind.Client:
                Add(PrimitiveShape.Capsule, new(0, -h.Y + size.Y * 0.35f, 0), new(size.X * 0.8f, size.Y * 0.35f, size.Z * 0.8f), "#7aa6f0");
                // Lowering the head by its radius, 0.35 of the width, makes it touch the top of
                // the box exactly.
                Add(PrimitiveShape.Sphere, new(0, h.Y - size.X * 0.35f, 0), new(size.X * 0.7f), "#ffd6b0");
                break;
            case LevelSpotKind.Upgrade:
                Add(PrimitiveShape.Box, new(0, -size.Y * 0.1f, 0), new(size.X, size.Y * 0.8f, size.Z), "#8e7dff");
                // The screen begins at the front face and stands 0.02 out of it, so the body
                // doesn't hide it.
                Add(PrimitiveShape.Box, new(0, size.Y * 0.05f, h.Z + 0.01f), new(size.X * 0.7f, size.Y * 0.35f, 0.02f), "#c8f7ff");
                Add(PrimitiveShape.Sphere, new(0, h.Y - 0.1f, 0), new(size.X * 0.4f), "#ffd166");
                break;
            case LevelSpotKind.Boost or LevelSpotKind.MoneyBox:
                // These two kinds share one shape and differ only in the colours chosen here.
                string body = kind == LevelSpotKind.Boost ? "#4cc9f0" : "#f9c74f", lid = kind == LevelSpotKind.Boost ? "#3a86ff" : "#f8961e";
                Add(PrimitiveShape.Box, new(0, -size.Y * 0.12f, 0), new(size.X, size.Y * 0.76f, size.Z), body);
                Add(PrimitiveShape.Box, new(0, h.Y - size.Y * 0.12f, 0), new(size.X * 1.05f, size.Y * 0.24f, size.Z * 1.05f), lid);
                break;
            case LevelSpotKind.NewBoost:
                Add(PrimitiveShape.Cylinder, new(0, -h.Y + size.Y * 0.3f, 0), new(size.X, size.Y * 0.3f, size.Z), "#b5e48c");
                Add(PrimitiveShape.Sphere, new(0, h.Y - size.X * 0.35f, 0), new(size.X * 0.7f), "#f15bb5");
                break;
            case LevelSpotKind.CatHome:
                Add(PrimitiveShape.Box, new(0, -size.Y * 0.15f, 0), new(size.X, size.Y * 0.7f, size.Z), "#f6bd60");
                Add(PrimitiveShape.Box, new(0, h.Y - size.Y * 0.15f, 0), new(size.X * 1.15f, size.Y * 0.3f, size.Z * 1.15f), "#d62828");
                // A flattened ball centred on the front face serves as the doorway, with half its
                // depth showing.
                Add(PrimitiveShape.Sphere, new(0, -size.Y * 0.2f, h.Z), new(size.X * 0.45f, size.Y * 0.45f, 0.05f), "#5a3e2b");
                break;
            default:
                // Catches kinds without a recipe, such as Carry, and fills their box in plain
                // grey.
                Add(PrimitiveShape.Box, Vector3.Zero, size, "#cccccc");
                break;
        }
        return parts;
    }

    /// <summary>Colour of a spot's floor pad, by kind.</summary>
    public static Color Pad(LevelSpotKind kind) => Color.Hex(kind switch
    {
        LevelSpotKind.DustBox => "#9be3c0",
        LevelSpotKind.Carry => "#ffd9a0",
        LevelSpotKind.Booth => "#ffc8dd",
        LevelSpotKind.Client => "#bde0fe",
        LevelSpotKind.Upgrade => "#cdb4ff",
        LevelSpotKind.Boost => "#a0e7ff",
        LevelSpotKind.NewBoost => "#d8f3b0",
        LevelSpotKind.MoneyBox => "#ffe8a3",
        LevelSpotKind.RoombaZone => "#b8f2e6",
        LevelSpotKind.DirtyHuman or LevelSpotKind.DirtyKarasu => "#e6d3c3",
        LevelSpotKind.CatHome => "#ffe5b4",
        _ => "#ffffff",
    });

    /// <summary>
    /// Accent wraps by this array's length, so colours can be added, but that changes which colour
    /// existing props get.
    /// </summary>
    static readonly Color[] Accents =
        [Color.Hex("#ef476f"), Color.Hex("#ffd166"), Color.Hex("#06d6a0"), Color.Hex("#118ab2"), Color.Hex("#f78c6b"), Color.Hex("#9b5de5")];

    /// <summary>
    /// The remainder in C# keeps the sign of i, so the length is added and the remainder taken
    /// again: -1 gives 5 and 8 gives 2. Any index is therefore usable.
    /// </summary>
    static Color Accent(int i) => Accents[(i % Accents.Length + Accents.Length) % Accents.Length];

    /// <summary>
    /// Multiplies the colour channels and leaves alpha alone. Channels stop at 1, so a factor of
    /// 1.2 turns 0.9 into 1 and leaves white unchanged.
    /// </summary>
    public static Color Shade(Color c, float f) => new(Math.Clamp(c.R * f, 0, 1), Math.Clamp(c.G * f, 0, 1), Math.Clamp(c.B * f, 0, 1), c.A);
}
