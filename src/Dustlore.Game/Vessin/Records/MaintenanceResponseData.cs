/*
 * Reads the maintenance flag from a JSON answer: 1 gives true, any other number false.
 */
using System.Text.Json;

namespace Vessin;

public readonly record struct MaintenanceResponseData
{
    public bool IsMaintenance { get; init; }

    internal static MaintenanceResponseData Read(JsonElement data) =>
        new() { IsMaintenance = ResponseReader.Int(data, ResponseDataKey.IsMaintenance) == 1 };
}
