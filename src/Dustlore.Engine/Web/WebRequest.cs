namespace Dustlore.Engine;

public enum WebResult { InProgress, Success, ConnectionError, ProtocolError, Timeout, Cancelled }

/// <summary>A request in flight. Its fields change only on the main thread, when <see cref="Completed"/> is raised.</summary>
public sealed class WebRequest
{
    readonly CancellationTokenSource cancel = new();
    TaskCompletionSource<WebRequest>? completion;

    public required string Url { get; init; }
    public WebResult Result { get; internal set; } = WebResult.InProgress;
    public bool IsDone => Result != WebResult.InProgress;
    /// <summary>HTTP status code, 0 when no answer came.</summary>
    public int StatusCode { get; internal set; }
    public string Text { get; internal set; } = "";
    public string Error { get; internal set; } = "";
    /// <summary>Raised on the main thread, in a later frame than the one that started the request
    /// (so subscribing right after starting it is always in time), unless it was cancelled.</summary>
    public event Action<WebRequest>? Completed;

    /// <summary>Awaitable completion, resumed on the main thread. It ends with the request itself
    /// whatever the result, and is cancelled when the request is.</summary>
    public Task<WebRequest> Task
    {
        get
        {
            if (completion == null)
            {
                completion = new TaskCompletionSource<WebRequest>();
                if (Result == WebResult.Cancelled) completion.SetCanceled();
                else if (IsDone) completion.SetResult(this);
            }
            return completion.Task;
        }
    }

    internal Component? Owner { get; init; }
    internal WebClient? Client { get; init; }
    internal CancellationToken CancellationToken => cancel.Token;

    /// <summary>True once the owner, when there is one, is destroyed or on its way out.</summary>
    internal bool OwnerGone => Owner is { } o && (o.IsDestroyed || o.GameObject.IsDestroyed);

    /// <summary>Stops the request; it ends as <see cref="WebResult.Cancelled"/> without raising <see cref="Completed"/>.</summary>
    public void Cancel() => Client?.Cancel(this);

    /// <summary>Sets the outcome and releases the request; false when it had already ended.</summary>
    internal bool Finish(WebResult result, int statusCode, string text, string error)
    {
        if (IsDone) return false;
        Result = result;
        StatusCode = statusCode;
        Text = text;
        Error = error;
        // Not disposed: the sending task may still hold its token, and a source without a timer owns nothing.
        if (result == WebResult.Cancelled) cancel.Cancel();
        return true;
    }

    /// <summary>Raises <see cref="Completed"/> (not for a cancelled request) and ends <see cref="Task"/>.</summary>
    internal void RaiseCompleted()
    {
        try
        {
            if (Result != WebResult.Cancelled) Completed?.Invoke(this);
        }
        finally
        {
            Completed = null;
            if (Result == WebResult.Cancelled) completion?.TrySetCanceled();
            else completion?.TrySetResult(this);
        }
    }
}
