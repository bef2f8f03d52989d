using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using TwinClimb.Platform;

namespace TwinClimb.Engine.Physics;

/// <summary>What the physics keeps of one collider: its fixture, the body carrying it, how it was
/// built. Made again for another collider once no event waits for it (see <see cref="Renew"/>).</summary>
internal sealed class ColliderState(Collider collider, int id) : ColliderHandle
{
    public Collider Collider { get; private set; } = collider;

    /// <summary>Order of registration: later colliders win ties in the point test.</summary>
    public int Id { get; private set; } = id;

    /// <summary>Back as a new state of that collider is.</summary>
    public void Renew(Collider collider, int id)
    {
        (Collider, Id) = (collider, id);
        (Fixture, Box, Body, Logical) = (null, null, null, null);
        Relative = default;
        Layer = 0;
        Removed = false;
        QueryStamp = 0;
    }

    public Fixture? Fixture { get; set; }

    /// <summary>The box the fixture was made for (null for other shapes).</summary>
    public BoxKey? Box { get; set; }

    public BodyState? Body { get; set; }

    /// <summary>The rigid body the collider moved with when built (null for none).</summary>
    public RigidBody? Logical { get; set; }

    /// <summary>Offset of the collider's object from the body's object when built.</summary>
    public Vector2 Relative { get; set; }

    /// <summary>The layer the fixture's filter was built for.</summary>
    public int Layer { get; set; }

    public bool Removed { get; set; }

    /// <summary>The <see cref="SceneObject.HierarchyChanges"/> at which <see cref="Logical"/> was last found
    /// still to be the rigid body the collider moves with.</summary>
    public int BodyCheckedAt { get; set; } = -1;

    /// <summary>Marks the collider as seen by the current query, since a chain reports once per segment.</summary>
    public int QueryStamp { get; set; }
}
