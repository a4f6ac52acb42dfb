namespace Dustlore.Platform;

/// <summary>A pending question to the user; its status changes once, on a later frame.</summary>
public sealed class NotificationPermissionRequest
{
    public PermissionStatus Status { get; private set; } = PermissionStatus.RequestPending;

    internal void Answer(bool allowed) => Status = allowed ? PermissionStatus.Allowed : PermissionStatus.Denied;
}
