namespace Dustlore.Testing;

/// <summary>One request a <see cref="ScriptedServer"/> received. <see cref="Target"/> is the request line's target as
/// sent ("/table.json?v=2"); <see cref="Path"/> and <see cref="Query"/> its decoded path and raw query ("?v=2", or "").
/// <see cref="Form"/> holds the decoded fields of a form body, in order. Header names are matched ignoring case.</summary>
public sealed record RecordedRequest(
    string Method,
    string Target,
    string Path,
    string Query,
    IReadOnlyDictionary<string, string> Headers,
    IReadOnlyList<KeyValuePair<string, string>> Form,
    string Body);
