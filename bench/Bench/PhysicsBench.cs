/*
 * Times two step functions with the same loop and prints a line for each. World builds the scene
 * through the game's PhysicsWorld and Bare builds it directly in Aether; each returns a closure
 * that keeps its bodies and plays one step for the index it is given. Both take positions, speeds
 * and the turning rule from the same small helpers, so a change there moves both scenes together.
 */
using System.Diagnostics;
using System.Numerics;
using TwinClimb.Engine.Physics;
using TwinClimb.Platform;
using Aether = nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using PolygonShape = nkast.Aether.Physics2D.Collision.Shapes.PolygonShape;
using PolygonTools = nkast.Aether.Physics2D.Common.PolygonTools;

namespace TwinClimb.Bench;

/// <summary>
/// Steps a 50-body world like a busy climb: 40 walkers on 8 platforms (every other one
/// one-way, walkers on layer 8 passing through each other), a kinematic lift and a trigger
/// moved by code every step. Prints steps per second and managed bytes per step after a
/// warm-up, beside bare Aether with the same bodies: what Aether allocates by itself.
/// </summary>
internal static class PhysicsBench
{
    private const int WarmUp = 1_000;
    private const int Steps = 20_000;
    private const float Dt = 0.02f;

    public static void Run()
    {
        var listener = new CountingListener();
        var (rate, bytes) = Measure(World(listener));
        Console.WriteLine($"physics world, 50 bodies: {rate,8:F0} steps/s {bytes,8:F1} B/step ({listener.Count} events delivered)");
        var (bareRate, bareBytes) = Measure(Bare());
        Console.WriteLine($"bare Aether,   50 bodies: {bareRate,8:F0} steps/s {bareBytes,8:F1} B/step");
    }

    /// <summary>
    /// The allocation counter covers the calling thread only, so anything a step allocates on
    /// another thread is left out.
    /// </summary>
    private static (double Rate, double Bytes) Measure(Action<int> step)
    {
        for (int i = 0; i < WarmUp; i++) step(i);
        // Garbage left by the setup and warm-up is cleared here so that its collection does not
        // fall into the timed loop.
        GC.Collect();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        // The index runs on from the warm-up: step 999 has the generator at 11.93 and step 1000 at
        // 12, where starting again at 0 would throw it back to -2.
        for (int i = 0; i < Steps; i++) step(WarmUp + i);
        clock.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return (Steps / clock.Elapsed.TotalSeconds, (double)allocated / Steps);
    }

    private static Action<int> World(CountingListener listener)
    {
        var world = new PhysicsWorld(listener);
        var scene = new BenchScene(world);
        world.IgnoreLayerCollision(8, 8);
        for (int i = 0; i < 8; i++)
        {
            world.Add(Make(scene, Platform(i), new BoxCollider { size = new Vector2(6f, 0.3f), oneWay = i % 2 == 1 }));
        }
        var walkers = new List<RigidBody>();
        for (int i = 0; i < 40; i++)
        {
            var body = new RigidBody { gravityScale = i % 5 == 0 ? 1.5f : 1f, Velocity = new Vector2(WalkSpeed(i), 0f) };
            var walker = Make(scene, Walker(i), body, new BoxCollider { size = new Vector2(0.4f, 0.6f) });
            walker.Layer = 8;
            world.Add(walker);
            walkers.Add(body);
        }
        world.Add(Make(scene, new Vector2(-4f, 0f), new RigidBody { kind = BodyKind.Kinematic, Velocity = Vector2.UnitY }, new BoxCollider { size = new Vector2(1f, 0.3f) }));
        var generator = Make(scene, new Vector2(0f, -2f), new BoxCollider { size = new Vector2(8f, 1f), isTrigger = true });
        world.Add(generator);

        return step =>
        {
            foreach (var walker in walkers)
            {
                var v = walker.Velocity;
                // The velocity's sign is part of the test, so a walker still beyond 2.8 after
                // turning is not turned back on the next step.
                if (Turns(walker.Owner.Position.X, v.X)) walker.Velocity = new Vector2(-v.X, v.Y);
            }
            generator.Position = new Vector3(0f, GeneratorY(step), 0f);
            world.Step(Dt);
            world.DispatchEvents();
        };
    }

