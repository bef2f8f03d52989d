using TwinClimb.Platform;

namespace TwinClimb.Engine.Physics;

/// <summary>What the physics keeps of one scene object.</summary>
internal sealed class ObjectState(SceneObject obj)
{
    public SceneObject Object { get; } = obj;

    /// <summary>Set once the object's own colliders have been added.</summary>
    public bool Registered { get; set; }

    public BodyState? Rigid { get; set; }

    public BodyState? Static { get; set; }

    public BodyState? Carrier { get; set; }

    public List<ColliderState> Colliders { get; } = [];

    public bool RebuildPending { get; set; }

    public bool FirstBuild { get; set; }
}
