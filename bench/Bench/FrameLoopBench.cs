using System.Diagnostics;
using TwinClimb.Engine.Hosting;
using TwinClimb.Headless;

namespace TwinClimb.Bench;

/// <summary>
/// Headless frames of a scene (the sandbox by default): frames per second and managed bytes
/// allocated per frame, after a warm-up, on the game's own frame loop and physics.
/// </summary>
public static class FrameLoopBench
{
    private const int Warmup = 600;
    private const int Frames = 6000;
    private const float FrameTime = 1f / 60f;

    public static void Run(string scene)
    {
        string content = ContentRoot.Find(Environment.GetEnvironmentVariable("TWINCLIMB_CONTENT"));
        using var game = new HeadlessGame(content, new ConsoleLog(), new LocalClock(), seed: 1);
        var world = game.World;
        world.LoadSceneNow(scene);
        for (int i = 0; i < Warmup; i++) game.Frame(FrameTime);

        long before = GC.GetAllocatedBytesForCurrentThread();
        int gen0 = GC.CollectionCount(0);
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++) game.Frame(FrameTime);
        clock.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Console.WriteLine($"scene {scene}: {world.Objects.Count} objects, {Frames} frames after {Warmup} of warm-up");
        Console.WriteLine($"  {Frames / clock.Elapsed.TotalSeconds:F0} frames/s, {clock.Elapsed.TotalMilliseconds * 1000 / Frames:F1} µs a frame");
        Console.WriteLine($"  {(double)bytes / Frames:F1} managed bytes a frame, {GC.CollectionCount(0) - gen0} gen-0 collections");
    }
}
