using System.Globalization;
using TwinClimb.Engine.Diagnostics;
using TwinClimb.Engine.Hosting;

namespace TwinClimb.Bench;

/// <summary>
/// The cost of a frame of a live run (see <see cref="LiveRun"/>) beside the physics library's own
/// step timed inside the same frames; the bot's thinking is shown apart and left out of the frame.
/// Rounds of frames after a warm-up; the medians of the rounds are printed. With "alloc", the
/// managed bytes a frame of our code beside the physics library's own bytes.
/// </summary>
public static class FrameBench
{
    public static void Run(string[] args) => Run(args, bytes: false);

    public static void RunAlloc(string[] args) => Run(args, bytes: true);

    private static void Run(string[] args, bool bytes)
    {
        bool brief = args.Contains("--brief");
        // The JIT recompiles hot code for a while after it first runs: warm up for seconds, not frames.
        var warmup = TimeSpan.FromSeconds(brief ? 0 : 4);
        int frames = brief ? 120 : 3000;
        int rounds = brief ? 1 : 7;
        string content = ContentRoot.Find(Environment.GetEnvironmentVariable("TWINCLIMB_CONTENT"));

        using var live = new LiveRun(content);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        int warmupFrames = 0;
        while (clock.Elapsed < warmup || warmupFrames < 60)
        {
            live.Frame();
            warmupFrames++;
        }
        var results = new List<LiveFigures>();
        for (int r = 0; r < rounds; r++)
        {
            var figures = new LiveFigures();
            while (figures.Frames < frames)
            {
                if (live.Frame()) figures.Add(live.World, countObjects: true);
            }
            results.Add(figures);
        }

        var last = results[^1];
        Console.WriteLine($"live run from tier 1, the bot playing: {rounds} rounds of {frames} frames after {warmupFrames} of warm-up ({warmup.TotalSeconds:F0} s); "
            + $"objects {last.MeanObjects:F0} on average, {last.MostObjects} at most; physics contacts {last.MeanContacts:F1} on average, "
            + $"{last.MeanSensorContacts:F1} of them with a trigger; {live.Restarts} restarts; medians of the rounds");
        Console.WriteLine($"  {"phase",-14} {"µs/frame",10} {"B/frame",10}");
        for (int p = 0; p < FrameStats.Phases; p++)
        {
            var phase = (FramePhase)p;
            Console.WriteLine($"  {phase,-14} {Median(results, f => f.MicrosecondsOf(phase)),10:F2} {Median(results, f => f.BytesOf(phase)),10:F1}");
        }
        double frame = Median(results, f => f.FrameMicroseconds);
        double physics = Median(results, f => f.MicrosecondsOf(FramePhase.Physics));
        double bot = Median(results, f => f.MicrosecondsOf(FramePhase.Bot));
        double ours = Median(results, f => f.OurBytes);
        double physicsBytes = Median(results, f => f.BytesOf(FramePhase.Physics));
        Console.WriteLine($"  frame without the bot {frame:F1} µs (rounds: {Rounds(results, f => f.FrameMicroseconds)}), the physics library's step {physics:F1} µs, the bot {bot:F1} µs apart");
        Console.WriteLine($"  our bytes {ours:F1} a frame, the physics library's {physicsBytes:F1}, the bot's {Median(results, f => f.BytesOf(FramePhase.Bot)):F1}; {last.Collections} gen-0 collections in the last round");
        if (bytes) Console.WriteLine(Line("alloc", ours, physicsBytes, "B/frame"));
        else Console.WriteLine(Line("frame", frame, physics, "µs"));
    }

    internal static string Line(string name, double ours, double anchor, string unit) =>
        string.Create(CultureInfo.InvariantCulture, $"{name}: ours {ours:F2} {unit}, anchor {anchor:F2} {unit}, ratio {(anchor == 0 ? 0 : ours / anchor):F3}");

    private static double Median(List<LiveFigures> results, Func<LiveFigures, double> value)
    {
        var sorted = results.Select(value).Order().ToArray();
        return sorted[sorted.Length / 2];
    }

    private static string Rounds(List<LiveFigures> results, Func<LiveFigures, double> value) =>
        string.Join(", ", results.Select(r => value(r).ToString("F1", CultureInfo.InvariantCulture)));
}
