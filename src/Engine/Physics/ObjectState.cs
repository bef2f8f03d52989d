using TwinClimb.Platform;

namespace TwinClimb.Engine.Physics;

/// <summary>What the physics keeps of one scene object. Made again for another object once its
/// own has left the physics (see <see cref="Renew"/>).</summary>
internal sealed class ObjectState(SceneObject obj)
{
    public SceneObject Object { get; private set; } = obj;

    /// <summary>Back as a new state of that object is.</summary>
    public void Renew(SceneObject obj)
    {
        Object = obj;
        Registered = false;
        (Rigid, Static, Carrier) = (null, null, null);
        Colliders.Clear();
        RebuildPending = false;
        Listening = false;
    }

    /// <summary>Set once the object's own colliders have been added.</summary>
    public bool Registered { get; set; }

    public BodyState? Rigid { get; set; }

    public BodyState? Static { get; set; }

    public BodyState? Carrier { get; set; }

    public List<ColliderState> Colliders { get; } = [];

    public bool RebuildPending { get; set; }

    /// <summary>Set once the physics hears the object's changes.</summary>
    public bool Listening { get; set; }
}
