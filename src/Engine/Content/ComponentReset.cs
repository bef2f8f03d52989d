using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using TwinClimb.Platform;

namespace TwinClimb.Engine.Content;

/// <summary>
/// Puts a component back as its class makes a new one: every field of its own classes to the
/// value a new instance holds (field initializers and constructor included), copied from an
/// instance made once and never used. A class can be reset only when that copy leaves nothing
/// shared: a field whose new value is an object other than a text or an empty array (a list of
/// its own, say) makes the class one that is always made new, and so does a field of a structure
/// holding references. Fields marked <see cref="KeptOnRenewAttribute"/> are the component's own
/// caches and stay as they are.
/// </summary>
internal static class ComponentReset
{
    private static readonly ConcurrentDictionary<Type, Reset?> Resets = new();

    /// <summary>Whether components of this class can be reset.</summary>
    public static bool CanReset(Type type) => ResetOf(type) is not null;

    /// <summary>Resets the component's own fields and its runtime flags; its object stays.</summary>
    public static void Apply(Component component)
    {
        var reset = ResetOf(component.GetType()) ?? throw new InvalidOperationException($"{component.GetType().Name} cannot be reset.");
        reset.Copy(component, reset.Pristine);
        component.Started = false;
        component.Removed = false;
    }

    private static Reset? ResetOf(Type type) => Resets.GetOrAdd(type, Build);

    private static Reset? Build(Type type)
    {
        if (type.IsAbstract || type.GetConstructor(Type.EmptyTypes) is null) return null;
        var pristine = (Component)Activator.CreateInstance(type)!;
        var copied = new List<FieldInfo>();
        for (var t = type; t != typeof(Component); t = t.BaseType!)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsDefined(typeof(KeptOnRenewAttribute))) continue;
                if (!Shareable(field, field.GetValue(pristine))) return null;
                // A read-only field of a value or of nothing shared never changes: nothing to copy.
                if (!field.IsInitOnly) copied.Add(field);
            }
        }
        return new Reset(type, pristine, [.. copied]);
    }

    private static bool Shareable(FieldInfo field, object? value)
    {
        if (field.FieldType.IsValueType)
        {
            // A structure without references copies whole; one with them might share an object.
            return !ContainsReferences(field.FieldType);
        }
        return value is null or string or Array { Length: 0 };
    }

    private static bool ContainsReferences(Type valueType) =>
        (bool)typeof(RuntimeHelpers).GetMethod(nameof(RuntimeHelpers.IsReferenceOrContainsReferences))!
            .MakeGenericMethod(valueType).Invoke(null, null)!;

    /// <summary>The copy is compiled when a component of the class is first reset, not when
    /// its template is first made, so that a run's first instances cost no more.</summary>
    private sealed class Reset(Type type, Component pristine, FieldInfo[] fields)
    {
        private Action<Component, Component>? copy;

        public Component Pristine { get; } = pristine;

        public Action<Component, Component> Copy => copy ??= Compile();

        private Action<Component, Component> Compile()
        {
            var target = Expression.Parameter(typeof(Component), "component");
            var source = Expression.Parameter(typeof(Component), "pristine");
            var typedTarget = Expression.Convert(target, type);
            var typedSource = Expression.Convert(source, type);
            var copies = new List<Expression>();
            foreach (var field in fields) copies.Add(Expression.Assign(Expression.Field(typedTarget, field), Expression.Field(typedSource, field)));
            copies.Add(Expression.Empty());
            return Expression.Lambda<Action<Component, Component>>(Expression.Block(copies), target, source).Compile();
        }
    }
}
