using System.Globalization;
using System.Text.Json;
using Dustlore.Engine;
using Dustlore.Game;
using R3;

namespace Vessin;

/// <summary>The transport: one form POST at a time, one result per accepted request on <see cref="ObservableOnResult"/>.
/// Whatever goes wrong with an answer ends as code -1, never as an exception, and nothing of it is logged.</summary>
public sealed class VessinRequestDataManager : Behaviour
{
    public enum kStatus { None = 0, Connecting = 1 }

    public const string DuplicateConnectionError = "Duplicate connection Error";
    public const int ErrorCodeNoEnvelope = -1;
    public const string ErrorCodeKey = "error_code";

    public kStatus _status = kStatus.None;
    /// <summary>Seconds an answer may take; a late request is aborted and released by the web client.</summary>
    public float timeoutSeconds = 20f;

    readonly Subject<RequestResultData> _onResultSubject = new();

    public Observable<RequestResultData> ObservableOnResult => _onResultSubject;

    protected override void OnDestroy() => _onResultSubject.Dispose();

    public bool CanRequest() => _status == kStatus.None;

    public bool TryRequest(string url, IEnumerable<KeyValuePair<string, object?>> parameter, out string error, object? option)
    {
        error = "";
        if (_status == kStatus.Connecting)
        {
            error = DuplicateConnectionError;
            return false;
        }
        Execute(url ?? "", parameter, option);
        return true;
    }

    void Execute(string url, IEnumerable<KeyValuePair<string, object?>> parameter, object? option)
    {
        _status = kStatus.Connecting;
        var fields = parameter.Select(p => KeyValuePair.Create(p.Key, FieldText(p.Value))).ToArray();
        if (Refusal(url) is { } refused)
        {
            if (refused.Length > 0) Runtime.Log.Warning(refused);
            // A refused address fails like an unreachable one: later, on the result stream.
            Runtime.Post(() => { if (!IsDestroyed) Failed(ErrorCodeNoEnvelope, option); });
            return;
        }
        Runtime.Web.PostForm(url, fields, timeoutSeconds, this).Completed += done => Receive(done, option);
    }

    /// <summary>Null when the address may be sent to; "" for one that is not absolute (an empty base), else the
    /// log line, which names the scheme and host only.</summary>
    static string? Refusal(string url)
    {
        if (url.StartsWith('/') || !Uri.TryCreate(url, UriKind.Absolute, out var uri)) return "";
        return DataHostPolicy.Check(url) == null ? null
            : $"[Vessin] not sent to {uri.Scheme}://{uri.Host}: the back end must be https or http://{DataHostPolicy.LoopbackAddress}:PORT";
    }

    static string FieldText(object? value) => value switch
    {
        null => "",
        int number => number.ToString(CultureInfo.InvariantCulture),
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
    };

    void Receive(WebRequest done, object? option)
    {
        if (done.Result != WebResult.Success || done.StatusCode is < 200 or > 299)
        {
            Failed(ErrorCodeNoEnvelope, option);
            return;
        }
        int code = ReadErrorCode(done.Text);
        if (code == 0) Success(done.Text, option);
        else Failed(code, option);
    }

    /// <summary>The envelope's "error_code", or -1 when the body is no JSON object with a decimal int there.</summary>
    internal static int ReadErrorCode(string body)
    {
        try
        {
            using var document = JsonDocument.Parse(body);
            var root = document.RootElement;
            return root.ValueKind == JsonValueKind.Object && root.TryGetProperty(ErrorCodeKey, out var value)
                && ResponseReader.TryDecimalInt(value, out int code)
                ? code
                : ErrorCodeNoEnvelope;
        }
        catch (JsonException)
        {
            return ErrorCodeNoEnvelope;
        }
    }

    // The transport is free again before the result is published, so a subscriber may send the next request.
    void Success(string response, object? option)
    {
        _status = kStatus.None;
        _onResultSubject.OnNext(new RequestResultData(0, response, option));
    }

    void Failed(int code, object? option)
    {
        _status = kStatus.None;
        _onResultSubject.OnNext(new RequestResultData(code, null, option));
    }
}
