using System.Diagnostics;
using System.Numerics;
using TwinClimb.Engine.Ads;
using TwinClimb.Engine.Audio;
using TwinClimb.Engine.Content;
using TwinClimb.Engine.Devices;
using TwinClimb.Engine.Hosting;
using TwinClimb.Engine.Input;
using TwinClimb.Engine.Runtime;
using TwinClimb.Level;
using TwinClimb.Platform;
using TwinClimb.Run;

namespace TwinClimb.Bench;

/// <summary>
/// The cost of a frame of the run scene, headless, while the view climbs steadily so that the
/// generator recycles platforms: once as the game runs it (enemies firing balls), once with the
/// generator's enemy templates cleared. The difference is what enemies and balls cost.
/// </summary>
public static class RunBench
{
    private const string Scene = "SampleScene";
    private const int Warmup = 600;
    private const int Frames = 6000;
    private const float FrameTime = 1f / 60f;

    // About a platform every 1.4 s: the pace of a brisk climb.
    private const float ClimbPerSecond = 1.15f;

    public static void Run()
    {
        string content = ContentRoot.Find(Environment.GetEnvironmentVariable("TWINCLIMB_CONTENT"));
        if (!new ContentLibrary(content).SceneExists(Scene))
        {
            Console.WriteLine($"run: the content has no scene {Scene} yet");
            return;
        }
        Measure(content, enemies: true);
        Measure(content, enemies: false);
    }

    private static void Measure(string content, bool enemies)
    {
        string data = Directory.CreateTempSubdirectory("twinclimb-bench-").FullName;
        World? world = null;
        Device.Current = new DeviceServices
        {
            PersistentDataPath = data,
            Resources = new FileTextResources(content),
            Language = "English",
            Log = new NullLog(),
            // The generator reseeds from the clock: a clock on game time repeats from run to run.
            Clock = new GameTimeClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local), () => world?.Time ?? 0),
        };
        GameRandom.Seed(1);
        Controller.LEVELPOOL = 0;
        var none = new NoInput();
        var library = new ContentLibrary(content);
        var ads = SimulatedAdNetwork.FromContent(library, AdBehaviour.Normal, Device.Current.Log);
        world = new World(library, new WorldServices(ads.FilterPointer(none), none, new SilentAudio(), new FixedScreen(), ads));
        world.LoadSceneNow(Scene);
        Frame(world, ads);
        if (!enemies)
        {
            var generator = world.FindComponent<Destroyer>()!;
            generator.ennemie1Prefab = generator.ennemie2Prefab = generator.ennemie3Prefab = generator.ennemie4Prefab = null;
        }

        for (int i = 0; i < Warmup; i++) Frame(world, ads);
        var tally = new Tally();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++)
        {
            Frame(world, ads);
            if (i % 60 == 0)
            {
                clock.Stop();
                tally.Count(world);
                clock.Start();
            }
        }
        clock.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Console.WriteLine($"run {(enemies ? "with enemies and balls" : "without enemies")}: {Frames} frames after {Warmup} of warm-up");
        Console.WriteLine($"  {clock.Elapsed.TotalMilliseconds * 1000 / Frames:F1} µs a frame, {(double)bytes / Frames:F0} managed bytes a frame");
        Console.WriteLine($"  objects: {tally.MeanObjects:F0} on average, {tally.MostObjects} at most; enemies at most {tally.MostEnemies}, balls at most {tally.MostBalls}");
        Directory.Delete(data, recursive: true);
    }

    private static void Frame(World world, SimulatedAdNetwork ads)
    {
        ads.Update(FrameTime);
        world.Update(FrameTime);
        world.EndFrame();
        // The view climbs on its own, as if a player kept a runner near the top.
        if (world.MainCamera is { } camera) camera.Owner.Position += new Vector3(0f, ClimbPerSecond * FrameTime, 0f);
    }

    private sealed class Tally
    {
        private long samples;
        private long objects;

        public int MostObjects { get; private set; }

        public int MostEnemies { get; private set; }

        public int MostBalls { get; private set; }

        public double MeanObjects => samples == 0 ? 0 : (double)objects / samples;

        public void Count(World world)
        {
            int all = 0, enemies = 0, balls = 0;
            foreach (var o in world.Objects)
            {
                if (!o.IsActive) continue;
                all++;
                if (o.Tag.StartsWith("ennemie", StringComparison.Ordinal)) enemies++;
                if (o.Name == "Ball") balls++;
            }
            samples++;
            objects += all;
            MostObjects = Math.Max(MostObjects, all);
            MostEnemies = Math.Max(MostEnemies, enemies);
            MostBalls = Math.Max(MostBalls, balls);
        }
    }

    private sealed class NullLog : IGameLog
    {
        public void Line(string text) { }
    }
}
