using System.Diagnostics;
using System.Numerics;
using TwinClimb.Engine.Hosting;
using TwinClimb.Engine.Pause;
using TwinClimb.Engine.Replays;
using TwinClimb.Headless;
using TwinClimb.Platform;

namespace TwinClimb.Bench;

/// <summary>
/// What recording a run costs a frame, beside the frame itself: the run scene plays headless
/// while every frame is recorded as a window would give it (a new frame length each frame, a tap
/// every half second). Both are timed in the same loop, frame by frame, so a noisy moment hits
/// both alike; the recorder's managed allocation is counted on its own.
/// </summary>
public static class ReplayBench
{
    private const int Warmup = 600;
    private const int Frames = 6000;
    private const int Rounds = 5;

    public static void Run()
    {
        string content = ContentRoot.Find(Environment.GetEnvironmentVariable("TWINCLIMB_CONTENT"));
        var results = new List<(double Frame, double Record, double Bytes)>();
        for (int round = 0; round < Rounds + 1; round++)
        {
            var r = Measure(content);
            if (round > 0) results.Add(r); // the first round warms the JIT
        }
        double frame = Median(results.Select(r => r.Frame));
        double record = Median(results.Select(r => r.Record));
        double bytes = Median(results.Select(r => r.Bytes));
        Console.WriteLine($"recording allocates {bytes:F0} B a frame (its text, with a new frame length every frame)");
        Console.WriteLine($"replay: ours {record:F2} µs, anchor {frame:F2} µs, ratio {record / frame:F3} (recording a frame vs playing it; medians of {Rounds} rounds of {Frames} frames)");
    }

    private static (double Frame, double Record, double Bytes) Measure(string content)
    {
        using var game = new HeadlessGame(content, new SilentLog(), seed: 1);
        var world = game.World;
        world.LoadSceneNow("SampleScene");
        var recorder = new ReplayRecorder(new ReplayHeader
        {
            GameVersion = "bench",
            ContentVersion = "bench",
            Seed = 1,
            Clock = default,
            Language = "English",
            Scene = "SampleScene",
            Ads = "Normal",
        });
        var input = new SyntheticInput();
        var watch = new Stopwatch();
        long frameTicks = 0, recordTicks = 0, bytes = 0;
        for (int f = 1; f <= Warmup + Frames; f++)
        {
            float dt = 1f / 60f + (f % 7) * 1e-5f;
            input.Advance(f);
            watch.Restart();
            game.Frame(dt);
            long played = watch.ElapsedTicks;

            long before = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            recorder.Record(f, ReplayFrame.Capture(dt, input, input, default), world);
            long recorded = watch.ElapsedTicks;
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (f <= Warmup) continue;
            frameTicks += played;
            recordTicks += recorded;
            bytes += allocated;
        }
        double perTick = 1e6 / Stopwatch.Frequency / Frames;
        return (frameTicks * perTick, recordTicks * perTick, bytes / (double)Frames);
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }

    /// <summary>A tap every 30 frames somewhere on the view, no keys.</summary>
    private sealed class SyntheticInput : IPointer, IKeyboard
    {
        private Touch? touch;

        public int TouchCount => touch is null ? 0 : 1;

        public Vector2 Position { get; private set; }

        public Touch GetTouch(int index) => touch ?? throw new ArgumentOutOfRangeException(nameof(index));

        public bool WasPressed(GameKey key) => false;

        public void Advance(int frame)
        {
            var at = new Vector2(50 + frame % 350, 100 + frame % 600);
            touch = (frame % 30) switch
            {
                0 => new Touch(0, TouchPhase.Began, at),
                1 => new Touch(0, TouchPhase.Ended, Position),
                _ => null,
            };
            if (touch is { } t) Position = t.Position;
        }
    }
}
