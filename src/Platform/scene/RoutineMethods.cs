using System.Collections.Concurrent;
using System.Reflection;

namespace TwinClimb.Platform;

/// <summary>
/// Finds a component's routine method by name once per type and name, and keeps a delegate that
/// calls it: starting a routine by name then costs a call, not a reflective invoke.
/// </summary>
internal static class RoutineMethods
{
    private static readonly ConcurrentDictionary<(Type, string), Func<Component, IEnumerator<Wait>>> Cache = new();

    private static readonly MethodInfo Bind = typeof(RoutineMethods).GetMethod(nameof(BindTo), BindingFlags.NonPublic | BindingFlags.Static)!;

    public static IEnumerator<Wait> Invoke(Component component, string name)
    {
        var start = Cache.GetOrAdd((component.GetType(), name), static key =>
        {
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
            var m = key.Item1.GetMethod(name: key.Item2, bindingAttr: flags, types: Type.EmptyTypes);
            if (m is null || !typeof(IEnumerator<Wait>).IsAssignableFrom(m.ReturnType))
            {
                throw new InvalidOperationException($"{key.Item1.Name} has no routine named {key.Item2}.");
            }
            return (Func<Component, IEnumerator<Wait>>)Bind.MakeGenericMethod(key.Item1).Invoke(null, [m])!;
        });
        return start(component);
    }

    private static Func<Component, IEnumerator<Wait>> BindTo<T>(MethodInfo method) where T : Component
    {
        var call = method.CreateDelegate<Func<T, IEnumerator<Wait>>>();
        return component => call((T)component);
    }
}
