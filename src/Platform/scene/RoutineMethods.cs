using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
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
        var type = component.GetType();
        if (!Cache.TryGetValue((type, name), out var start)) start = Cache[(type, name)] = Find(type, name);
        return start(component);
    }

    private static Func<Component, IEnumerator<Wait>> Find(
        [DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)] Type type,
        string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        var m = type.GetMethod(name: name, bindingAttr: flags, types: Type.EmptyTypes);
        if (m is null || !typeof(IEnumerator<Wait>).IsAssignableFrom(m.ReturnType))
        {
            throw new InvalidOperationException($"{type.Name} has no routine named {name}.");
        }
        return Bound(type, m);
    }

    // Components are classes, and a generic method over classes runs one shared body that the
    // ahead-of-time compiler builds for BindTo, so this instantiation never needs new native code.
    [UnconditionalSuppressMessage("AotAnalysis", "IL3050", Justification = "Instantiated over component classes only: shared code for reference types.")]
    [UnconditionalSuppressMessage("Trimming", "IL2060", Justification = "BindTo has no requirements on its type argument.")]
    private static Func<Component, IEnumerator<Wait>> Bound(Type type, MethodInfo method) =>
        (Func<Component, IEnumerator<Wait>>)Bind.MakeGenericMethod(type).Invoke(null, [method])!;

    private static Func<Component, IEnumerator<Wait>> BindTo<T>(MethodInfo method) where T : Component
    {
        var call = method.CreateDelegate<Func<T, IEnumerator<Wait>>>();
        return component => call((T)component);
    }
}
