namespace Dustlore.Game;

/// <summary>A consent-management platform that shows nothing.</summary>
public sealed class EmptyCmp : ICmp
{
    public Task ShowCmp() => Task.CompletedTask;
    public Task ShowForExistingUser() => Task.CompletedTask;
}
