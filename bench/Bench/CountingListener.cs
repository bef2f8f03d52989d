/*
 * Adds trigger enters, trigger leaves and contact begins into one total, which cannot be split by
 * kind afterwards and never resets.
 */
using TwinClimb.Engine.Physics;
using TwinClimb.Platform;

namespace TwinClimb.Bench;

/// <summary>Counts the physics events it is given.</summary>
internal sealed class CountingListener : IPhysicsListener
{
    public int Count { get; private set; }

    public void TriggerEnter(Collider a, Collider b) => Count++;

    public void TriggerLeave(Collider a, Collider b) => Count++;

    public void ContactBegin(Collider a, Collider b) => Count++;
}
