using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>The days whose game scene could not be set up in this run, so that a day failing again stops
/// instead of going back to "main" and round again forever.</summary>
public sealed class FailedDays
{
    readonly HashSet<int> days = new();

    /// <summary>Notes a failure of <paramref name="totalDay"/>; true when it is the first in this run.</summary>
    public static bool First(Runtime runtime, int totalDay)
    {
        var failed = runtime.GetService<FailedDays>();
        if (failed == null) runtime.RegisterService(failed = new FailedDays());
        return failed.days.Add(totalDay);
    }
}
