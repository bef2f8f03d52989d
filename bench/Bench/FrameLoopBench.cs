using System.Diagnostics;
using TwinClimb.Engine.Ads;
using TwinClimb.Engine.Audio;
using TwinClimb.Engine.Content;
using TwinClimb.Engine.Devices;
using TwinClimb.Engine.Hosting;
using TwinClimb.Engine.Input;
using TwinClimb.Engine.Runtime;
using TwinClimb.Platform;

namespace TwinClimb.Bench;

/// <summary>
/// Headless frames of a scene (the sandbox by default): frames per second and managed bytes
/// allocated per frame, after a warm-up, on the game's own frame loop and physics.
/// </summary>
public static class FrameLoopBench
{
    private const int Warmup = 600;
    private const int Frames = 6000;

    public static void Run(string scene)
    {
        string data = Directory.CreateTempSubdirectory("twinclimb-bench-").FullName;
        string content = ContentRoot.Find(Environment.GetEnvironmentVariable("TWINCLIMB_CONTENT"));
        Device.Current = new DeviceServices
        {
            PersistentDataPath = data,
            Resources = new FileTextResources(content),
            Language = "English",
            Log = new ConsoleLog(),
            Clock = new LocalClock(),
        };
        GameRandom.Seed(1);
        var none = new NoInput();
        var library = new ContentLibrary(content);
        var ads = SimulatedAdNetwork.FromContent(library, AdBehaviour.Normal, Device.Current.Log);
        var world = new World(library, new WorldServices(ads.FilterPointer(none), none, new SilentAudio(), new FixedScreen(), ads));
        world.LoadSceneNow(scene);
        for (int i = 0; i < Warmup; i++) Frame(world, ads);

        long before = GC.GetAllocatedBytesForCurrentThread();
        int gen0 = GC.CollectionCount(0);
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++) Frame(world, ads);
        clock.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Console.WriteLine($"scene {scene}: {world.Objects.Count} objects, {Frames} frames after {Warmup} of warm-up");
        Console.WriteLine($"  {Frames / clock.Elapsed.TotalSeconds:F0} frames/s, {clock.Elapsed.TotalMilliseconds * 1000 / Frames:F1} µs a frame");
        Console.WriteLine($"  {(double)bytes / Frames:F1} managed bytes a frame, {GC.CollectionCount(0) - gen0} gen-0 collections");
        Directory.Delete(data, recursive: true);
    }

    private static void Frame(World world, SimulatedAdNetwork ads)
    {
        ads.Update(1f / 60f);
        world.Update(1f / 60f);
        world.EndFrame();
    }
}
