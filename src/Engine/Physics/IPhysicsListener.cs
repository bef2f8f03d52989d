using TwinClimb.Platform;

namespace TwinClimb.Engine.Physics;

/// <summary>Receives the physics' trigger and contact events; the runtime hands them to the components of both objects.</summary>
public interface IPhysicsListener
{
    /// <summary>Two colliders began to overlap; <paramref name="a"/> is a trigger.</summary>
    void TriggerEnter(Collider a, Collider b);

    /// <summary>Two colliders stopped overlapping; <paramref name="a"/> is a trigger.</summary>
    void TriggerLeave(Collider a, Collider b);

    /// <summary>Two solid colliders began to touch.</summary>
    void ContactBegin(Collider a, Collider b);
}
