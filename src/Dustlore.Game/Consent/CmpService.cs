using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>Joins a consent flow and the reader of its outcome. Built once per launch; the instance built last is
/// <see cref="Controller"/> for the rest of the run.</summary>
public sealed class CmpService : ICmpService
{
    readonly ICmp _cmp;
    readonly ICmpStatusChecker _statusChecker;
    readonly CmpServiceEvent _onShowedForExistingUserEvent = new();
    readonly Runtime runtime;

    public CmpService(ICmp cmp, ICmpStatusChecker statusChecker)
    {
        _cmp = cmp ?? throw new ArgumentNullException(nameof(cmp));
        _statusChecker = statusChecker ?? throw new ArgumentNullException(nameof(statusChecker));
        runtime = Runtime.Require();
        ConsentControllers.Of(runtime).Cmp = this;
    }

    /// <summary>The service built last in the running runtime; null until the launcher builds one.</summary>
    public static ICmpService? Controller => ConsentControllers.Of(Runtime.Require()).Cmp;

    public CmpServiceEvent OnShowedForExistingUserEvent => _onShowedForExistingUserEvent;

    /// <summary>Waits for the flow, then reads the status; a failure of either passes to the caller.</summary>
    public async Task<CmpStatus> Initialize()
    {
        await _cmp.ShowCmp();
        return _statusChecker.GetStatus();
    }

    public void ShowForExistingUser() => _ = ShowForExistingUserAsync();

    async Task ShowForExistingUserAsync()
    {
        CmpStatus status;
        try
        {
            await _cmp.ShowForExistingUser();
            status = _statusChecker.GetStatus();
        }
        catch (Exception e)
        {
            runtime.Log.Error("CmpService: the consent re-prompt failed: " + e.Message);
            return;
        }
        _onShowedForExistingUserEvent.Invoke(status);
    }
}
