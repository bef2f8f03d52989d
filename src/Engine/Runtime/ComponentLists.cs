using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using TwinClimb.Platform;

namespace TwinClimb.Engine.Runtime;

/// <summary>
/// The live components in creation order, and beside them the lists the frame walks: only the
/// components whose class overrides a per-frame hook are on that hook's list, so a frame does
/// not call the empty hooks of sprites, colliders and the like. Lookups by type (the bot's every
/// frame, every start-up's search for the run controller) get a list of their own, made at the
/// first lookup and kept up to date after. Every list keeps creation order.
/// </summary>
internal sealed class ComponentLists
{
    private static readonly ConcurrentDictionary<Type, Hooks> HooksByType = new();
    private static readonly Predicate<Component> IsRemoved = static c => c.Removed;
    private static readonly Predicate<Animator> IsRemovedAnimator = static c => c.Removed;

    [Flags]
    private enum Hooks
    {
        None = 0,
        Frame = 1,
        FixedStep = 2,
        LateFrame = 4,
    }

    public List<Component> All { get; } = [];

    public List<Component> Frame { get; } = [];

    public List<Component> FixedStep { get; } = [];

    public List<Component> LateFrame { get; } = [];

    public List<Animator> Animators { get; } = [];

    private readonly Dictionary<Type, List<Component>> byType = [];

    public void Add(Component c)
    {
        All.Add(c);
        var hooks = HooksOf(c.GetType());
        if ((hooks & Hooks.Frame) != 0) Frame.Add(c);
        if ((hooks & Hooks.FixedStep) != 0) FixedStep.Add(c);
        if ((hooks & Hooks.LateFrame) != 0) LateFrame.Add(c);
        if (c is Animator animator) Animators.Add(animator);
        foreach (var (type, list) in byType)
        {
            if (type.IsInstanceOfType(c)) list.Add(c);
        }
    }

    /// <summary>Every live component that is a <typeparamref name="T"/>, in creation order.</summary>
    public List<Component> OfType<T>() where T : class
    {
        if (byType.TryGetValue(typeof(T), out var list)) return list;
        list = [];
        foreach (var c in All)
        {
            if (c is T) list.Add(c);
        }
        byType.Add(typeof(T), list);
        return list;
    }

    /// <summary>Drops every component marked removed, from every list.</summary>
    public void DropRemoved()
    {
        All.RemoveAll(IsRemoved);
        Frame.RemoveAll(IsRemoved);
        FixedStep.RemoveAll(IsRemoved);
        LateFrame.RemoveAll(IsRemoved);
        Animators.RemoveAll(IsRemovedAnimator);
        foreach (var list in byType.Values) list.RemoveAll(IsRemoved);
    }

    private static Hooks HooksOf([DynamicallyAccessedMembers(ComponentMethods)] Type type)
    {
        if (HooksByType.TryGetValue(type, out var hooks)) return hooks;
        hooks = (Overrides(type, nameof(Component.OnFrame)) ? Hooks.Frame : Hooks.None)
            | (Overrides(type, nameof(Component.OnFixedStep)) ? Hooks.FixedStep : Hooks.None)
            | (Overrides(type, nameof(Component.OnLateFrame)) ? Hooks.LateFrame : Hooks.None);
        return HooksByType[type] = hooks;
    }

    // What Component keeps of every component class for this look-up (see its attribute).
    private const DynamicallyAccessedMemberTypes ComponentMethods = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private static bool Overrides([DynamicallyAccessedMembers(ComponentMethods)] Type type, string hook) =>
        type.GetMethod(hook, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
