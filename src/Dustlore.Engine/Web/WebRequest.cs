namespace Dustlore.Engine;

public enum WebResult { InProgress, Success, ConnectionError, ProtocolError, Timeout, Cancelled }

/// <summary>A request in flight. Its fields change only on the main thread, when <see cref="Completed"/> is raised.</summary>
public sealed class WebRequest
{
    public required string Url { get; init; }
    public WebResult Result { get; internal set; } = WebResult.InProgress;
    public bool IsDone => Result != WebResult.InProgress;
    /// <summary>HTTP status code, 0 when no answer came.</summary>
    public int StatusCode { get; internal set; }
    public string Text { get; internal set; } = "";
    public string Error { get; internal set; } = "";
    public event Action<WebRequest>? Completed;

    /// <summary>Awaitable completion, resumed on the main thread.</summary>
    public Task<WebRequest> Task => throw new NotImplementedException();

    internal void RaiseCompleted() => Completed?.Invoke(this);
}
