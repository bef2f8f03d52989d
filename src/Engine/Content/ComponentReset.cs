using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Linq.Expressions;
using System.Reflection;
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
    public static bool CanReset([DynamicallyAccessedMembers(ComponentTypes.ContentMembers)] Type type) => ResetOf(type) is not null;

    /// <summary>Resets the component's own fields and its runtime flags; its object stays.</summary>
    public static void Apply(Component component)
    {
        var reset = ResetOf(component.GetType()) ?? throw new InvalidOperationException($"{component.GetType().Name} cannot be reset.");
        reset.Copy(component, reset.Pristine);
        component.Started = false;
        component.Removed = false;
    }

    private static Reset? ResetOf([DynamicallyAccessedMembers(ComponentTypes.ContentMembers)] Type type)
    {
        if (Resets.TryGetValue(type, out var reset)) return reset;
        return Resets.GetOrAdd(type, Build(type));
    }

    // The classes between a component's own and Component derive from Component, whose
    // annotation keeps every class's fields below it.
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Every base class walked derives from Component, which keeps its fields.")]
    private static Reset? Build([DynamicallyAccessedMembers(ComponentTypes.ContentMembers)] Type type)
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

    // Field by field rather than through RuntimeHelpers.IsReferenceOrContainsReferences<T>, which
    // a native build cannot make for a structure it did not see at compile time.
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "The trimmer keeps every field of a structure that is kept, as they make its layout.")]
    private static bool ContainsReferences(Type valueType)
    {
        if (valueType.IsPrimitive || valueType.IsEnum || valueType.IsPointer) return false;
        if (!valueType.IsValueType) return true;
        foreach (var field in valueType.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (ContainsReferences(field.FieldType)) return true;
        }
        return false;
    }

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
