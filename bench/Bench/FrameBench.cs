using System.Globalization;
using TwinClimb.Engine.Diagnostics;
using TwinClimb.Engine.Hosting;
using TwinClimb.Run;

namespace TwinClimb.Bench;

/// <summary>
/// The cost of a frame of a live run (see <see cref="LiveRun"/>) beside the physics library's own
/// step timed inside the same frames; the bot's thinking is shown apart and left out of the frame.
/// Rounds of frames after a warm-up, those that give the figure without the phase marks, and
/// between them marked rounds for the table of phases; the medians of the rounds are printed.
/// "--count N" only plays N frames, for an instruction counter such as callgrind. With "alloc", the
/// managed bytes a frame of our code beside the physics library's own bytes.
/// </summary>
public static class FrameBench
{
    public static void Run(string[] args) => Run(args, bytes: false);

    public static void RunAlloc(string[] args) => Run(args, bytes: true);

    private static void Run(string[] args, bool bytes)
    {
        bool brief = args.Contains("--brief");
        // The JIT recompiles hot code for a while after it first runs, so the warm-up is long (about
        // 4 s here); a count of frames rather than a time, so that two builds measure the same frames
        // of the same run and their rounds can be set side by side. "--warmup N" sets it, so that the
        // rounds can be taken from the first run (15,000), which every build plays alike until it first ends.
        int warmup = Option(args, "--warmup") ?? (brief ? 60 : 180_000);
        int frames = brief ? 120 : 3000;
        int rounds = brief ? 1 : 7;
        string content = ContentRoot.Find(Environment.GetEnvironmentVariable("TWINCLIMB_CONTENT"));

        using var live = new LiveRun(content);
        if (Option(args, "--count") is { } count)
        {
            // For an instruction counter (valgrind's callgrind): a fixed number of frames, no timing.
            live.PhaseMarks = false;
            for (int i = 0; i < count; i++) live.Frame();
            Console.WriteLine($"played {count} frames of the live run ({live.Restarts} restarts)");
            return;
        }
        for (int i = 0; i < warmup; i++) live.Frame();

        // Every phase mark reads the clock and the allocated bytes, about 25 ns a mark and a dozen marks
        // a frame: the frame and the physics step are timed in rounds without them (the whole frame step
        // and the bot each between two clock reads, the physics library's step likewise), and the phase
        // table comes from rounds of its own, marked, interleaved with those.
        var bare = new List<LiveFigures>();
        var marked = new List<LiveFigures>();
        for (int r = 0; r < rounds; r++)
        {
            bool bareFirst = r % 2 == 0;
            for (int half = 0; half < 2; half++)
            {
                bool marks = bareFirst == (half == 1);
                live.PhaseMarks = marks;
                var figures = new LiveFigures();
                int restarts = live.Restarts;
                int tier = Controller.LEVELPOOL;
                while (figures.Frames < frames)
                {
                    if (!live.Frame()) continue;
                    figures.Add(live.World, countObjects: marks);
                    figures.AddWhole(live.LastFrameTicks);
                }
                figures.Restarts = live.Restarts - restarts;
                figures.Tiers = (tier, Controller.LEVELPOOL);
                (marks ? marked : bare).Add(figures);
            }
        }
        live.PhaseMarks = true;

        var last = marked[^1];
        Console.WriteLine($"live run from tier 1, the bot playing: {rounds} rounds of {frames} frames with the phase marks and {rounds} without, interleaved, after {warmup} of warm-up; "
            + $"objects {last.MeanObjects:F0} on average, {last.MostObjects} at most; physics contacts {last.MeanContacts:F1} on average, "
            + $"{last.MeanSensorContacts:F1} of them with a trigger; {live.Restarts} restarts; medians of the rounds");
        Console.WriteLine($"  phases, from the marked rounds (each phase carries its mark's cost):");
        Console.WriteLine($"  {"phase",-14} {"µs/frame",10} {"B/frame",10}");
        for (int p = 0; p < FrameStats.Phases; p++)
        {
            var phase = (FramePhase)p;
            Console.WriteLine($"  {phase,-14} {Median(marked, f => f.MicrosecondsOf(phase)),10:F2} {Median(marked, f => f.BytesOf(phase)),10:F1}");
        }
        double markedFrame = Median(marked, f => f.FrameMicroseconds);
        double markedPhysics = Median(marked, f => f.MicrosecondsOf(FramePhase.Physics));
        double frame = Median(bare, f => f.WholeFrameMicroseconds);
        double physics = Median(bare, f => f.MicrosecondsOf(FramePhase.Physics));
        double bot = Median(bare, f => f.MicrosecondsOf(FramePhase.Bot));
        double ours = Median(marked, f => f.OurBytes);
        double physicsBytes = Median(marked, f => f.BytesOf(FramePhase.Physics));
        double markedWhole = Median(marked, f => f.WholeFrameMicroseconds);
        Console.WriteLine($"  marked rounds: the phases sum to {markedFrame:F1} µs without the bot, the whole frame step timed from outside {markedWhole:F1} µs, "
            + $"the physics library's step {markedPhysics:F1} µs; ratio {Median(marked, f => f.FrameMicroseconds / f.MicrosecondsOf(FramePhase.Physics)):F3} (phases), "
            + $"{Median(marked, f => f.WholeFrameMicroseconds / f.MicrosecondsOf(FramePhase.Physics)):F3} (whole)");
        Console.WriteLine($"  bare rounds: the whole frame step without the bot {frame:F1} µs (rounds: {Rounds(bare, f => f.WholeFrameMicroseconds)}), "
            + $"the physics library's step {physics:F1} µs (rounds: {Rounds(bare, f => f.MicrosecondsOf(FramePhase.Physics))}), the bot {bot:F1} µs apart; "
            + $"ratio, the median of the rounds' ratios: {Median(bare, f => f.WholeFrameMicroseconds / f.MicrosecondsOf(FramePhase.Physics)):F3}");
        Console.WriteLine($"  the frame above the physics step, by round: {Rounds(bare, f => f.WholeFrameMicroseconds - f.MicrosecondsOf(FramePhase.Physics))} µs");
        Console.WriteLine($"  our bytes {ours:F1} a frame, the physics library's {physicsBytes:F1}, the bot's {Median(marked, f => f.BytesOf(FramePhase.Bot)):F1}; {last.Collections} gen-0 collections in the last marked round");
        // What is left of our bytes comes in two kinds of frames: a template's instance made new
        // because none of its destroyed ones waits (mostly in the first run's first minutes, when
        // the most alive at once so far is passed; later runs find the earlier ones waiting), and
        // a tier's checkpoint save.
        Console.WriteLine($"  our bytes a frame by marked round (restarts in it, tiers): "
            + string.Join(", ", marked.Select(f => $"{f.OurBytes:F1} ({f.Restarts}, {f.Tiers.From}-{f.Tiers.To})")));
        // A tier's checkpoint save (about 1 ms) is made in the run controller's frame update: a
        // round in which a tier is reached carries it in its updates.
        Console.WriteLine($"  the frame updates by marked round (tiers): "
            + string.Join(", ", marked.Select(f => FormattableString.Invariant($"{f.MicrosecondsOf(FramePhase.Updates):F2} µs ({f.Tiers.From}-{f.Tiers.To})"))));
        if (bytes) Console.WriteLine(Line("alloc", ours, physicsBytes, "B/frame"));
        else Console.WriteLine(Line("frame", frame, physics, "µs", Median(bare, f => f.WholeFrameMicroseconds / f.MicrosecondsOf(FramePhase.Physics))));
    }

    private static int? Option(string[] args, string name)
    {
        int at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], CultureInfo.InvariantCulture, out int n) && n > 0 ? n : null;
    }

    internal static string Line(string name, double ours, double anchor, string unit) =>
        Line(name, ours, anchor, unit, anchor == 0 ? 0 : ours / anchor);

    /// <summary>The line with a ratio of its own, such as the median of the rounds' ratios.</summary>
    internal static string Line(string name, double ours, double anchor, string unit, double ratio) =>
        string.Create(CultureInfo.InvariantCulture, $"{name}: ours {ours:F2} {unit}, anchor {anchor:F2} {unit}, ratio {ratio:F3}");

    private static double Median(List<LiveFigures> results, Func<LiveFigures, double> value)
    {
        var sorted = results.Select(value).Order().ToArray();
        return sorted[sorted.Length / 2];
    }

    private static string Rounds(List<LiveFigures> results, Func<LiveFigures, double> value) =>
        string.Join(", ", results.Select(r => value(r).ToString("F2", CultureInfo.InvariantCulture)));
}
