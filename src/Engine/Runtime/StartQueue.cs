using System.Collections.Concurrent;
using System.Reflection;
using TwinClimb.Platform;

namespace TwinClimb.Engine.Runtime;

/// <summary>
/// Components waiting for their start-up. A batch starts in the order of
/// <see cref="StartOrderAttribute"/>, then in creation order; a component on an inactive
/// object waits apart until its object is active, and joins the front of the next frame's first
/// batch then (where it stood before the components created since), so that waiting ones cost a
/// frame nothing but a look at their objects.
/// </summary>
internal sealed class StartQueue
{
    private static readonly ConcurrentDictionary<Type, int> Orders = new();

    private List<Component> pending = [];
    private List<Component> batch = [];
    private readonly List<Component> deferred = [];
    private readonly List<Component> waiting = [];
    private readonly List<Component> woken = [];
    private int activationsSeen;

    public void Enqueue(Component c) => pending.Add(c);

    public void Defer(Component c) => deferred.Add(c);

    public bool TryTakeBatch(out List<Component> taken)
    {
        (batch, pending) = (pending, batch);
        pending.Clear();
        taken = batch;
        if (batch.Count == 0) return false;
        if (batch.Count > 1) SortStable(batch);
        return true;
    }

    /// <summary>At the end of the frame's start-ups: the components deferred in it wait with the others.</summary>
    public void RequeueDeferred()
    {
        waiting.AddRange(deferred);
        deferred.Clear();
    }

    /// <summary>At the start of a frame's start-ups: waiting components whose objects are active
    /// now go before the components created since; those removed meanwhile are dropped.</summary>
    public void Wake()
    {
        if (waiting.Count == 0 || SceneObject.Activations == activationsSeen) return;
        activationsSeen = SceneObject.Activations;
        woken.Clear();
        int kept = 0;
        for (int i = 0; i < waiting.Count; i++)
        {
            var c = waiting[i];
            if (c.Removed || c.Owner.IsDestroyed) continue;
            if (c.Owner.IsActive) woken.Add(c);
            else waiting[kept++] = c;
        }
        waiting.RemoveRange(kept, waiting.Count - kept);
        if (woken.Count > 0) pending.InsertRange(0, woken);
    }

    /// <summary>Lets go of removed components still waiting for their start-up.</summary>
    public void DropRemoved()
    {
        pending.RemoveAll(IsRemoved);
        deferred.RemoveAll(IsRemoved);
        waiting.RemoveAll(IsRemoved);
    }

    private static readonly Predicate<Component> IsRemoved = static c => c.Removed;

    public static int OrderOf(Type type) =>
        Orders.GetOrAdd(type, static t => t.GetCustomAttribute<StartOrderAttribute>()?.Order ?? 0);

    // Insertion sort: stable, allocation-free, and batches are small or already in order.
    private static void SortStable(List<Component> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int order = OrderOf(item.GetType());
            int j = i - 1;
            while (j >= 0 && OrderOf(list[j].GetType()) > order)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }
}
