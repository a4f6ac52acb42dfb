using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>The strong colours the rubbish of each room design is painted in: the room's own things (toys at home,
/// fruit in the kitchen, flowers in the garden, stationery in the office, crates and tape in the warehouse, a
/// picnic in the park), picked to stand out from that room's floors. None of them is grey, which is kept for
/// rubbish too heavy to lift.</summary>
public static class RubbishPalette
{
    /// <summary>Colours of no particular room.</summary>
    public static readonly Color[] Any = Hexes(
        "#ef476f", "#118ab2", "#06d6a0", "#ff9f1c", "#8338ec", "#ff006e", "#3a86ff", "#fb5607",
        "#2ec4b6", "#e63946", "#7209b7", "#f15bb5", "#00bbf9", "#00f5d4", "#f77f00", "#9b5de5");

    static readonly Dictionary<string, Color[]> ByDesign = new()
    {
        ["flat"] = Hexes("#e63946", "#118ab2", "#06d6a0", "#8338ec", "#3a86ff", "#ff006e", "#2ec4b6"),
        ["kitchen"] = Hexes("#e63946", "#ffbe0b", "#fb5607", "#ff006e", "#9c6644", "#7209b7", "#f77f00"),
        ["garden"] = Hexes("#ff006e", "#ffbe0b", "#fb5607", "#8338ec", "#9c6644", "#ef476f", "#3a86ff"),
        ["office"] = Hexes("#ffbe0b", "#fb5607", "#e63946", "#06d6a0", "#ff70a6", "#f77f00", "#2ec4b6"),
        ["warehouse"] = Hexes("#fb8500", "#ffb703", "#219ebc", "#e63946", "#2a9d8f", "#8338ec", "#ff006e"),
        ["park"] = Hexes("#ef476f", "#ffd166", "#f77f00", "#118ab2", "#9b5de5", "#ff006e", "#00bbf9"),
    };

    /// <summary>The palette of <paramref name="design"/>, or <see cref="Any"/> for a design without its own.</summary>
    public static Color[] Of(string design) => ByDesign.TryGetValue(design, out var palette) ? palette : Any;

    static Color[] Hexes(params string[] hexes) => Array.ConvertAll(hexes, Color.Hex);
}
