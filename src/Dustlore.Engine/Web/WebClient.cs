namespace Dustlore.Engine;

/// <summary>HTTP requests whose results are delivered on the main thread. One shared HttpClient,
/// made at the first request; each request carries its own time-out. No redirect is followed by itself:
/// a GET follows one only when its caller's rule allows the target, a form POST never.</summary>
public sealed class WebClient : IDisposable
{
    /// <summary>The longest answer a form POST reads; a longer one is cut off and the request fails.</summary>
    public const int MaxFormAnswerBytes = 1024 * 1024;

    readonly Runtime runtime;
    readonly List<WebRequest> active = new();
    readonly SendOrPostCallback watchOwners;
    /// <summary>Redirects a GET follows before it gives up.</summary>
    public const int MaxRedirects = 5;
    HttpClient? http;
    bool watching, disposed;
    int sending;

    internal WebClient(Runtime runtime)
    {
        this.runtime = runtime;
        watchOwners = _ => WatchOwners();
    }

    /// <summary>Requests started and not yet ended.</summary>
    public int ActiveCount => active.Count;

    /// <summary>Requests whose answer (or failure) has not yet been queued for the main thread. Once it is 0, every
    /// request in flight ends in the next frame.</summary>
    public int Unanswered => Volatile.Read(ref sending);

    /// <summary>Starts a GET; <paramref name="owner"/>, when given, cancels it on destroy. A redirect is followed
    /// only when <paramref name="redirects"/> returns null for its target; else, or without a rule, the request
    /// fails with the reason and the target's scheme and host.</summary>
    public WebRequest Get(string url, float timeoutSeconds, Component? owner = null, Func<Uri, string?>? redirects = null) =>
        Start(url, timeoutSeconds, owner, uri => new HttpRequestMessage(HttpMethod.Get, uri), formPost: false, redirects ?? NoRedirect);

    static string? NoRedirect(Uri target) => "this request follows no redirect";

    /// <summary>Starts a POST of form fields (application/x-www-form-urlencoded). Only a 2xx answer of at most
    /// <see cref="MaxFormAnswerBytes"/> is read; any other ends as <see cref="WebResult.ProtocolError"/> with no text.</summary>
    public WebRequest PostForm(string url, IEnumerable<KeyValuePair<string, string>> fields, float timeoutSeconds, Component? owner = null)
    {
        ArgumentNullException.ThrowIfNull(fields);
        var copy = fields.ToArray();
        foreach (var (key, value) in copy)
            if (key == null || value == null) throw new ArgumentException("Form fields need a non-null name and value.", nameof(fields));
        return Start(url, timeoutSeconds, owner, uri => new HttpRequestMessage(HttpMethod.Post, uri) { Content = new FormUrlEncodedContent(copy) }, formPost: true, redirects: null);
    }

    internal Runtime Runtime => runtime;

