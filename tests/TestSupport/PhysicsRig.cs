using System.Numerics;
using TwinClimb.Engine.Physics;
using TwinClimb.Platform;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.TestSupport;

/// <summary>A physics world with a recording listener and helpers to make objects by hand.</summary>
internal sealed class PhysicsRig
{
    public const float Dt = 0.02f;

    /// <summary>Aether keeps resting shapes this far apart: their skins (0.01 each) overlap by its slop (0.005).</summary>
    public const float Gap = 0.015f;

    public PhysicsRig()
    {
        World = new PhysicsWorld(Events);
        Scene.PhysicsWorld = World;
    }

    public HandBuiltScene Scene { get; } = new("physics test");

    public EventLog Events { get; } = new();

    public PhysicsWorld World { get; }

    /// <summary>An object with components, not yet registered with the physics.</summary>
    public SceneObject Make(string name, float x, float y, params Component[] components)
    {
        var obj = new SceneObject(Scene, name) { Position = new Vector3(x, y, 0f) };
        foreach (var c in components) obj.AddComponent(c);
        return obj;
    }

    /// <summary>An object registered with the physics, as the runtime does for a new scene.</summary>
    public SceneObject Add(string name, float x, float y, params Component[] components)
    {
        var obj = Make(name, x, y, components);
        World.Add(obj);
        return obj;
    }

    public void Step(int steps = 1)
    {
        for (int i = 0; i < steps; i++)
        {
            World.Step(Dt);
            World.DispatchEvents();
        }
    }

    /// <summary>Where a box of half height <paramref name="half"/> rests on a top at <paramref name="top"/>.</summary>
    public static float RestingY(float top, float half) => top + half + Gap;

    public static BoxCollider Box(float width, float height, bool trigger = false, bool oneWay = false) =>
        new() { size = new Vector2(width, height), isTrigger = trigger, oneWay = oneWay };

    public static RigidBody Body(BodyKind kind = BodyKind.Dynamic, float gravityScale = 1f) =>
        new() { kind = kind, gravityScale = gravityScale };
}
