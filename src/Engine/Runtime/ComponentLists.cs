using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.InteropServices;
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
        foreach (var list in ListsOf(c.GetType())) list.Add(c);
    }

    // For each component class, the by-type lists its components go on, worked out once a class
    // rather than testing each new component against every type looked up so far (a spawn adds a
    // dozen components); forgotten when a type is looked up for the first time.
    private readonly Dictionary<Type, List<Component>[]> listsOfClass = [];

    private List<Component>[] ListsOf(Type type)
    {
        if (listsOfClass.TryGetValue(type, out var lists)) return lists;
        var found = new List<List<Component>>();
        foreach (var (looked, list) in byType)
        {
            if (looked.IsAssignableFrom(type)) found.Add(list);
        }
        lists = [.. found];
        listsOfClass.Add(type, lists);
        return lists;
    }

    // The same lists by a number each looked-up type gets once in the process, so that a lookup
    // (the game's start-ups and frames make many) is an array read rather than a hash of the type.
    private List<Component>?[] bySlot = [];
    private static int slotsTaken;

    private static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref slotsTaken) - 1;
    }

    /// <summary>Every live component that is a <typeparamref name="T"/>, in creation order.</summary>
    public List<Component> OfType<T>() where T : class
    {
        int slot = Slot<T>.Index;
        var lists = bySlot;
        if (slot < lists.Length && lists[slot] is { } known) return known;
        return MakeListOf<T>(slot);
    }

    private List<Component> MakeListOf<T>(int slot) where T : class
    {
        if (!byType.TryGetValue(typeof(T), out var list))
        {
            list = [];
            foreach (var c in All)
            {
                if (c is T) list.Add(c);
            }
            byType.Add(typeof(T), list);
            listsOfClass.Clear();
        }
        if (slot >= bySlot.Length) Array.Resize(ref bySlot, Math.Max(slot + 1, bySlot.Length * 2));
        bySlot[slot] = list;
        return list;
    }

    /// <summary>Drops every component marked removed, from every list.</summary>
    public void DropRemoved()
    {
        DropRemoved(All);
        DropRemoved(Frame);
        DropRemoved(FixedStep);
        DropRemoved(LateFrame);
        DropRemoved(Animators);
        foreach (var list in byType.Values) DropRemoved(list);
    }

    // RemoveAll without a delegate call per item: the lists hold every live component, and objects
    // leave the run every few frames.
    private static void DropRemoved<T>(List<T> list)
        where T : Component
    {
        var items = CollectionsMarshal.AsSpan(list);
        int kept = 0;
        while (kept < items.Length && !items[kept].Removed) kept++;
        for (int i = kept + 1; i < items.Length; i++)
        {
            if (!items[i].Removed) items[kept++] = items[i];
        }
        if (kept < items.Length) list.RemoveRange(kept, items.Length - kept);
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
