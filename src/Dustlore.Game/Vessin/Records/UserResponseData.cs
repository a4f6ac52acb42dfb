/*
 * Holds the user fields that both the registration and the user information answers must carry.
 * Read demands all six keys, so an answer without, say, an expiration date throws FormatException
 * and counts as failed, even where the handler in VessinApiManager uses only the id and coins.
 */
using System.Text.Json;
using static Vessin.ResponseReader;

namespace Vessin;

/// <summary>The answer of registration and of user information.</summary>
public readonly struct UserResponseData
{
    public string UserId { get; init; }
    public string ClientToken { get; init; }
    /// <summary>
    /// Int takes both 120 and "120" from the answer.
    /// </summary>
    public int PaidCoin { get; init; }
    public int FreeCoin { get; init; }
    public string PaidCoinExpirationDate { get; init; }
    public int ExpiredPaidCoin { get; init; }

    internal static UserResponseData Read(JsonElement data) => new()
    {
        UserId = Text(data, ResponseDataKey.UserId),
        ClientToken = Text(data, ResponseDataKey.ClientToken),
        PaidCoin = Int(data, ResponseDataKey.PaidCoin),
        FreeCoin = Int(data, ResponseDataKey.FreeCoin),
        PaidCoinExpirationDate = Text(data, ResponseDataKey.PaidCoinExpirationDate),
        ExpiredPaidCoin = Int(data, ResponseDataKey.ExpiredPaidCoin),
    };

    /// <summary>No token: it never reaches a log line.</summary>
    public override string ToString() => $"UserResponseData({UserId}, {PaidCoin}, {FreeCoin})";
}
