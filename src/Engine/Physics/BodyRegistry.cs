using nkast.Aether.Physics2D.Dynamics;
using TwinClimb.Platform;

namespace TwinClimb.Engine.Physics;

/// <summary>Makes and unmakes the Aether bodies of scene objects and keeps the lists the step walks.</summary>
internal sealed class BodyRegistry(World world, SpareStates states)
{
    private readonly SpareBodies spare = new();

    /// <summary>Every body, in the order made.</summary>
    public List<BodyState> All { get; } = [];

    /// <summary>Bodies of rigid body components, in the order made.</summary>
    public List<BodyState> Rigid { get; } = [];

    public List<BodyState> Carriers { get; } = [];

    public BodyState RigidFor(ObjectState owner, RigidBody rigid)
    {
        if (owner.Rigid is { } existing) return existing;
        var body = Create(owner, BodyRole.Rigid, TypeOf(rigid.kind), rigid);
        body.Kind = rigid.kind;
        // Read before the handle exists: it is the velocity set before the body was made.
        body.Velocity = rigid.Velocity;
        body.Body.IgnoreGravity = rigid.gravityScale == 0f;
        ApplyMass(body);
        rigid.Handle = body;
        owner.Rigid = body;
        Rigid.Add(body);
        return body;
    }

    public BodyState StaticFor(ObjectState owner) =>
        owner.Static ??= Create(owner, BodyRole.Static, BodyType.Static, null);

    public BodyState CarrierFor(ObjectState owner)
    {
        if (owner.Carrier is { } existing) return existing;
        var body = Create(owner, BodyRole.Carrier, BodyType.Dynamic, null);
        body.Body.IgnoreGravity = true;
        ApplyMass(body);
        owner.Carrier = body;
        Carriers.Add(body);
        return body;
    }

    /// <summary>Takes the body out of the world. A rigid body keeps its last velocity.</summary>
    public void Destroy(BodyState body)
    {
        world.Remove(body.Body);
        spare.Return(body.Body);
        All.Remove(body);
        if (body.Rigid is { } rigid)
        {
            Rigid.Remove(body);
            var velocity = body.Velocity;
            rigid.Handle = null;
            rigid.Velocity = velocity;
        }
        if (body.Role == BodyRole.Carrier) Carriers.Remove(body);
        states.Return(body);
    }

    /// <summary>The body's mass is exactly the rigid body's: a resting runner of mass 1 keeps a
    /// vertical speed of exactly 0. Fixtures have no density, so Aether's own mass is ignored.</summary>
    public static void ApplyMass(BodyState body)
    {
        if (body.Body.BodyType != BodyType.Dynamic) return;
        float mass = body.Rigid?.mass ?? 1f;
        if (body.Body.Mass != mass) body.Body.Mass = mass;
    }

    public static BodyType TypeOf(BodyKind kind) => kind switch
    {
        BodyKind.Kinematic => BodyType.Kinematic,
        BodyKind.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };

    private BodyState Create(ObjectState owner, BodyRole role, BodyType type, RigidBody? rigid)
    {
        var obj = owner.Object;
        var at = obj.Position.Flat();
        if (!FiniteGuard.Position(obj, at)) at = default;
        var body = spare.Create(world, at, type);
        var state = states.Body(body, obj, role, rigid);
        body.Tag = state;
        body.FixedRotation = true;
        // Nothing sleeps: a sleeping body stops reporting triggers, and code moves bodies at any time.
        body.SleepingAllowed = false;
        body.Enabled = obj.IsActive;
        All.Add(state);
        return state;
    }
}
