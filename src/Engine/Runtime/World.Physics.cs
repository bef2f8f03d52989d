using TwinClimb.Engine.Physics;
using TwinClimb.Platform;

namespace TwinClimb.Engine.Runtime;

// Physics callbacks go to every component of both objects, each told about the other collider.
internal sealed partial class World : IPhysicsListener
{
    public void TriggerEnter(Collider a, Collider b)
    {
        Deliver(a.Owner, new TriggerEnterHook(b));
        Deliver(b.Owner, new TriggerEnterHook(a));
    }

    public void TriggerLeave(Collider a, Collider b)
    {
        Deliver(a.Owner, new TriggerLeaveHook(b));
        Deliver(b.Owner, new TriggerLeaveHook(a));
    }

    public void ContactBegin(Collider a, Collider b)
    {
        Deliver(a.Owner, new ContactBeginHook(b));
        Deliver(b.Owner, new ContactBeginHook(a));
    }

    // The second object is asked whether it is active only after the first has heard.
    private void Deliver<THook>(SceneObject target, THook hook)
        where THook : struct, IComponentHook<Component>
    {
        if (target.IsActive) DeliverTo(target, hook);
    }
}
