/*
 * Turns a mission answer into a record, mapping its status text to kStatus first because the coin
 * balances depend on it. The other fields are read for every status.
 */
using System.Text.Json;
using static Vessin.ResponseReader;

namespace Vessin;

/// <summary>The answer of mission action, failed and complete. Only an approval carries the coin counts.</summary>
public readonly record struct MissionProgressResponseData
{
    /// <summary>
    /// Actioned is 0, so a default record reads as Actioned, not as Failed.
    /// </summary>
    public enum kStatus { Actioned = 0, Completed = 1, Failed = 2 }

    public const string StatusOccurrence = "occurrence";
    public const string StatusApproval = "approval";

    public kStatus Status { get; init; }
    public int Id { get; init; }
    public string Name { get; init; }
    public int Coin { get; init; }
    public int PaidCoin { get; init; }
    public int FreeCoin { get; init; }
    public string OptionData { get; init; }
    public string ActionTime { get; init; }
    public string CompleteTime { get; init; }
    public string UpdatedAt { get; init; }

    internal static MissionProgressResponseData Read(JsonElement data)
    {
        // "occurrence" gives Actioned and "approval" Completed; any other text, even one differing
        // only in case, counts as Failed.
        var status = Text(data, ResponseDataKey.MissionStatus) switch
        {
            StatusOccurrence => kStatus.Actioned,
            StatusApproval => kStatus.Completed,
            _ => kStatus.Failed,
        };
        bool approved = status == kStatus.Completed;
        // The two counts are looked up only on approval. Otherwise they are 0, which then means
        // "not given" and must not be taken as the player's balance.
        int paid = approved ? Int(data, ResponseDataKey.PaidCoin) : 0;
        int free = approved ? Int(data, ResponseDataKey.FreeCoin) : 0;
        return new()
        {
            Status = status,
            PaidCoin = paid,
            FreeCoin = free,
            Id = Int(data, ResponseDataKey.MissionId),
            Name = Text(data, ResponseDataKey.MissionName),
            Coin = Int(data, ResponseDataKey.MissionCoin),
            OptionData = Text(data, ResponseDataKey.OptionData),
            ActionTime = Text(data, ResponseDataKey.ActionTime),
            CompleteTime = Text(data, ResponseDataKey.CompleteTime),
            UpdatedAt = Text(data, ResponseDataKey.UpdatedAt),
        };
    }
}
