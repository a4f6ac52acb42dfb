/*
 * Holds the fixed table of room designs and picks one for a day. DayPlan asks ForDay for the
 * design, and LevelGenerator then takes its colours, wall sizes and weighted prop templates from
 * it. Kitchen and Warehouse are also compared by name in the generator, which gives them their
 * floor tiles and lane stripes.
 */
namespace Dustlore.LevelGen;

/// <summary>A room design: its floors, walls and the props it is cluttered with. Levels cycle through the designs,
/// each growing in size and clutter over the days.</summary>
sealed record RoomDesign(
    string Name,
    string[] Floors,
    string StripFloor,
    string WallKind,
    string WallColor,
    float WallHeight,
    PropTemplate[] Props,
    PropTemplate[] WallProps,
    string RugColor)
{
    /// <summary>
    /// Static fields are set in the order they are written, so the palettes must stay above the
    /// designs that use them, and the designs above All; moved below, they would still be null when
    /// read.
    /// </summary>
    static readonly string[] Bright = ["#ef476f", "#ffd166", "#06d6a0", "#118ab2", "#f78c6b", "#9b5de5", "#f15bb5", "#00bbf9"];
    static readonly string[] Wood = ["#c98b5e", "#b5835a", "#d4a373"];
    static readonly string[] Leaves = ["#52b788", "#74c69d", "#40916c", "#95d5b2"];
    static readonly string[] Metal = ["#8d99ae", "#a8b2c1", "#6c7a89"];

    /// <summary>
    /// The weights of the free-standing props add up to 10, so a sofa, table or chair is each
    /// picked 2 times in 10 and the others once.
    /// </summary>
    public static readonly RoomDesign Flat = new("flat", ["#e8a862", "#c993e0"], "#d98f5b", "wall", "#f7a8b8", 2.2f,
    [
        new("sofa", 3.0f, 1.0f, 1.2f, Bright, 2), new("table", 2.0f, 0.8f, 1.2f, Wood, 2), new("bed", 2.2f, 0.9f, 3.0f, Bright),
        new("chair", 0.8f, 1.0f, 0.8f, Bright, 2), new("plant", 0.8f, 1.2f, 0.8f, Leaves), new("lamp", 0.6f, 1.8f, 0.6f, Bright),
        new("box", 1.0f, 0.7f, 1.0f, Bright),
    ],
    [new("shelf", 2.4f, 2.0f, 0.6f, Wood), new("cabinet", 2.0f, 1.0f, 0.7f, Bright), new("plant", 0.9f, 1.3f, 0.9f, Leaves)],
    "#ffafcc");

    public static readonly RoomDesign Kitchen = new("kitchen", ["#4fb6e8", "#5cc98a"], "#e0b070", "wall", "#7fd6cf", 2.2f,
    [
        new("table", 2.4f, 0.8f, 1.4f, Wood, 2), new("chair", 0.8f, 1.0f, 0.8f, Bright, 3), new("counter", 3.0f, 1.0f, 1.0f, ["#48cae4", "#ffb703", "#ff8fab"], 2),
        new("bin", 0.7f, 1.0f, 0.7f, Bright), new("plant", 0.8f, 1.2f, 0.8f, Leaves), new("stove", 1.2f, 1.0f, 1.0f, ["#ff8fab", "#ffffff"]),
    ],
    [new("counter", 3.2f, 1.0f, 1.0f, ["#48cae4", "#ffb703"], 2), new("fridge", 1.2f, 2.0f, 1.0f, ["#ffffff", "#caf0f8"]), new("stove", 1.4f, 1.0f, 1.0f, ["#ff8fab"])],
    "#ffd6a5");

    /// <summary>
    /// A wall kind other than "wall" makes this an outdoor room. Its south side is still capped at
    /// 0.8, below the 1.4 of the other hedges.
    /// </summary>
    public static readonly RoomDesign Garden = new("garden", ["#6cc35a", "#7fcf4f"], "#d9b27c", "hedge", "#2f8f5b", 1.4f,
    [
        new("tree", 0.7f, 4.0f, 0.7f, Leaves, 2), new("shrub", 1.4f, 1.2f, 1.4f, Leaves, 2), new("flowerbed", 2.5f, 0.5f, 1.5f, Bright, 2),
        new("bench", 2.0f, 0.9f, 0.8f, Wood), new("rock", 1.2f, 0.8f, 1.0f, ["#b8b8c8", "#cdc6bd"]), new("pond", 3.0f, 0.4f, 3.0f, ["#8ecae6"]),
    ],
    [new("flowerbed", 3.0f, 0.5f, 1.2f, Bright, 2), new("shrub", 1.5f, 1.3f, 1.5f, Leaves)],
    "#95d5b2");

    /// <summary>
    /// The "lowwall" prop shares its kind with the south wall of indoor rooms, so whatever treats
    /// that kind specially affects both.
    /// </summary>
    public static readonly RoomDesign Office = new("office", ["#5b7fd6", "#8c6fd6"], "#9aa7c8", "wall", "#a9b8ff", 2.2f,
    [
        new("desk", 2.0f, 0.8f, 1.0f, ["#ffb703", "#8ecae6", "#90be6d", "#f28482"], 3), new("chair", 0.8f, 1.0f, 0.8f, Bright, 2),
        new("plant", 0.8f, 1.3f, 0.8f, Leaves), new("cooler", 0.7f, 1.4f, 0.7f, ["#ffffff"]), new("lowwall", 3.0f, 1.2f, 0.3f, ["#bde0fe", "#ffc8dd"]),
        new("box", 1.2f, 1.2f, 0.9f, ["#adb5bd"]),
    ],
    [new("cabinet", 2.0f, 1.2f, 0.7f, Metal), new("shelf", 2.4f, 2.0f, 0.6f, ["#a2d2ff"]), new("plant", 0.9f, 1.3f, 0.9f, Leaves)],
    "#bde0fe");

    /// <summary>
    /// The rack is the longest free-standing prop of all designs at 4.0, so it is among the hardest
    /// to place in a crowded room.
    /// </summary>
    public static readonly RoomDesign Warehouse = new("warehouse", ["#9aa4ad", "#a8a48c"], "#e9c46a", "wall", "#d9a45b", 2.6f,
    [
        new("rack", 4.0f, 2.6f, 1.2f, ["#ffb703", "#fb8500", "#219ebc"], 3), new("crate", 1.2f, 1.2f, 1.2f, Wood, 2),
        new("pallet", 1.6f, 1.2f, 1.4f, ["#8ecae6", "#ffb703"], 2), new("bin", 0.8f, 1.1f, 0.8f, ["#06d6a0", "#ef476f"]),
        new("box", 1.0f, 1.0f, 1.0f, ["#d4a373", "#e9c46a"]),
    ],
    [new("rack", 3.6f, 2.6f, 1.2f, ["#ffb703", "#219ebc"], 2), new("crate", 1.4f, 1.4f, 1.4f, Wood)],
    "#ffe066");

    public static readonly RoomDesign Park = new("park", ["#5fbf6a", "#8acb4e"], "#e3b98a", "fence", "#e8833a", 1.2f,
    [
        new("tree", 0.8f, 4.5f, 0.8f, Leaves, 3), new("bench", 2.2f, 0.9f, 0.8f, ["#e76f51", "#2a9d8f"], 2), new("lamp", 0.5f, 2.6f, 0.5f, ["#495057"]),
        new("pond", 3.6f, 0.4f, 3.0f, ["#8ecae6"]), new("shrub", 1.5f, 1.2f, 1.5f, Leaves), new("rock", 1.3f, 0.9f, 1.1f, ["#b8b8c8"]),
    ],
    [new("shrub", 1.6f, 1.3f, 1.6f, Leaves, 2), new("bench", 2.4f, 0.9f, 0.8f, ["#e76f51"])],
    "#f9bec7");

    /// <summary>The designs in the order the days use them: day 1 is a flat, day 2 a kitchen, and so on.</summary>
    public static readonly IReadOnlyList<RoomDesign> All = [Flat, Kitchen, Garden, Office, Warehouse, Park];

    /// <summary>
    /// Day 6 gives the park, day 7 starts again with the flat, and day 46 gives index 45 % 6 = 3,
    /// the office. Days count from 1: day 0 would give index -1 and throw.
    /// </summary>
    public static RoomDesign ForDay(int day) => All[(day - 1) % All.Count];

    /// <summary>
    /// Decided by the wall kind alone, so an indoor design must use exactly "wall". The generator
    /// uses it to choose between windows and flowers, rugs and patches, the south wall's kind and
    /// the colour of the surrounding land.
    /// </summary>
    public bool Outdoor => WallKind != "wall";
}
