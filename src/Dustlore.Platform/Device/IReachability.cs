namespace Dustlore.Platform;

/// <summary>Whether the device has an internet connection. Answers at once from a cached check; never blocks.</summary>
public interface IReachability
{
    bool IsReachable { get; }
}
