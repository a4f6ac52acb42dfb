/*
 * Collects missions from a JSON array into a list that copies of the struct share.
 */
using System.Text.Json;

namespace Vessin;

/// <summary>The mission list, in the answer's order.</summary>
public readonly struct MissionItemsResponseData
{
    readonly List<MissionItemData> _itemList;

    MissionItemsResponseData(List<MissionItemData> items) => _itemList = items;

    /// <summary>
    /// A default struct has no list and reads as empty here, while AddItem throws on it.
    /// </summary>
    public IReadOnlyList<MissionItemData> Items => _itemList ?? (IReadOnlyList<MissionItemData>)[];

    public static MissionItemsResponseData Create() => new(new List<MissionItemData>());

    public void AddItem(MissionItemData item) => (_itemList ?? throw new InvalidOperationException("Make the list with Create().")).Add(item);

    internal static MissionItemsResponseData Read(JsonElement data)
    {
        var list = Create();
        // EnumerateArray throws when the element is not an array.
        foreach (var item in data.EnumerateArray()) list.AddItem(MissionItemData.Read(item));
        return list;
    }
}
