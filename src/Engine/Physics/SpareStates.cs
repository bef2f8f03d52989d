using nkast.Aether.Physics2D.Dynamics;
using TwinClimb.Platform;

namespace TwinClimb.Engine.Physics;

/// <summary>
/// What the physics kept of objects, bodies and colliders that have left it, made again for
/// the next ones. A collider's state may still stand in events queued before it left (they are
/// dropped as they are delivered), so it comes back only after the next delivery of events.
/// </summary>
internal sealed class SpareStates
{
    private const int MaxSpare = 256;

    private readonly Stack<ObjectState> objects = new();
    private readonly Stack<BodyState> bodies = new();
    private readonly Stack<ColliderState> colliders = new();
    private readonly List<ColliderState> leaving = [];

    public ObjectState Object(SceneObject obj)
    {
        if (!objects.TryPop(out var state)) return new ObjectState(obj);
        state.Renew(obj);
        return state;
    }

    public BodyState Body(Body body, SceneObject owner, BodyRole role, RigidBody? rigid)
    {
        if (!bodies.TryPop(out var state)) return new BodyState(body, owner, role, rigid);
        state.Renew(body, owner, role, rigid);
        return state;
    }

    public ColliderState Collider(Collider collider, int id)
    {
        if (!colliders.TryPop(out var state)) return new ColliderState(collider, id);
        state.Renew(collider, id);
        return state;
    }

    public void Return(ObjectState state)
    {
        if (objects.Count < MaxSpare) objects.Push(state);
    }

    public void Return(BodyState state)
    {
        if (bodies.Count < MaxSpare) bodies.Push(state);
    }

    /// <summary>A removed collider's state, back after the next delivery of events.</summary>
    public void Return(ColliderState state)
    {
        if (leaving.Count < MaxSpare) leaving.Add(state);
    }

    /// <summary>After a delivery: the events that named the colliders removed before it are gone.</summary>
    public void Delivered(int removedBefore)
    {
        int count = Math.Min(removedBefore, leaving.Count);
        for (int i = 0; i < count && colliders.Count < MaxSpare; i++) colliders.Push(leaving[i]);
        leaving.RemoveRange(0, count);
    }

    /// <summary>How many removed colliders wait for a delivery.</summary>
    public int Leaving => leaving.Count;
}
