using System.Numerics;
using TwinClimb.Platform;

namespace TwinClimb.Engine.Physics;

// STUB until the physics branch lands.
internal sealed class PhysicsWorld(IPhysicsListener listener) : IPhysics
{
    private readonly IPhysicsListener listener = listener;

    public Vector2 Gravity { get; set; } = new(0, -9.81f);

    public void Add(SceneObject obj) { _ = listener; }

    public void Remove(SceneObject obj) { }

    public void Step(float dt) { }

    public void DispatchEvents() { }

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) { }

    public bool IsLayerCollisionIgnored(int layerA, int layerB) => false;

    public void IgnoreCollision(Collider a, Collider b, bool ignore = true) { }

    public Collider? OverlapPoint(Vector2 point) => null;

    public void OverlapPointAll(Vector2 point, List<Collider> results) { }

    public RayHit? Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity) => null;
}
