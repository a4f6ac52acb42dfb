/*
 * Reflection finds an instance method by name, public or not, and invokes it on the target,
 * discarding its return value. TryCall and Has share one concurrent cache, filled by Lookup with
 * candidates from the most derived class upwards.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Dustlore.Engine;

/// <summary>Calls a behaviour's method by name, with no argument or one argument. Lookups are cached per type.</summary>
static class MethodInvoker
{
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> Cache = new();

    public static bool TryCall(object target, string name, object? argument = null)
    {
        // A name with no match is cached too, as an empty array, so repeated misses cost no new
        // reflection.
        var methods = Cache.GetOrAdd((target.GetType(), name), static key => Lookup(key.Item1, key.Item2));
        foreach (var m in methods)
        {
            var ps = m.GetParameters();
            // A null argument means no argument: it selects a parameterless method and is never
            // passed on to a one-parameter method.
            if (argument == null && ps.Length == 0) { Call(m, target, null); return true; }
            if (argument != null && ps.Length == 1 && ps[0].ParameterType.IsInstanceOfType(argument)) { Call(m, target, [argument]); return true; }
        }
        // With no parameter fitting the argument, a parameterless method is called and the
        // argument dropped.
        if (argument != null)
            foreach (var m in methods)
                if (m.GetParameters().Length == 0) { Call(m, target, null); return true; }
        return false;
    }

    /// <summary>
    /// True does not promise that TryCall succeeds, since the argument's type is not looked at
    /// here.
    /// </summary>
    public static bool Has(Type type, string name) => Cache.GetOrAdd((type, name), static key => Lookup(key.Item1, key.Item2)).Length > 0;

    static void Call(MethodInfo m, object target, object?[]? args)
    {
        try { m.Invoke(target, args); }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            // Rethrows what the method itself threw, with its stack trace kept, in place of the
            // reflection wrapper.
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
    }

    static MethodInfo[] Lookup(Type type, string name)
    {
        var list = new List<MethodInfo>();
        // Each base class is visited because GetMethods on a derived type leaves out private
        // methods of its bases. The base-definition test then skips a virtual method whose
        // override is already listed.
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                if (m.Name == name && m.GetParameters().Length <= 1 && !list.Any(x => x.GetBaseDefinition() == m.GetBaseDefinition()))
                    list.Add(m);
        return list.ToArray();
    }
}
