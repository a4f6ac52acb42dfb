namespace Dustlore.Platform;

/// <summary>A channel reminders are posted to; <paramref name="Importance"/> uses the platform's scale (4 is high).</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, int Importance);
