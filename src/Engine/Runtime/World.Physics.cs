using TwinClimb.Engine.Physics;
using TwinClimb.Platform;

namespace TwinClimb.Engine.Runtime;

// Physics callbacks go to every component of both objects, each told about the other collider.
internal sealed partial class World : IPhysicsListener
{
    public void TriggerEnter(Collider a, Collider b)
    {
        DeliverPair(a, b, static (c, other) => c.OnTriggerEnter(other), "OnTriggerEnter");
    }

    public void TriggerLeave(Collider a, Collider b)
    {
        DeliverPair(a, b, static (c, other) => c.OnTriggerLeave(other), "OnTriggerLeave");
    }

    public void ContactBegin(Collider a, Collider b)
    {
        DeliverPair(a, b, static (c, other) => c.OnContactBegin(other), "OnContactBegin");
    }

    private void DeliverPair(Collider a, Collider b, Action<Component, Collider> hook, string what)
    {
        Deliver(a.Owner, b, hook, what);
        Deliver(b.Owner, a, hook, what);
    }

    private void Deliver(SceneObject target, Collider other, Action<Component, Collider> hook, string what)
    {
        if (!target.IsActive) return;
        var list = target.Components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.Started || c.Removed) continue;
            if (RethrowErrors)
            {
                hook(c, other);
                continue;
            }
            try
            {
                hook(c, other);
            }
            catch (Exception e)
            {
                ReportError(c, e, what);
            }
        }
    }
}
