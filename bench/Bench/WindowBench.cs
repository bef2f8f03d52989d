using System.Diagnostics;
using System.Globalization;
using TwinClimb.Engine.Drawing;
using TwinClimb.Engine.Text;

namespace TwinClimb.Bench;

/// <summary>
/// Main-thread CPU a frame of the game's window drawing a frame of the run scene, uncapped, beside
/// a bare raylib loop drawing the same sprites (<see cref="BareSpriteLoop"/>) in the same 450 x 800
/// window. Blocks of frames alternate between the two (and which goes first), so that a noisy
/// moment of the shared machine hits both alike. The camera sways a little every frame, so every
/// frame differs. Needs a display: run under xvfb-run.
/// </summary>
internal static class WindowBench
{
    private const int Width = GameView.DefaultWidth;
    private const int Height = GameView.DefaultHeight;
    private const int WarmupFrames = 200;
    private const int Frames = 2000;
    private const int Rounds = 7;

    public static void Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("window: needs a display; run it under xvfb-run");
            return;
        }
        if (!ThreadCpu.IsAvailable)
        {
            Console.WriteLine("window: needs the thread CPU clock of Linux");
            return;
        }
        string content = RunFrameSprites.ContentFolder();
        if (RunFrameSprites.Capture(content) is not var (scene, camera))
        {
            Console.WriteLine("window: the content has no run scene yet");
            return;
        }

        using var window = new GameWindow(content, FontCharset.CodePoints, targetFps: 0);
        using var bare = new BareSpriteLoop(content, scene, camera, Width, Height);
        var eye = camera.Owner;
        float startY = eye.Position.Y;
        IReadOnlyList<IOverlay> overlays = [];
        void Ours(int frame)
        {
            eye.Position = eye.Position with { Y = Sway(startY, frame) };
            window.BeginFrame();
            window.Draw(scene.Objects, camera, overlays);
        }
        void Bare(int frame) => bare.Frame(Sway(startY, frame));

        var oursRounds = new List<Figures>();
        var bareRounds = new List<Figures>();
        // The first pair warms the JIT and the driver and is not counted.
        for (int round = -1; round < Rounds; round++)
        {
            bool oursFirst = round % 2 == 0;
            var first = Measure(oursFirst ? Ours : Bare);
            var second = Measure(oursFirst ? Bare : Ours);
            if (round < 0) continue;
            oursRounds.Add(oursFirst ? first : second);
            bareRounds.Add(oursFirst ? second : first);
        }

        Console.WriteLine($"window: a frame of the run scene ({bare.Count} sprites) at {Width} x {Height}, uncapped; {Rounds} rounds of {Frames} frames each after {WarmupFrames} of warm-up, alternating");
        Print("ours", oursRounds);
        Print("bare raylib", bareRounds);
        double x = Median(oursRounds, f => f.CpuMicroseconds), y = Median(bareRounds, f => f.CpuMicroseconds);
        Console.WriteLine(FormattableString.Invariant($"window: ours {x:F1} µs, anchor {y:F1} µs, ratio {x / y:F2}"));
    }

    private static float Sway(float startY, int frame) => startY + MathF.Sin(frame / 30f) * 0.3f;

    private static Figures Measure(Action<int> frame)
    {
        for (int i = 0; i < WarmupFrames; i++) frame(i);
        double cpu = ThreadCpu.Seconds();
        var wall = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++) frame(WarmupFrames + i);
        wall.Stop();
        cpu = ThreadCpu.Seconds() - cpu;
        return new Figures(cpu * 1e6 / Frames, wall.Elapsed.TotalMilliseconds * 1000 / Frames);
    }

    private static void Print(string what, List<Figures> rounds)
    {
        string all = string.Join(", ", rounds.Select(r => r.CpuMicroseconds.ToString("F0", CultureInfo.InvariantCulture)));
        Console.WriteLine(FormattableString.Invariant(
            $"  {what}: {Median(rounds, r => r.CpuMicroseconds):F1} µs of main-thread CPU a frame (rounds: {all}); {Median(rounds, r => r.WallMicroseconds):F1} µs of wall time"));
    }

    private static double Median(List<Figures> rounds, Func<Figures, double> value)
    {
        var sorted = rounds.Select(value).Order().ToArray();
        return sorted[sorted.Length / 2];
    }

    private readonly record struct Figures(double CpuMicroseconds, double WallMicroseconds);
}
