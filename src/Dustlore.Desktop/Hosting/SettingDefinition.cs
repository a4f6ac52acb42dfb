namespace Dustlore.Desktop;

/// <summary>One known setting: its key, default, what it is for, and a check that returns an error
/// message for a bad value (null when the value is fine). A secret's value is never echoed in a message.</summary>
public sealed record SettingDefinition(string Key, string Default, string Description, Func<string, string?> Validate, bool Secret = false);
