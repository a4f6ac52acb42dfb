using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>The wall clock the game reads local times from: a <see cref="TimeProvider"/> service when the host or a
/// test registers one, else the system's.</summary>
public static class LocalClock
{
    public static TimeProvider Of(Runtime runtime) => runtime.GetService<TimeProvider>() ?? TimeProvider.System;
}
