/*
 * Answers reachability from a settable flag, true at first, and counts each read of IsReachable.
 */
namespace Dustlore.Platform;

public sealed class FakeReachability : IReachability
{
    public bool Reachable { get; set; } = true;
    public int Queries { get; private set; }

    public bool IsReachable
    {
        get
        {
            Queries++;
            return Reachable;
        }
    }
}
