/*
 * Turns one element of the answer's item array into an immutable value. Read is called by
 * PurchaseItemsResponseData.Read for each element, and a missing, null or ill-typed field throws
 * FormatException, so one bad item fails the whole answer.
 */
using System.Text.Json;
using static Vessin.ResponseReader;

namespace Vessin;

/// <summary>One element of the item list.</summary>
public readonly record struct PurchaseItemData
{
    public int ItemId { get; init; }
    /// <summary>
    /// Text also accepts a JSON number or boolean and keeps its raw text.
    /// </summary>
    public string ProductId { get; init; }
    public string Name { get; init; }
    public string Description { get; init; }
    public int PaidCoin { get; init; }
    public int FreeCoin { get; init; }
    public int Price { get; init; }

    internal static PurchaseItemData Read(JsonElement item) => new()
    {
        ItemId = Int(item, ResponseDataKey.PurchaseItemId),
        ProductId = Text(item, ResponseDataKey.ProductId),
        Name = Text(item, ResponseDataKey.Name),
        Description = Text(item, ResponseDataKey.Description),
        PaidCoin = Int(item, ResponseDataKey.PaidCoin),
        FreeCoin = Int(item, ResponseDataKey.FreeCoin),
        Price = Int(item, ResponseDataKey.Price),
    };
}
