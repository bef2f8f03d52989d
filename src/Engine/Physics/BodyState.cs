using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using TwinClimb.Platform;

namespace TwinClimb.Engine.Physics;

/// <summary>One Aether body and what it stands for. Made again for another body once its own
/// has left the world (see <see cref="Renew"/>).</summary>
internal sealed class BodyState(Body body, SceneObject owner, BodyRole role, RigidBody? rigid) : BodyHandle
{
    public Body Body { get; private set; } = body;

    /// <summary>The object whose position the body follows.</summary>
    public SceneObject Owner { get; private set; } = owner;

    public BodyRole Role { get; private set; } = role;

    public RigidBody? Rigid { get; private set; } = rigid;

    /// <summary>Back as a new state of that body is.</summary>
    public void Renew(Body body, SceneObject owner, BodyRole role, RigidBody? rigid)
    {
        (Body, Owner, Role, Rigid) = (body, owner, role, rigid);
        Kind = default;
        Colliders.Clear();
        FollowPending = false;
    }

    /// <summary>The kind the body was built as, to notice when code changes it.</summary>
    public BodyKind Kind { get; set; }

    /// <summary>A carrier whose object the write-back moved, to be moved after it.</summary>
    public bool FollowPending { get; set; }

    /// <summary>The colliders whose fixtures sit on this body, in the order they were added.</summary>
    public List<ColliderState> Colliders { get; } = [];

    public override Vector2 Velocity
    {
        get => Body.LinearVelocity.ToNumerics();
        set
        {
            if (FiniteGuard.Velocity(Owner, value)) Body.LinearVelocity = value.ToAether();
        }
    }
}
