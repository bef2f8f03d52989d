using System.Collections.Concurrent;
using System.Reflection;
using TwinClimb.Platform;

namespace TwinClimb.Engine.Runtime;

/// <summary>
/// Components waiting for their start-up. A batch starts in the order of
/// <see cref="StartOrderAttribute"/>, then in creation order; a component on an inactive
/// object waits until its object is active.
/// </summary>
internal sealed class StartQueue
{
    private static readonly ConcurrentDictionary<Type, int> Orders = new();

    private List<Component> pending = [];
    private List<Component> batch = [];
    private readonly List<Component> deferred = [];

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

    public void RequeueDeferred()
    {
        pending.AddRange(deferred);
        deferred.Clear();
    }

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
