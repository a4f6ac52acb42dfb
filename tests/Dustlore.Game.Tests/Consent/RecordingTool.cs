using Dustlore.Game;

namespace Dustlore.Game.Tests.Consent;

/// <summary>A tracking tool that writes every call into a shared journal ("Name.Init(True)", "Name.OptOut"...). Its
/// <c>Init</c> can be held until <see cref="Release"/>, throw at once, or fail its task.</summary>
sealed class RecordingTool(string name, List<string> journal) : IPrivacyTrackingTool
{
    public enum Mode { Completes, Held, Throws, Faults }

    TaskCompletionSource? held;

    public string Name { get; } = name;
    public Mode InitMode { get; init; }
    public bool Finished { get; private set; }

    public Task Init(bool isOptIn)
    {
        journal.Add($"{Name}.Init({isOptIn})");
        switch (InitMode)
        {
            case Mode.Throws: throw new InvalidOperationException(Name + " cannot start");
            case Mode.Faults: return Task.FromException(new InvalidOperationException(Name + " failed to start"));
            case Mode.Held:
                held = new TaskCompletionSource();
                return Finish(held.Task);
            default:
                Finished = true;
                return Task.CompletedTask;
        }
    }

    async Task Finish(Task wait)
    {
        await wait;
        Finished = true;
    }

    public void Release() => held!.SetResult();

    public void OptIn() => journal.Add(Name + ".OptIn");
    public void OptOut() => journal.Add(Name + ".OptOut");
}
