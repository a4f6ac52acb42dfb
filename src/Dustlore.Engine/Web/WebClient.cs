namespace Dustlore.Engine;

/// <summary>HTTP requests whose results are delivered on the main thread.</summary>
public sealed class WebClient
{
    readonly Runtime runtime;

    internal WebClient(Runtime runtime) => this.runtime = runtime;

    internal Runtime Runtime => runtime;
}
