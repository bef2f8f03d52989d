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
        string data = Directory.CreateTempSubdirectory("twinclimb-bench-").FullName;
        World? world = null;
        Device.Current = new DeviceServices
        {
            PersistentDataPath = data,
            Resources = new FileTextResources(content),
            Language = "English",
            Log = new SilentLog(),
            Clock = new GameTimeClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local), () => world?.Time ?? 0),
        };
        GameRandom.Seed(1);
        Controller.LEVELPOOL = 0;
        var none = new NoInput();
        var library = new ContentLibrary(content);
        var ads = SimulatedAdNetwork.FromContent(library, AdBehaviour.Normal, Device.Current.Log);
        world = new World(library, new WorldServices(ads.FilterPointer(none), none, new SilentAudio(), new FixedScreen(), ads));
        world.LoadSceneNow(Scene);
        for (int i = 0; i < Warmup; i++) Frame(world, ads);

        GC.Collect();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++) Frame(world, ads);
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
        Directory.Delete(data, recursive: true);
    }

    private static void Frame(World world, SimulatedAdNetwork ads)
    {
        ads.Update(FrameTime);
        world.Update(FrameTime);
        world.EndFrame();
        // The view climbs on its own, so that the generator keeps recycling platforms.
        if (world.MainCamera is { } camera) camera.Owner.Position += new Vector3(0f, ClimbPerSecond * FrameTime, 0f);
    }

    // The generator's log lines would swamp the figures.
    private sealed class SilentLog : IGameLog
    {
        public void Line(string text)
        {
        }
    }
}
