/*
 * Starts a component's routine from its name by reflection, keeping the methods found in a static
 * cache keyed by runtime type and name.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace TwinClimb.Platform;

/// <summary>Finds a component's routine method by name, once per type and name.</summary>
internal static class RoutineMethods
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo> Cache = new();

    public static IEnumerator<Wait> Invoke(Component component, string name)
    {
        var method = Cache.GetOrAdd((component.GetType(), name), static key =>
        {
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
            // Matches only a method without parameters; a private one declared on a base class is
            // not found, since reflection leaves inherited privates out.
            var m = key.Item1.GetMethod(name: key.Item2, bindingAttr: flags, types: Type.EmptyTypes);
            if (m is null || !typeof(IEnumerator<Wait>).IsAssignableFrom(m.ReturnType))
            {
                // Throwing inside the factory caches nothing, so the next call searches again.
                throw new InvalidOperationException($"{key.Item1.Name} has no routine named {key.Item2}.");
            }
            return m;
        });
        return (IEnumerator<Wait>)method.Invoke(component, null)!;
    }
}
