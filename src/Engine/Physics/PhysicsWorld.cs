using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using TwinClimb.Engine.Diagnostics;
using TwinClimb.Platform;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace TwinClimb.Engine.Physics;

/// <summary>
/// The physics of a scene on Aether: bodies and fixtures for the scene's rigid bodies and
/// colliders, kept in step with the objects they belong to. The runtime adds and removes
/// objects, steps the world, then has the events of the step delivered.
/// </summary>
public sealed partial class PhysicsWorld : IPhysics
{
    private readonly IPhysicsListener listener;
    private readonly World world;
    private readonly LayerMatrix layers = new();
    private readonly ContactTracker contacts = new();
    private readonly PhysicsQueries queries;
    private readonly BodyRegistry bodies;
    private readonly BoxFixtures boxFixtures = new();
    private readonly SpareStates spare = new();
    private readonly Dictionary<SceneObject, ObjectState> objects = [];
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

    // Carriers whose objects the write-back moved, flagged on their states.
    private int carriersToFollow;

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
        bodies = new BodyRegistry(world, spare);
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
            var collision = spare.Collider(collider, nextColliderId++);
            state.Colliders.Add(collision);
            Attach(collision);
        }
        colliderScratch.Clear();
        if (state.Colliders.Count > 0) Listen(state);
    }

    /// <summary>Removes the object and its children from the physics; their pending events are dropped.</summary>
    public void Remove(SceneObject obj)
    {
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) Remove(children[i]);
        if (!objects.Remove(obj, out var state)) return;
        obj.Changed -= onSceneChanged;
        obj.PhysicsState = null;

        contacts.Mode = SeparationMode.Forget;
        try
        {
            foreach (var collision in state.Colliders)
            {
                Detach(collision);
                collision.Removed = true;
                Forget(collision.Collider);
                spare.Return(collision);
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
        spare.Return(state);
    }

    /// <summary>One physics step of <paramref name="dt"/> seconds; the bodies' new places are written into their objects.</summary>
    public void Step(float dt)
    {
        var mark = FrameStats.Start();
        Step(dt, null, ref mark);
    }

    /// <summary>One step, timing the physics library's own step apart from our syncing around it.</summary>
    public void Step(float dt, FrameStats? stats, ref PhaseMark mark)
    {
        SyncRigidBodies();
        FlushRebuilds();
        stats?.End(FramePhase.PhysicsSync, ref mark);
        stats?.Begin(FramePhase.Physics, ref mark);
        world.Step(dt);
        stats?.End(FramePhase.Physics, ref mark);
        contacts.AfterStep();
        WriteBack();
        stats?.End(FramePhase.PhysicsSync, ref mark);
    }

    /// <summary>Delivers the trigger and contact events of the steps run since the last call.</summary>
    public void DispatchEvents()
    {
        int removedBefore = spare.Leaving;
        contacts.Dispatch(listener);
        spare.Delivered(removedBefore);
    }

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        if (!layers.Set(layerA, layerB, ignore)) return;
        foreach (var body in bodies.All)
        {
            foreach (var collision in body.Colliders)
            {
                if (collision.Layer == layerA || collision.Layer == layerB) ApplyFilter(collision);
            }
        }
    }

    public bool IsLayerCollisionIgnored(int layerA, int layerB) => layers.IsIgnored(layerA, layerB);

    /// <summary>The pairs of fixtures the physics library keeps contacts for now, and how many of them involve a trigger.</summary>
    internal (int All, int Sensors) ContactCounts()
    {
        int all = 0, sensors = 0;
        foreach (var contact in world.ContactList)
        {
            all++;
            if (contact.FixtureA.IsSensor || contact.FixtureB.IsSensor) sensors++;
        }
        return (all, sensors);
    }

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
        state = spare.Object(obj);
        objects.Add(obj, state);
        obj.PhysicsState = state;
        return state;
    }

    /// <summary>From when the object has a rigid body or a collider here, the physics hears what
    /// code changes on it. An object with neither never has anything here to change: the climbing
    /// camera's many HUD children move with it every frame unheard.</summary>
    private void Listen(ObjectState state)
    {
        if (state.Listening) return;
        state.Listening = true;
        state.Object.Changed += onSceneChanged;
    }
}
