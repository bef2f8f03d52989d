using TwinClimb.Platform;

namespace TwinClimb.Engine.Runtime;

// The passes that call component hooks. Each has one try region for the whole pass rather than
// one a call: a component that throws is reported, and the pass goes on with the next component.
// With RethrowErrors the exception leaves the pass as it was thrown.
internal sealed partial class World
{
    /// <summary>Calls a hook on every started component of an active object on the hook's list,
    /// including those created during the pass only from the next pass on.</summary>
    private void ForEachStarted<T, THook>(List<T> list, THook hook)
        where T : Component
        where THook : struct, IComponentHook<T>
    {
        int count = list.Count;
        int i = 0;
        T? current = null;
        while (true)
        {
            try
            {
                for (; i < count && i < list.Count; i++)
                {
                    var c = list[i];
                    if (!c.Started || c.Removed || !c.Owner.IsActive) continue;
                    current = c;
                    hook.Call(c);
                }
                return;
            }
            catch (Exception e) when (!RethrowErrors)
            {
                ReportError(current!, e, hook.Name);
                i++;
            }
        }
    }

    /// <summary>Calls a hook on every started component of the object, in order (an event or the pointer on it).</summary>
    internal void DeliverTo<THook>(SceneObject target, THook hook)
        where THook : struct, IComponentHook<Component>
    {
        var list = target.ComponentList;
        int i = 0;
        Component? current = null;
        while (true)
        {
            try
            {
                for (; i < list.Count; i++)
                {
                    var c = list[i];
                    if (!c.Started || c.Removed) continue;
                    current = c;
                    hook.Call(c);
                }
                return;
            }
            catch (Exception e) when (!RethrowErrors)
            {
                ReportError(current!, e, hook.Name);
                i++;
            }
        }
    }

    /// <summary>Calls one hook of one component.</summary>
    private void Call<THook>(Component c, THook hook)
        where THook : struct, IComponentHook<Component>
    {
        try
        {
            hook.Call(c);
        }
        catch (Exception e) when (!RethrowErrors)
        {
            ReportError(c, e, hook.Name);
        }
    }

    private void RunStarts()
    {
        // Components created by a start-up start in the same pass, after those already queued.
        starts.Wake();
        while (starts.TryTakeBatch(out var batch)) Start(batch);
        starts.RequeueDeferred();
    }

    private void Start(List<Component> batch)
    {
        int i = 0;
        Component? current = null;
        while (true)
        {
            try
            {
                for (; i < batch.Count; i++)
                {
                    var c = batch[i];
                    if (c.Removed || c.Owner.IsDestroyed) continue;
                    if (!c.Owner.IsActive)
                    {
                        starts.Defer(c);
                        continue;
                    }
                    c.Started = true;
                    current = c;
                    c.OnStart();
                }
                return;
            }
            catch (Exception e) when (!RethrowErrors)
            {
                ReportError(current!, e, "OnStart");
                i++;
            }
        }
    }

    /// <summary>Logs an exception thrown by a component; the frame goes on with the next one.</summary>
    internal void ReportError(Component c, Exception e, string what)
    {
        if (RethrowErrors) throw new InvalidOperationException($"{c.GetType().Name}.{what} failed", e);
        ErrorCount++;
        Device.Current.Log.Line($"error in {c.GetType().Name}.{what} on \"{c.Owner.Name}\": {e}");
    }
}
