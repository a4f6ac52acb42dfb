using System.Runtime.ExceptionServices;

namespace Dustlore.Engine;

/// <summary>Routes an exception caught in a per-frame system through the runtime's error policy, so the
/// steady path stays free of the closures that <c>Runtime.Guard</c> needs.</summary>
static class FrameErrors
{
    public static void Report(Runtime runtime, Component? owner, Exception error) =>
        runtime.Guard(owner, () => ExceptionDispatchInfo.Throw(error));
}
