namespace Dustlore.Engine;

/// <summary>HTTP requests whose results are delivered on the main thread.</summary>
public sealed class WebClient
{
    readonly Runtime runtime;

    internal WebClient(Runtime runtime) => this.runtime = runtime;

    /// <summary>Starts a GET; <paramref name="owner"/>, when given, cancels it on destroy.</summary>
    public WebRequest Get(string url, float timeoutSeconds, Component? owner = null) => throw new NotImplementedException();

    /// <summary>Starts a POST of form fields (application/x-www-form-urlencoded).</summary>
    public WebRequest PostForm(string url, IEnumerable<KeyValuePair<string, string>> fields, float timeoutSeconds, Component? owner = null) => throw new NotImplementedException();

    internal Runtime Runtime => runtime;
}
