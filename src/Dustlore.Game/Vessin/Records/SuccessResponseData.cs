namespace Vessin;

/// <summary>A successful answer: its API and the whole body.</summary>
public readonly struct SuccessResponseData(kVessinApiType api, string responce)
{
    public kVessinApiType Api { get; } = api;
    public string Responce { get; } = responce;

    /// <summary>The API only: an answer body never reaches a log line.</summary>
    public override string ToString() => $"SuccessResponseData({Api})";
}
