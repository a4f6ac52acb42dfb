namespace Dustlore.Game;

/// <summary>The partner dialog's answer: agreed or not, and whether it was opened from the settings toggle.</summary>
public readonly record struct BrightSdkDialogArg(bool IsConsent, bool FromSetting);
