namespace Dustlore.Desktop.Backend;

/// <summary>One request as the back-end stand-in received it: its method, path and form fields in order.</summary>
public sealed record BackendRequest(string Method, string Path, IReadOnlyList<KeyValuePair<string, string>> Form)
{
    /// <summary>The value of the first field of that name, or null.</summary>
    public string? Field(string name) => Form.FirstOrDefault(f => f.Key == name) is { Key: not null } f ? f.Value : null;

    /// <summary>Method and path only: the fields hold credentials and tokens.</summary>
    public override string ToString() => $"{Method} {Path}";
}
