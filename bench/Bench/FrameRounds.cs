using System.Diagnostics;
using System.Globalization;

namespace TwinClimb.Bench;

/// <summary>
/// Times two ways of drawing frames against each other in one window: blocks of frames alternate
/// between them (and which goes first), so that a noisy moment of the shared machine hits both
/// alike. A first pair warms the JIT and the driver and is not counted. Figures are the main
/// thread's CPU a frame (<see cref="ThreadCpu"/>) and wall time a frame, medians of the rounds.
/// </summary>
internal sealed class FrameRounds(int rounds = 7, int warmupFrames = 200, int frames = 2000)
{
    public int Rounds => rounds;

    /// <summary>The usual rounds, or with --brief (CI keeping the benchmark alive) a couple of short ones.</summary>
    public static FrameRounds For(string[] args) => args.Contains("--brief") ? new(rounds: 1, warmupFrames: 20, frames: 100) : new();

    public int Frames => frames;

    public int WarmupFrames => warmupFrames;

    public (Figures A, Figures B) Run(Action<int> a, Action<int> b)
    {
        var aRounds = new List<Figures>();
        var bRounds = new List<Figures>();
        for (int round = -1; round < rounds; round++)
        {
            bool aFirst = round % 2 == 0;
            var first = Measure(aFirst ? a : b);
            var second = Measure(aFirst ? b : a);
            if (round < 0) continue;
            aRounds.Add(aFirst ? first : second);
            bRounds.Add(aFirst ? second : first);
        }
        return (Figures.Median(aRounds), Figures.Median(bRounds));
    }

    private Figures Measure(Action<int> frame)
    {
        for (int i = 0; i < warmupFrames; i++) frame(i);
        double cpu = ThreadCpu.Seconds();
        var wall = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) frame(warmupFrames + i);
        wall.Stop();
        cpu = ThreadCpu.Seconds() - cpu;
        return new Figures(cpu * 1e6 / frames, wall.Elapsed.TotalMilliseconds * 1000 / frames, []);
    }

    /// <summary>Medians of the rounds, in microseconds a frame, and each round's CPU figure.</summary>
    public sealed record Figures(double CpuMicroseconds, double WallMicroseconds, double[] CpuRounds)
    {
        public static Figures Median(List<Figures> rounds)
        {
            static double Middle(IEnumerable<double> values)
            {
                var sorted = values.Order().ToArray();
                return sorted[sorted.Length / 2];
            }
            return new Figures(Middle(rounds.Select(r => r.CpuMicroseconds)), Middle(rounds.Select(r => r.WallMicroseconds)),
                [.. rounds.Select(r => r.CpuMicroseconds)]);
        }

        public override string ToString()
        {
            string all = string.Join(", ", CpuRounds.Select(r => r.ToString("F0", CultureInfo.InvariantCulture)));
            return FormattableString.Invariant($"{CpuMicroseconds:F1} µs of main-thread CPU a frame (rounds: {all}); {WallMicroseconds:F1} µs of wall time");
        }
    }
}
