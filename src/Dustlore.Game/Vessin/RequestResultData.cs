namespace Vessin;

/// <summary>One transport result: 0 and the whole body on success, else the code and no text.</summary>
public readonly struct RequestResultData(int errorCode, string? response, object? option)
{
    public int ErrorCode { get; } = errorCode;
    public string? Response { get; } = response;
    /// <summary>The caller's tag; the API manager passes the API type.</summary>
    public object? Option { get; } = option;

    public bool WithError() => ErrorCode != 0;

    /// <summary>The code and tag only: an answer body never reaches a log line.</summary>
    public override string ToString() => $"RequestResultData({ErrorCode}, {Option})";
}
