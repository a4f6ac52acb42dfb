using Dustlore.Engine;

namespace Dustlore.Platform;

/// <summary>Recording notifications for tests: every call in <see cref="Calls"/>, the permission answered as scripted.</summary>
public sealed class FakeNotifications(Runtime runtime, TimeProvider? time = null) : NotificationsBase(runtime, time)
{
    public List<string> Calls { get; } = new();
    public bool Allow { get; set; } = true;
    /// <summary>Game seconds the user takes to answer the permission question.</summary>
    public float AnswerDelay { get; set; }

    protected override bool AllowsPermission => Allow;
    protected override float PermissionDelay => AnswerDelay;
    protected override void OnCall(string call) => Calls.Add(call);
}
