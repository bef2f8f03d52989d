using System.Diagnostics;
using System.Numerics;
using TwinClimb.Engine.Ads;
using TwinClimb.Engine.Audio;
using TwinClimb.Engine.Content;
using TwinClimb.Engine.Devices;
using TwinClimb.Engine.Hosting;
using TwinClimb.Engine.Input;
using TwinClimb.Engine.Physics;
using TwinClimb.Engine.Runtime;
using TwinClimb.Platform;
using TwinClimb.Run;

namespace TwinClimb.Bench;

/// <summary>
/// Frames per second and managed bytes per frame of the full run scene headless (runtime, game
/// components, ads, physics) while the view climbs, beside the physics step alone on the same
/// world for the same game time. The ratio is what the runtime and the game add to the physics.
/// </summary>
public static class RunPhysicsBench
{
    private const string Scene = "SampleScene";
    private const int Warmup = 600;
    private const int Frames = 6000;
    private const float FrameTime = 1f / 60f;
    private const float PhysicsStep = 0.02f;
    private const float ClimbPerSecond = 1.15f;

    public static void Run()
    {
        string content = ContentRoot.Find(Environment.GetEnvironmentVariable("TWINCLIMB_CONTENT"));
        using var game = new HeadlessGame(content, new SilentLog());
        var world = game.World;
        Controller.LEVELPOOL = 0;
        world.LoadSceneNow(Scene);
        for (int i = 0; i < Warmup; i++) Frame(game);

        GC.Collect();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++) Frame(game);
        clock.Stop();
        double frameMicros = clock.Elapsed.TotalMilliseconds * 1000 / Frames;
        double frameBytes = (double)(GC.GetAllocatedBytesForCurrentThread() - before) / Frames;
        int objects = world.Objects.Count(o => o.IsActive);

        // The same game time in physics steps alone: no component, no event delivery, no drawing.
        var physics = (PhysicsWorld)world.Physics;
        int steps = (int)(Frames * FrameTime / PhysicsStep);
        GC.Collect();
        before = GC.GetAllocatedBytesForCurrentThread();
        clock.Restart();
        for (int i = 0; i < steps; i++) physics.Step(PhysicsStep);
        clock.Stop();
        double physicsMicrosPerFrame = clock.Elapsed.TotalMilliseconds * 1000 / Frames;
        double physicsBytesPerFrame = (double)(GC.GetAllocatedBytesForCurrentThread() - before) / Frames;

        Console.WriteLine($"run scene, headless: {Frames} frames after {Warmup} of warm-up, {objects} active objects at the end");
        Console.WriteLine($"  full frame:    {1e6 / frameMicros,9:F0} frames/s {frameMicros,8:F1} µs/frame {frameBytes,8:F0} B/frame");
        Console.WriteLine($"  physics alone: {1e6 / physicsMicrosPerFrame,9:F0} frames/s {physicsMicrosPerFrame,8:F1} µs/frame {physicsBytesPerFrame,8:F0} B/frame ({steps} steps of {PhysicsStep} s)");
        Console.WriteLine($"  full frame / physics: {frameMicros / physicsMicrosPerFrame:F1}x the time");
    }

    private static void Frame(HeadlessGame game)
    {
        game.Frame(FrameTime);
        // The view climbs on its own, so that the generator keeps recycling platforms.
        if (game.World.MainCamera is { } camera) camera.Owner.Position += new Vector3(0f, ClimbPerSecond * FrameTime, 0f);
    }
}
