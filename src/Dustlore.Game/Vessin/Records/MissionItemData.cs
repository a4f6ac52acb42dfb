/*
 * Carries one mission read from a JSON object, with its reward, cycle and dates.
 * MissionItemsResponseData calls Read once for each element of its array.
 */
using System.Text.Json;
using static Vessin.ResponseReader;

namespace Vessin;

/// <summary>One element of the mission list.</summary>
public readonly record struct MissionItemData
{
    public int Id { get; init; }
    public string Name { get; init; }
    public string Description { get; init; }
    public int Coin { get; init; }
    public string CycleType { get; init; }
    public int CycleMaxCompletes { get; init; }
    /// <summary>
    /// Both dates stay as the answer's text, so code that compares them has to parse them first.
    /// </summary>
    public string FromDate { get; init; }
    public string ToDate { get; init; }

    /// <summary>
    /// Expects the element itself, not the array around it.
    /// </summary>
    internal static MissionItemData Read(JsonElement item) => new()
    {
        Id = Int(item, ResponseDataKey.MissionId),
        Name = Text(item, ResponseDataKey.MissionName),
        Description = Text(item, ResponseDataKey.MissionDescription),
        Coin = Int(item, ResponseDataKey.MissionCoin),
        CycleType = Text(item, ResponseDataKey.CycleType),
        CycleMaxCompletes = Int(item, ResponseDataKey.CycleMaxCompletes),
        FromDate = Text(item, ResponseDataKey.FromDate),
        ToDate = Text(item, ResponseDataKey.ToDate),
    };
}