    /// <summary>
    /// Unlike World, this scene has no one-way platforms and no walkers with a larger gravity
    /// scale.
    /// </summary>
    private static Action<int> Bare()
    {
        var world = new Aether.World(new AetherVector2(0f, -9.81f));
        for (int i = 0; i < 8; i++) Box(world, Platform(i), 6f, 0.3f, Aether.BodyType.Static);
        var walkers = new List<Aether.Body>();
        for (int i = 0; i < 40; i++)
        {
            var body = Box(world, Walker(i), 0.4f, 0.6f, Aether.BodyType.Dynamic);
            body.LinearVelocity = new AetherVector2(WalkSpeed(i), 0f);
            // Cat9 is bit 8, the counterpart of layer 8; taking it out of the walkers' own mask
            // lets them pass through each other and still meet the rest.
            body.FixtureList[0].CollisionCategories = Aether.Category.Cat9;
            body.FixtureList[0].CollidesWith = Aether.Category.All & ~Aether.Category.Cat9;
            walkers.Add(body);
        }
        Box(world, new Vector2(-4f, 0f), 1f, 0.3f, Aether.BodyType.Kinematic).LinearVelocity = new AetherVector2(0f, 1f);
        // Dynamic, because Aether makes no contacts between two bodies when neither is dynamic;
        // with gravity off, the transform set in each step places it.
        var generator = Box(world, new Vector2(0f, -2f), 8f, 1f, Aether.BodyType.Dynamic);
        generator.IgnoreGravity = true;
        generator.FixtureList[0].IsSensor = true;

        return step =>
        {
            foreach (var walker in walkers)
            {
                var v = walker.LinearVelocity;
                if (Turns(walker.Position.X, v.X)) walker.LinearVelocity = new AetherVector2(-v.X, v.Y);
            }
            generator.SetTransform(new AetherVector2(0f, GeneratorY(step)), 0f);
            world.Step(Dt);
        };
    }

    private static Aether.Body Box(Aether.World world, Vector2 at, float width, float height, Aether.BodyType type)
    {
        var body = world.CreateBody(new AetherVector2(at.X, at.Y), 0f, type);
        body.FixedRotation = true;
        body.SleepingAllowed = false;
        // CreateRectangle takes half extents. With density 0 the shape brings no mass, so dynamic
        // bodies are given 1 below.
        var fixture = body.CreateFixture(new PolygonShape(PolygonTools.CreateRectangle(width / 2f, height / 2f), 0f));
        fixture.Friction = 0f;
        if (type == Aether.BodyType.Dynamic) body.Mass = 1f;
        return body;
    }

    // Walkers turn at the column's sides, as the game's enemies do.
    private static bool Turns(float x, float vx) => x > 2.8f && vx > 0f || x < -2.8f && vx < 0f;

    private static Vector2 Platform(int i) => new(i % 2 == 0 ? -1f : 1f, i * 1.6f);

    /// <summary>
    /// Eight walkers a row, a row for every 1.6 of height: walker 13 is column 5 of row 1, at x 1.0
    /// and y 1.6 + 0.8 + 0.2 = 2.6.
    /// </summary>
    private static Vector2 Walker(int i) => new(i % 8 * 0.7f - 2.5f, i / 8 * 1.6f + 0.8f + i % 3 * 0.2f);

    private static float WalkSpeed(int i) => i % 2 == 0 ? 1.5f : -1.5f;

    /// <summary>The generator sweeps up and down the column.</summary>
    private static float GeneratorY(int step) => -2f + (step % 400 < 200 ? step % 200 : 200 - step % 200) * 0.07f;

    /// <summary>
    /// Builds the object without adding it to the world, so that a caller can still set its layer
    /// first.
    /// </summary>
    private static SceneObject Make(IScene scene, Vector2 at, params Component[] components)
    {
        var obj = new SceneObject(scene, "bench") { Position = new Vector3(at.X, at.Y, 0f) };
        foreach (var c in components) obj.AddComponent(c);
        return obj;
    }
}
