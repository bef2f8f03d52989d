using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using TwinClimb.Platform;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace TwinClimb.Engine.Physics;

/// <summary>
/// The physics of a scene on Aether: bodies and fixtures for the scene's rigid bodies and
/// colliders, kept in step with the objects they belong to. The runtime adds and removes
/// objects, steps the world, then has the events of the step delivered.
/// </summary>
public sealed class PhysicsWorld : IPhysics
{
    private readonly IPhysicsListener listener;
    private readonly World world;
    private readonly LayerMatrix layers = new();
    private readonly ContactTracker contacts = new();
    private readonly PhysicsQueries queries;
    private readonly Dictionary<SceneObject, ObjectState> objects = [];
    private readonly List<BodyState> bodies = [];
    private readonly List<BodyState> rigidBodies = [];
    private readonly List<BodyState> carriers = [];
    private readonly List<ObjectState> rebuilds = [];
    private readonly HashSet<(Collider, Collider)> ignoredPairs = [];
    private readonly List<Collider> colliderScratch = [];
    private readonly Action<SceneObject, SceneChange> onSceneChanged;
    private readonly Predicate<(Collider, Collider)> namesForgotten;
    private Collider? forgetting;
    private int nextColliderId;

    // Set while step results are written into the scene, so that those moves are not taken
    // for code moving objects.
    private bool writingBack;

    public PhysicsWorld(IPhysicsListener listener)
    {
        this.listener = listener;
        world = new World(new AetherVector2(0f, -9.81f));
        var manager = world.ContactManager;
        manager.BeginContact = contacts.OnBegin;
        manager.EndContact = contacts.OnEnd;
        manager.PreSolve = OnPreSolve;
        manager.ContactFilter = ShouldCollide;
        queries = new PhysicsQueries(world);
        onSceneChanged = OnSceneChanged;
        namesForgotten = pair => pair.Item1 == forgetting || pair.Item2 == forgetting;
    }

    public Vector2 Gravity
    {
        get => world.Gravity.ToNumerics();
        set => world.Gravity = value.ToAether();
    }

    /// <summary>Registers the object's own rigid body and colliders. Parents come before children.</summary>
    public void Add(SceneObject obj)
    {
        var state = Track(obj);
        if (state.Registered) return;
        state.Registered = true;

        var rigid = obj.GetComponent<RigidBody>();
        if (rigid is not null) EnsureRigid(rigid);

        colliderScratch.Clear();
        obj.GetComponents(colliderScratch);
        foreach (var collider in colliderScratch)
        {
            if (collider.pointerOnly) continue;
            var collision = new ColliderState(collider, nextColliderId++);
            state.Colliders.Add(collision);
            Attach(collision);
        }
        colliderScratch.Clear();
    }

    /// <summary>Removes the object and its children from the physics; their pending events are dropped.</summary>
    public void Remove(SceneObject obj)
    {
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) Remove(children[i]);
        if (!objects.Remove(obj, out var state)) return;
        obj.Changed -= onSceneChanged;

