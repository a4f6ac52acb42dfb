/*
 * Holds the id, token and name of an app, taken from a JSON answer.
 */
using System.Text.Json;
using static Vessin.ResponseReader;

namespace Vessin;

public readonly struct AppInfoResponseData
{
    public string AppId { get; init; }
    public string AppToken { get; init; }
    public string Name { get; init; }

    /// <summary>
    /// Only values made here are filled; a default struct has null in all three strings, despite
    /// their types.
    /// </summary>
    internal static AppInfoResponseData Read(JsonElement data) => new()
    {
        AppId = Text(data, ResponseDataKey.AppId),
        AppToken = Text(data, ResponseDataKey.AppToken),
        Name = Text(data, ResponseDataKey.Name),
    };

    /// <summary>The app's name only: its token never reaches a log line.</summary>
    public override string ToString() => $"AppInfoResponseData({Name})";
}
