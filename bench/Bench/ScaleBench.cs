using System.Numerics;
using TwinClimb.Engine.Diagnostics;
using TwinClimb.Engine.Hosting;
using TwinClimb.Headless;

namespace TwinClimb.Bench;

/// <summary>
/// How a frame's cost grows with the live objects: 50, 100 and 200 objects of the run's own
/// templates (platforms with their end triggers, walkers patrolling them, foods on them), no camera
/// and no bot, beside the physics library's step in the same frames; the frames carry no phase marks.
/// </summary>
public static class ScaleBench
{
    // Each unit is five objects: a platform and its ends, a walker and its look, a food.
    private const int ObjectsPerUnit = 5;
    private const int Columns = 6;

    public static void Run(string[] args)
    {
        bool brief = args.Contains("--brief");
        int frames = brief ? 60 : 3000;
        int rounds = brief ? 1 : 5;
        string content = ContentRoot.Find(Environment.GetEnvironmentVariable("TWINCLIMB_CONTENT"));
        int[] sizes = [50, 100, 200];
        var results = sizes.ToDictionary(n => n, _ => new List<LiveFigures>());
        // Rounds alternate between the sizes, so that a noisy moment hits them alike.
        for (int round = -1; round < rounds; round++)
        {
            foreach (int n in sizes)
            {
                var figures = Measure(content, n, round < 0 ? (brief ? 30 : 2000) : frames);
                if (round >= 0) results[n].Add(figures);
            }
        }
        Console.WriteLine($"objects   frame µs   physics µs   ratio  ({rounds} rounds of {frames} frames, medians; the whole frame step without the phase marks)");
        foreach (int n in sizes)
        {
            var list = results[n];
            double frame = Median(list, f => f.WholeFrameMicroseconds), physics = Median(list, f => f.MicrosecondsOf(FramePhase.Physics));
            Console.WriteLine($"{list[^1].MeanObjects,7:F0} {frame,10:F1} {physics,12:F1} {frame / physics,7:F2}");
        }
        var big = results[200];
        Console.WriteLine(FrameBench.Line("scale", Median(big, f => f.WholeFrameMicroseconds), Median(big, f => f.MicrosecondsOf(FramePhase.Physics)), "µs"));
    }

    private static LiveFigures Measure(string content, int objects, int frames)
    {
        using var game = new HeadlessGame(content, new SilentLog(), seed: 1);
        var world = game.World;
        var platform = game.Content.Template("platform_tier0");
        var walker = game.Content.Template("enemy2");
        var food = game.Content.Template("food_apple");
        for (int i = 0; i < objects / ObjectsPerUnit; i++)
        {
            var at = new Vector3(-7.5f + 3f * (i % Columns), 1.6f * (i / Columns), 0f);
            world.Instantiate(platform, at).LocalScale = new Vector3(1.3f, 0.5f, 0f);
            world.Instantiate(walker, at + new Vector3(-0.2f * (i % 3), 0.45f, 0f)).Tag = "ennemie2";
            world.Instantiate(food, at + new Vector3(0.35f, 0.6f, 0f)).Tag = "food";
        }
        // Timed without the phase marks, as the frame benchmark does: the whole frame step from outside.
        world.Stats.TimesEveryPhase = false;
        var figures = new LiveFigures();
        for (int f = 0; f < frames; f++)
        {
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            game.Frame(LiveRun.FrameTime);
            figures.AddWhole(System.Diagnostics.Stopwatch.GetTimestamp() - start);
            figures.Add(world, countObjects: f % 60 == 0);
        }
        return figures;
    }

    private static double Median(List<LiveFigures> results, Func<LiveFigures, double> value)
    {
        var sorted = results.Select(value).Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