        contacts.Mode = SeparationMode.Forget;
        try
        {
            foreach (var collision in state.Colliders)
            {
                Detach(collision);
                collision.Removed = true;
                Forget(collision.Collider);
            }
            DestroyBody(state.Rigid);
            DestroyBody(state.Static);
            DestroyBody(state.Carrier);
        }
        finally
        {
            contacts.Mode = SeparationMode.Report;
        }
        if (state.RebuildPending) rebuilds.Remove(state);
    }

    /// <summary>One physics step of <paramref name="dt"/> seconds; the bodies' new places are written into their objects.</summary>
    public void Step(float dt)
    {
        SyncRigidBodies();
        FlushRebuilds();
        SyncLayers();
        world.Step(dt);
        contacts.AfterStep();
        WriteBack();
    }

    /// <summary>Delivers the trigger and contact events of the steps run since the last call.</summary>
    public void DispatchEvents() => contacts.Dispatch(listener);

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        if (!layers.Set(layerA, layerB, ignore)) return;
        foreach (var body in bodies)
        {
            foreach (var collision in body.Colliders)
            {
                if (collision.Layer == layerA || collision.Layer == layerB) ApplyFilter(collision);
            }
        }
    }

    public bool IsLayerCollisionIgnored(int layerA, int layerB) => layers.IsIgnored(layerA, layerB);

    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        if (ignore)
        {
            ignoredPairs.Add((a, b));
            ignoredPairs.Add((b, a));
        }
        else
        {
            ignoredPairs.Remove((a, b));
            ignoredPairs.Remove((b, a));
        }
        Refilter(a);
        Refilter(b);
    }

    public Collider? OverlapPoint(Vector2 point)
    {
        FlushRebuilds();
        return queries.Topmost(point)?.Collider;
    }

    public void OverlapPointAll(Vector2 point, List<Collider> results)
    {
        FlushRebuilds();
        queries.All(point, results);
    }

    public RayHit? Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity)
    {
        FlushRebuilds();
        return queries.Ray(origin, direction, distance);
    }

    private ObjectState Track(SceneObject obj)
    {
        if (objects.TryGetValue(obj, out var state)) return state;
        state = new ObjectState(obj);
        objects.Add(obj, state);
        obj.Changed += onSceneChanged;
        return state;
    }

    private void OnSceneChanged(SceneObject obj, SceneChange change)
    {
        if (!objects.TryGetValue(obj, out var state)) return;
        switch (change)
        {
            case SceneChange.Moved when !writingBack:
                Follow(state);
                break;
            case SceneChange.Resized:
                QueueRebuild(state);
                break;
            case SceneChange.Activation:
                Activate(state);
                break;
        }
    }

    /// <summary>Code moved the object: its bodies jump there; its colliders on another object's
    /// body are rebuilt if they moved against it.</summary>
    private void Follow(ObjectState state)
    {
        var at = state.Object.Position.Flat();
        Teleport(state.Rigid, at);
        Teleport(state.Static, at);
        Teleport(state.Carrier, at);
        foreach (var collision in state.Colliders)
        {
            var body = collision.Body;
            bool moved = body is not null && body.Owner != state.Object && Offset(state.Object, body.Owner) != collision.Relative;
            // A new parent may bring another body to move with.
            if (moved || collision.Collider.AttachedBody != collision.Logical)
            {
                QueueRebuild(state);
                return;
            }
        }
    }

    /// <summary>An inactive object has no fixtures and its bodies are switched off. What it
    /// was touching is reported as left, so the other side does not think it is still inside.</summary>
    private void Activate(ObjectState state)
    {
        bool active = state.Object.IsActive;
        Enable(state.Rigid, active);
        Enable(state.Static, active);
        Enable(state.Carrier, active);
        Rebuild(state);
    }

    private void Enable(BodyState? body, bool active)
    {
        if (body is null) return;
        if (active) Teleport(body, body.Owner.Position.Flat());
        body.Body.Enabled = active;
    }

    private static void Teleport(BodyState? body, AetherVector2 at)
    {
        if (body is null || body.Body.Position == at) return;
        body.Body.SetTransform(ref at, 0f);
    }

    private void QueueRebuild(ObjectState state)
    {
        if (state.RebuildPending) return;
        state.RebuildPending = true;
        rebuilds.Add(state);
    }

    /// <summary>Rebuilds resized or moved fixtures, holding their pairs so that a rebuild that
    /// still touches reports nothing (see <see cref="SeparationMode.Hold"/>).</summary>
    private void FlushRebuilds()
    {
        if (rebuilds.Count == 0) return;
        contacts.Mode = SeparationMode.Hold;
        try
        {
            for (int i = 0; i < rebuilds.Count; i++)
            {
                var state = rebuilds[i];
                state.RebuildPending = false;
                Rebuild(state);
            }
        }
        finally
        {
            contacts.Mode = SeparationMode.Report;
        }
        rebuilds.Clear();
    }

    private void Rebuild(ObjectState state)
    {
        foreach (var collision in state.Colliders) Detach(collision);
        foreach (var collision in state.Colliders) Attach(collision);
    }

    /// <summary>Gives the collider its fixture on the body it moves with.</summary>
    private void Attach(ColliderState collision)
    {
        var collider = collision.Collider;
        var obj = collider.Owner;
        if (!obj.IsActive || !objects.TryGetValue(obj, out var state)) return;

        var rigid = collider.AttachedBody;
        var body = collider.isTrigger && (rigid is null || rigid.kind != BodyKind.Dynamic)
            ? EnsureCarrier(state)
            : rigid is null ? EnsureStatic(state) : EnsureRigid(rigid);

        collision.Logical = rigid;
        collision.Relative = Offset(obj, body.Owner);
        collision.Layer = obj.Layer;
        var origin = obj.Position.Flat() - body.Body.Position;
        var shape = ShapeFactory.Create(collider, origin.ToNumerics());
        if (shape is null) return;

        var fixture = body.Body.CreateFixture(shape);
        fixture.Tag = collision;
        fixture.IsSensor = collider.isTrigger;
        fixture.Friction = collider.friction;
        fixture.Restitution = 0f;
        collision.Fixture = fixture;
        collision.Body = body;
        collider.Backend = fixture;
        ApplyFilter(collision);
        body.Colliders.Add(collision);
        ApplyMass(body);
    }

    private static void Detach(ColliderState collision)
    {
        if (collision.Fixture is { } fixture && collision.Body is { } body)
        {
            body.Body.Remove(fixture);
            body.Colliders.Remove(collision);
            ApplyMass(body);
        }
        collision.Fixture = null;
        collision.Body = null;
        collision.Collider.Backend = null;
    }

    private BodyState EnsureRigid(RigidBody rigid)
    {
        var owner = Track(rigid.Owner);
        if (owner.Rigid is { } existing) return existing;

        var body = CreateBody(owner, BodyRole.Rigid, TypeOf(rigid.kind), rigid);
        body.Kind = rigid.kind;
        // Read before the handle exists: it is the velocity set before the body was made.
        body.Body.LinearVelocity = rigid.Velocity.ToAether();
        body.Body.IgnoreGravity = rigid.gravityScale == 0f;
        ApplyMass(body);
        rigid.Handle = body;
        owner.Rigid = body;
        rigidBodies.Add(body);
        return body;
    }

    private BodyState EnsureStatic(ObjectState owner) =>
        owner.Static ??= CreateBody(owner, BodyRole.Static, BodyType.Static, null);

    private BodyState EnsureCarrier(ObjectState owner)
    {
        if (owner.Carrier is { } existing) return existing;
        var body = CreateBody(owner, BodyRole.Carrier, BodyType.Dynamic, null);
        body.Body.IgnoreGravity = true;
        ApplyMass(body);
        owner.Carrier = body;
        carriers.Add(body);
        return body;
    }

    private BodyState CreateBody(ObjectState owner, BodyRole role, BodyType type, RigidBody? rigid)
    {
        var obj = owner.Object;
        var body = world.CreateBody(obj.Position.Flat(), 0f, type);
        var state = new BodyState(body, obj, role, rigid);
        body.Tag = state;
        body.FixedRotation = true;
        // Nothing sleeps: a sleeping body stops reporting triggers, and code moves bodies at any time.
        body.SleepingAllowed = false;
        body.Enabled = obj.IsActive;
        bodies.Add(state);
        return state;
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
        world.Remove(body.Body);
        bodies.Remove(body);
        if (body.Rigid is { } rigid)
        {
            rigidBodies.Remove(body);
            var velocity = body.Velocity;
            rigid.Handle = null;
            rigid.Velocity = velocity;
        }
        if (body.Role == BodyRole.Carrier) carriers.Remove(body);
    }

    /// <summary>The body's mass is exactly the rigid body's: a resting runner of mass 1 keeps a vertical speed of exactly 0.</summary>
    private static void ApplyMass(BodyState body)
    {
        if (body.Body.BodyType != BodyType.Dynamic) return;
        float mass = body.Rigid?.mass ?? 1f;
        if (body.Body.Mass != mass) body.Body.Mass = mass;
    }

    private void ApplyFilter(ColliderState collision)
    {
        if (collision.Fixture is not { } fixture) return;
        fixture.CollisionCategories = LayerMatrix.CategoryOf(collision.Layer);
        fixture.CollidesWith = layers.MaskOf(collision.Layer);
    }

    /// <summary>Aether keeps an existing contact until its fixture is flagged for filtering;
    /// changing a filter value and back flags it.</summary>
    private static void Refilter(Collider collider)
    {
        if (collider.Backend is not Fixture fixture) return;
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

    /// <summary>
    /// Follows what code changed on rigid bodies since the last step: kind, mass and gravity
    /// scale. Gravity scale 1 is Aether's own gravity and 0 turns it off, so those bodies take
    /// no extra force and a resting body keeps its exact zero speed; other scales add
    /// (scale - 1) x gravity as a force each step.
    /// </summary>
    private void SyncRigidBodies()
    {
        var gravity = world.Gravity;
        foreach (var state in rigidBodies)
        {
            var rigid = state.Rigid!;
            if (rigid.kind != state.Kind) ChangeKind(state);
            var body = state.Body;
            if (body.BodyType != BodyType.Dynamic || !body.Enabled) continue;
            ApplyMass(state);
            float scale = rigid.gravityScale;
            body.IgnoreGravity = scale == 0f;
            if (scale != 0f && scale != 1f) body.ApplyForce(gravity * ((scale - 1f) * body.Mass));
        }
    }

    /// <summary>Triggers move between the body and a carrier with the kind, so the body's object and everything below it is rebuilt.</summary>
    private void ChangeKind(BodyState state)
    {
        var rigid = state.Rigid!;
        state.Kind = rigid.kind;
        contacts.Mode = SeparationMode.Hold;
        try
        {
            state.Body.BodyType = TypeOf(rigid.kind);
        }
        finally
        {
            contacts.Mode = SeparationMode.Report;
        }
        ApplyMass(state);
        QueueRebuildTree(state.Owner);
    }

    private void QueueRebuildTree(SceneObject obj)
    {
        if (objects.TryGetValue(obj, out var state)) QueueRebuild(state);
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) QueueRebuildTree(children[i]);
    }

    /// <summary>An object's layer is a plain property: notice when code changes it.</summary>
    private void SyncLayers()
    {
        foreach (var body in bodies)
        {
            foreach (var collision in body.Colliders)
            {
                int layer = collision.Collider.Owner.Layer;
                if (layer == collision.Layer) continue;
                collision.Layer = layer;
                ApplyFilter(collision);
            }
        }
    }

    /// <summary>Moving bodies write their place into their objects (z kept); carriers then follow objects moved with a parent.</summary>
    private void WriteBack()
    {
        writingBack = true;
        try
        {
            foreach (var state in rigidBodies)
            {
                var body = state.Body;
                if (body.BodyType == BodyType.Static || !body.Enabled) continue;
                var p = body.Position;
                var current = state.Owner.Position;
                if (current.X != p.X || current.Y != p.Y) state.Owner.Position = new Vector3(p.X, p.Y, current.Z);
            }
        }
        finally
        {
            writingBack = false;
        }
        foreach (var carrier in carriers)
        {
            if (carrier.Body.Enabled) Teleport(carrier, carrier.Owner.Position.Flat());
        }
    }

    private void OnPreSolve(Contact contact, ref Manifold oldManifold)
    {
        var a = (ColliderState)contact.FixtureA.Tag;
        var b = (ColliderState)contact.FixtureB.Tag;
        if (a.Collider.oneWay) OneWayRule.Apply(contact, platformIsA: true);
        else if (b.Collider.oneWay) OneWayRule.Apply(contact, platformIsA: false);
        if (contact.IsTouching && contact.Enabled) contacts.OnTouching(contact);
    }

    private bool ShouldCollide(Fixture fixtureA, Fixture fixtureB)
    {
        var a = (ColliderState)fixtureA.Tag;
        var b = (ColliderState)fixtureB.Tag;
        // A carrier's triggers belong to the same body as the colliders they came from.
        bool sameBody = a.Logical is not null ? a.Logical == b.Logical : b.Logical is null && a.Collider.Owner == b.Collider.Owner;
        if (sameBody) return false;
        return ignoredPairs.Count == 0 || !ignoredPairs.Contains((a.Collider, b.Collider));
    }

    private static Vector2 Offset(SceneObject obj, SceneObject from)
    {
        var d = obj.Position - from.Position;
        return new Vector2(d.X, d.Y);
    }

    private static BodyType TypeOf(BodyKind kind) => kind switch
    {
        BodyKind.Kinematic => BodyType.Kinematic,
        BodyKind.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };
}
