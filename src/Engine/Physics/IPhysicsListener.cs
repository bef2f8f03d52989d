using TwinClimb.Platform;

namespace TwinClimb.Engine.Physics;

// STUB until the physics branch lands.
internal interface IPhysicsListener
{
    void TriggerEnter(Collider a, Collider b);

    void TriggerLeave(Collider a, Collider b);

    void ContactBegin(Collider a, Collider b);
}
