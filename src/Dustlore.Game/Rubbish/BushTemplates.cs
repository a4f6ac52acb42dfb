using System.Globalization;
using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>The rubbish templates, index = bush type = bushs table row. A type is tier × 8 + size: each tier holds the
/// eight sizes from crumbs to heaps, its own body colours and, in turn, one of three looks for every size. A bush is a
/// root with its box collider on <see cref="LAYER"/> and the two clips, and a child "mesh" at its origin with the
/// body's renderer and the details.</summary>
public static class BushTemplates
{
    public const int KIND_MAX = 128;
    public const string MESH = "mesh";
    /// <summary>The physics layer of the rubbish, which the character controller ignores so the player walks through.</summary>
    public const int LAYER = 8;

    /// <summary>What the current suction power cannot lift.</summary>
    public static readonly Color Grey = Color.Hex("#9a9a9a");

    /// <summary>The dark rim round the body of a bush, so it reads at phone size on any floor.</summary>
    public static readonly Color Outline = Color.Hex("#2b2340");

    /// <summary>The templates of every type, in type order, in the strong colours of no particular room.</summary>
    public static IReadOnlyList<Template> All { get; } = Create(RubbishPalette.Any);

    /// <summary>The body colour of each type: the bush materials, same index as the templates.</summary>
    public static IReadOnlyList<Color> Materials { get; } = MaterialsOf(RubbishPalette.Any);

    static readonly Dictionary<string, (Template[] Templates, Color[] Materials)> themed = new();

    /// <summary>The templates and materials of every type in the colours of a room design's theme, made once per design.</summary>
    public static (Template[] Templates, Color[] Materials) Themed(string design)
    {
        lock (themed)
        {
            if (!themed.TryGetValue(design, out var set))
            {
                var palette = RubbishPalette.Of(design);
                themed[design] = set = (Create(palette), MaterialsOf(palette));
            }
            return set;
        }
    }

    /// <summary>Whether <paramref name="templates"/> are the stock set or one of the themed sets.</summary>
    public static bool AreOwn(IReadOnlyList<Template?> templates)
    {
        if (templates.Count != KIND_MAX || templates[0] is not Template first) return false;
        if (ReferenceEquals(first, All[0])) return true;
        lock (themed) return themed.Values.Any(set => ReferenceEquals(set.Templates[0], first));
    }

    public static int LookOf(int type) => (type % BushLooks.SIZES) * BushLooks.VARIANTS + (type / BushLooks.SIZES) % BushLooks.VARIANTS;

    /// <summary>The colour of the body of a type's look (some looks keep their own body colour, paper or card).</summary>
    public static Color Material(int type) => Material(type, RubbishPalette.Any);

    static Color Material(int type, Color[] palette) => BushLooks.Parts(LookOf(type), Tint(type, palette))[0].Color;

    static Color[] MaterialsOf(Color[] palette) => Enumerable.Range(0, KIND_MAX).Select(t => Material(t, palette)).ToArray();

    static Template[] Create(Color[] palette) => Enumerable.Range(0, KIND_MAX).Select(t => Create(t, palette)).ToArray();

    /// <summary>The strong colour a tier gives the coloured parts of its looks.</summary>
    static Color Tint(int type, Color[] palette)
    {
        Check(type);
        int tier = type / BushLooks.SIZES, size = type % BushLooks.SIZES;
        return palette[(tier * 5 + size * 3) % palette.Length];
    }

    static void Check(int type)
    {
        if ((uint)type >= KIND_MAX) throw new ArgumentOutOfRangeException(nameof(type), type, $"Bush types are 0 to {KIND_MAX - 1}.");
    }

    static Template Create(int type, Color[] palette)
    {
        string name = "Bush" + type.ToString(CultureInfo.InvariantCulture);
        var parts = BushLooks.Parts(LookOf(type), Tint(type, palette));
        return new Template(name, runtime => Build(runtime, name, parts));
    }

    static GameObject Build(Runtime runtime, string name, List<LevelPart> parts)
    {
        var root = new GameObject(runtime, name) { Layer = LAYER };
        var (center, size) = Bounds(parts);
        root.AddComponent(new BoxCollider { Center = center, Size = size });
        var clips = root.AddComponent<ClipPlayer>();
        clips.AddClip(BushClips.ZoomOut());
        clips.AddClip(BushClips.Purupuru());

        var body = parts[0];
        var mesh = new GameObject(runtime, MESH) { Layer = LAYER };
        mesh.Transform.SetParent(root.Transform, false);
        mesh.Transform.LocalScale = body.Scale;
        mesh.AddComponent(new MeshRenderer { Shape = body.Shape, Color = body.Color, CastsBlobShadow = true, Outline = Outline });
        // Details hang under the body, so their frame is divided by the body's (unturned, so this stays exact).
        for (int i = 1; i < parts.Count; i++)
        {
            var p = parts[i];
            var go = new GameObject(runtime, "part") { Layer = LAYER };
            go.Transform.SetParent(mesh.Transform, false);
            go.Transform.LocalPosition = p.Center / body.Scale;
            go.Transform.LocalScale = p.Scale / body.Scale;
            go.AddComponent(new MeshRenderer { Shape = p.Shape, Color = p.Color });
        }
        mesh.AddComponent<BushPaint>().Capture();
        return root;
    }

    static (Vector3 Center, Vector3 Size) Bounds(List<LevelPart> parts)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in parts)
        {
            var half = p.Shape is PrimitiveShape.Cylinder or PrimitiveShape.Capsule ? p.Scale with { X = p.Scale.X / 2, Z = p.Scale.Z / 2 } : p.Scale / 2;
            min = Vector3.Min(min, p.Center - half);
            max = Vector3.Max(max, p.Center + half);
        }
        return ((min + max) / 2, max - min);
    }
}
