using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using TwinClimb.Platform;

namespace TwinClimb.Engine.Physics;

/// <summary>Fixtures of colliders and the hooks Aether calls for them.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Gives the collider its fixture on the body it moves with.</summary>
    private void Attach(ColliderState collision)
    {
        var collider = collision.Collider;
        var obj = collider.Owner;
        var rigid = collider.AttachedBody;
        collision.Logical = rigid;
        if (!obj.IsActive || !objects.TryGetValue(obj, out var state)) return;

        var body = collider.isTrigger && (rigid is null || rigid.kind != BodyKind.Dynamic)
            ? bodies.CarrierFor(state)
            : rigid is null ? bodies.StaticFor(state) : EnsureRigid(rigid);

        collision.Relative = Offset(obj, body.Owner);
        collision.Layer = obj.Layer;
        var origin = obj.Position.Flat() - body.Body.Position;
        Fixture fixture;
        if (collider is BoxCollider box)
        {
            if (!ShapeFactory.Box(box, origin.ToNumerics(), out var key)) return;
            fixture = boxFixtures.Make(body.Body, key);
            collision.Box = key;
        }
        else
        {
            var shape = ShapeFactory.Create(collider, origin.ToNumerics());
            if (shape is null) return;
            fixture = body.Body.CreateFixture(shape);
            collision.Box = null;
        }
        fixture.Tag = collision;
        fixture.IsSensor = collider.isTrigger;
        fixture.Friction = collider.friction;
        fixture.Restitution = 0f;
        collision.Fixture = fixture;
        collision.Body = body;
        collider.Handle = collision;
        ApplyFilter(collision);
        body.Colliders.Add(collision);
        BodyRegistry.ApplyMass(body);
    }

    private void Detach(ColliderState collision)
    {
        if (collision.Fixture is { } fixture && collision.Body is { } body)
        {
            body.Body.Remove(fixture);
            if (collision.Box is not null) boxFixtures.Return(fixture);
            body.Colliders.Remove(collision);
            BodyRegistry.ApplyMass(body);
        }
        collision.Fixture = null;
        collision.Body = null;
        collision.Collider.Handle = null;
    }

    private BodyState EnsureRigid(RigidBody rigid)
    {
        var state = Track(rigid.Owner);
        Listen(state);
        return bodies.RigidFor(state, rigid);
    }

    private void DestroyBody(BodyState? body)
    {
        if (body is null) return;
        // Colliders of other objects still on this body look for a new one.
        for (int i = body.Colliders.Count - 1; i >= 0; i--)
        {
            var collision = body.Colliders[i];
            Detach(collision);
            if (objects.TryGetValue(collision.Collider.Owner, out var other)) QueueRebuild(other);
        }
        bodies.Destroy(body);
    }

    private void ApplyFilter(ColliderState collision)
    {
        if (collision.Fixture is { } fixture) layers.Apply(fixture, collision.Layer);
    }

    /// <summary>Aether keeps an existing contact until its fixture is flagged for filtering;
    /// changing a filter value and back flags it.</summary>
    private static void Refilter(Collider collider)
    {
        if (collider.Handle is not ColliderState { Fixture: { } fixture }) return;
        short group = fixture.CollisionGroup;
        fixture.CollisionGroup = (short)(group == 0 ? 1 : 0);
        fixture.CollisionGroup = group;
        fixture.Body.Awake = true;
    }

    private void Forget(Collider collider)
    {
        if (ignoredPairs.Count == 0) return;
        forgetting = collider;
        ignoredPairs.RemoveWhere(namesForgotten);
        forgetting = null;
    }

    private void OnPreSolve(Contact contact, ref Manifold oldManifold)
    {
        var a = (ColliderState)contact.FixtureA.Tag;
        var b = (ColliderState)contact.FixtureB.Tag;
        if (a.Collider.oneWay) OneWayRule.Apply(contact, platformIsA: true);
        else if (b.Collider.oneWay) OneWayRule.Apply(contact, platformIsA: false);
        if (contact.IsTouching && contact.Enabled) contacts.OnTouching(contact);
    }

    private static SceneObject RootOf(SceneObject obj)
    {
        while (obj.Parent is not null) obj = obj.Parent;
        return obj;
    }

    private bool ShouldCollide(Fixture fixtureA, Fixture fixtureB)
    {
        var a = (ColliderState)fixtureA.Tag;
        var b = (ColliderState)fixtureB.Tag;
        // Colliders that move together never meet: those of one rigid body (a carrier's triggers
        // included), and those of one object tree without a rigid body, such as a platform's end
        // triggers and its own slab, which would overlap from the start and tell nothing.
        bool together = a.Logical is not null ? a.Logical == b.Logical : b.Logical is null && RootOf(a.Collider.Owner) == RootOf(b.Collider.Owner);
        if (together) return false;
        return ignoredPairs.Count == 0 || !ignoredPairs.Contains((a.Collider, b.Collider));
    }
}
