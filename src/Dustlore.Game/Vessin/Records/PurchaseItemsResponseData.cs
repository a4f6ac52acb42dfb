/*
 * Collects the purchase items read from the answer's array. Create or Read makes the backing list;
 * a default value has none, so it reads as empty but refuses AddItem.
 */
using System.Text.Json;

namespace Vessin;

/// <summary>The item list, in the answer's order.</summary>
public readonly struct PurchaseItemsResponseData
{
    readonly List<PurchaseItemData> _itemList;

    PurchaseItemsResponseData(List<PurchaseItemData> items) => _itemList = items;

    public IReadOnlyList<PurchaseItemData> Items => _itemList ?? (IReadOnlyList<PurchaseItemData>)[];

    public static PurchaseItemsResponseData Create() => new(new List<PurchaseItemData>());

    /// <summary>
    /// Copies of this struct share one list, so an item added through one shows in the others.
    /// </summary>
    public void AddItem(PurchaseItemData item) => (_itemList ?? throw new InvalidOperationException("Make the list with Create().")).Add(item);

    internal static PurchaseItemsResponseData Read(JsonElement data)
    {
        var list = Create();
        foreach (var item in data.EnumerateArray()) list.AddItem(PurchaseItemData.Read(item));
        return list;
    }
}