    /// <summary>Cancels every request in flight and closes the connections.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        foreach (var r in active.ToArray()) Cancel(r);
        http?.Dispose();
    }

    /// <summary><paramref name="redirects"/> null: no redirect is followed and the answer is read as it came.</summary>
    WebRequest Start(string url, float timeoutSeconds, Component? owner, Func<Uri, HttpRequestMessage> makeMessage, bool formPost, Func<Uri, string?>? redirects)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var uri = CheckUrl(url);
        if (!(timeoutSeconds > 0) || float.IsInfinity(timeoutSeconds))
            throw new ArgumentOutOfRangeException(nameof(timeoutSeconds), timeoutSeconds, "The time-out must be a positive number of seconds.");
        var request = new WebRequest { Url = url, Owner = owner, Client = this };
        active.Add(request);
        if (request.OwnerGone)
        {
            // Asked from a dying object (its OnDestroy, say): ends as any request of a destroyed owner.
            Cancel(request);
            return request;
        }
        http ??= new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false }) { Timeout = Timeout.InfiniteTimeSpan };
        if (owner != null && !watching)
        {
            watching = true;
            runtime.MainThread.Post(watchOwners, null);
        }
        var client = http;
        var timeout = TimeSpan.FromSeconds(timeoutSeconds);
        var token = request.CancellationToken;
        Interlocked.Increment(ref sending);
        // Off the main thread from the first byte: name lookups and connects never stall a frame.
        _ = System.Threading.Tasks.Task.Run(async () =>
        {
            var outcome = await Send(client, uri, makeMessage, redirects, timeout, formPost, token).ConfigureAwait(false);
            runtime.Post(() => Deliver(request, outcome));
            Interlocked.Decrement(ref sending);
        });
        return request;
    }

    static Uri CheckUrl(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            throw new ArgumentException($"'{url}' is not an absolute http or https URL.", nameof(url));
        return uri;
    }

    readonly record struct Outcome(WebResult Result, int StatusCode, string Text, string Error);

    /// <summary>Never throws: whatever happens becomes an outcome, so every request is delivered and released.</summary>
    static async Task<Outcome> Send(HttpClient client, Uri uri, Func<Uri, HttpRequestMessage> makeMessage, Func<Uri, string?>? redirects, TimeSpan timeout, bool formPost, CancellationToken cancel)
    {
        using var timer = new CancellationTokenSource(timeout);
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(timer.Token, cancel);
        try
        {
            var completion = formPost ? HttpCompletionOption.ResponseHeadersRead : HttpCompletionOption.ResponseContentRead;
            for (int hops = 0; ; hops++)
            {
                using var message = makeMessage(uri);
                using var response = await client.SendAsync(message, completion, linked.Token).ConfigureAwait(false);
                int code = (int)response.StatusCode;
                if (redirects != null && IsRedirect(code))
                {
                    if (response.Headers.Location is not Uri location) return new(WebResult.ProtocolError, code, "", $"HTTP {code} without a target to go to");
                    var target = location.IsAbsoluteUri ? location : new Uri(uri, location);
                    string where = target.IsAbsoluteUri ? $"{target.Scheme}://{target.Authority}" : target.ToString();
                    if (redirects(target) is string refused) return new(WebResult.ProtocolError, code, "", $"HTTP {code} redirect to {where} not followed: {refused}");
                    if (hops >= MaxRedirects) return new(WebResult.ProtocolError, code, "", $"more than {MaxRedirects} redirects");
                    uri = target;
                    continue;
                }
                if (formPost) return await ReadFormAnswer(response, linked.Token).ConfigureAwait(false);
                string body = await response.Content.ReadAsStringAsync(linked.Token).ConfigureAwait(false);
                return code >= 400
                    ? new(WebResult.ProtocolError, code, body, $"HTTP {code} {response.ReasonPhrase}".TrimEnd())
                    : new(WebResult.Success, code, body, "");
            }
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
            return new(WebResult.Cancelled, 0, "", "Cancelled");
        }
        catch (OperationCanceledException) when (timer.IsCancellationRequested)
        {
            return new(WebResult.Timeout, 0, "", $"No complete answer within {timeout.TotalSeconds:0.###} s");
        }
        catch (Exception e)
        {
            return new(WebResult.ConnectionError, 0, "", Describe(e));
        }
    }

    static bool IsRedirect(int code) => code is 301 or 302 or 303 or 307 or 308;

    /// <summary>A form POST's answer: read only when 2xx, and only up to <see cref="MaxFormAnswerBytes"/>.</summary>
    static async Task<Outcome> ReadFormAnswer(HttpResponseMessage response, CancellationToken cancel)
    {
        int code = (int)response.StatusCode;
        if (code is < 200 or > 299) return new(WebResult.ProtocolError, code, "", $"HTTP {code} {response.ReasonPhrase}".TrimEnd());
        string tooLong = $"the answer is longer than {MaxFormAnswerBytes} bytes";
        if (response.Content.Headers.ContentLength > MaxFormAnswerBytes) return new(WebResult.ProtocolError, code, "", tooLong);
        await using var stream = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var body = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
        {
            if (body.Length + read > MaxFormAnswerBytes) return new(WebResult.ProtocolError, code, "", tooLong);
            body.Write(chunk, 0, read);
        }
        return new(WebResult.Success, code, System.Text.Encoding.UTF8.GetString(body.GetBuffer(), 0, (int)body.Length), "");
    }

    static string Describe(Exception e) =>
        e is HttpRequestException { InnerException: { } inner } ? $"{e.Message} ({inner.Message})" : e.Message;

    void Deliver(WebRequest request, Outcome outcome)
    {
        if (request.IsDone) return;
        if (request.OwnerGone) outcome = new(WebResult.Cancelled, 0, "", "Owner destroyed");
        End(request, outcome);
    }

    internal void Cancel(WebRequest request) => End(request, new(WebResult.Cancelled, 0, "", "Cancelled"));

    void End(WebRequest request, Outcome outcome)
    {
        if (!request.Finish(outcome.Result, outcome.StatusCode, outcome.Text, outcome.Error)) return;
        active.Remove(request);
        request.RaiseCompleted();
    }

    /// <summary>Runs once a frame while owned requests are in flight, so that a destroyed owner's
    /// request is stopped at once rather than at its time-out.</summary>
    void WatchOwners()
    {
        bool owned = false;
        for (int i = active.Count - 1; i >= 0; i--)
        {
            if (i >= active.Count) continue;
            var r = active[i];
            if (r.OwnerGone) Cancel(r);
            else if (r.Owner != null) owned = true;
        }
        watching = owned && !disposed;
        if (watching) runtime.MainThread.Post(watchOwners, null);
    }
}
