/*
 * Holds the coin counts of a coin subtraction's answer, read from JSON and compared by value.
 */
using System.Text.Json;
using static Vessin.ResponseReader;

namespace Vessin;

public readonly record struct CoinSubtractResponseData
{
    public int PaidCoin { get; init; }
    public int FreeCoin { get; init; }
    /// <summary>
    /// Kept as the answer's text, with no parsing to a date; null in a default value.
    /// </summary>
    public string PaidCoinExpirationDate { get; init; }
    public int ExpiredPaidCoin { get; init; }

    internal static CoinSubtractResponseData Read(JsonElement data) => new()
    {
        PaidCoin = Int(data, ResponseDataKey.PaidCoin),
        FreeCoin = Int(data, ResponseDataKey.FreeCoin),
        PaidCoinExpirationDate = Text(data, ResponseDataKey.PaidCoinExpirationDate),
        ExpiredPaidCoin = Int(data, ResponseDataKey.ExpiredPaidCoin),
    };
}
