using System.Diagnostics;
using System.Globalization;
using TwinClimb.Bot;
using TwinClimb.Engine.Audio;
using TwinClimb.Engine.Devices;
using TwinClimb.Engine.Hosting;
using TwinClimb.Headless;
using TwinClimb.Platform;

namespace TwinClimb.Bench;

/// <summary>
/// Long play, headless: the bot plays the run scene for MINUTES of game time on each seed, as
/// --headless --bot does, and every minute the soak prints the score, the runs begun, the errors,
/// the objects in the scene and the managed heap after a full collection. It ends with the
/// longest stretch without a score change. Usage: soak [MINUTES] [SEED ...].
/// </summary>
public static class SoakBench
{
    private const float FrameTime = 1f / 60f;
    private const int FramesPerMinute = 3600;

    public static void Run(string[] args)
    {
        int minutes = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 60;
        int[] seeds = args.Length > 1 ? [.. args.Skip(1).Select(a => int.Parse(a, CultureInfo.InvariantCulture))] : [1, 2, 3];
        string content = ContentRoot.Find(Environment.GetEnvironmentVariable("TWINCLIMB_CONTENT"));
        foreach (int seed in seeds) Soak(content, minutes, seed);
    }

    private static void Soak(string content, int minutes, int seed)
    {
        var log = new CountingLog();
        var bot = new BotPlayer(seed);
        var audio = new RecordingAudio();
        HeadlessGame? game = null;
        // The wall clock follows game time, so that a seed replays the same soak.
        var wallClock = new GameTimeClock(new DateTime(2026, 12, 24, 12, 0, 0, DateTimeKind.Local), () => game?.World.Time ?? 0);
        using var headless = game = new HeadlessGame(content, log, wallClock, seed: seed,
            parts: p => p with { Pointer = bot, Keyboard = bot, Bot = bot, Audio = audio });
        var world = headless.World;
        world.LoadSceneNow("SampleScene");

        Console.WriteLine($"soak seed {seed}: {minutes} minutes of game time");
        Console.WriteLine("minute  score  best  runs  errors  objects  heap KB  log lines  sounds kept");
        long heapAtStart = Heap();
        int lastScore = int.MinValue, runs = 0, stall = 0, longestStall = 0, unchangedMinutes = 0;
        IRunReport? run = null;
        int scoreAtMinute = int.MinValue;
        var clock = Stopwatch.StartNew();
        for (long frame = 1; frame <= (long)minutes * FramesPerMinute; frame++)
        {
            headless.Frame(FrameTime);

            var now = world.FindComponent<IRunReport>();
            if (!ReferenceEquals(now, run) && now is not null) runs++;
            run = now;
            int score = run?.Score ?? 0;
            stall = score == lastScore ? stall + 1 : 0;
            longestStall = Math.Max(longestStall, stall);
            lastScore = score;

            if (frame % FramesPerMinute == 0)
            {
                if (score == scoreAtMinute) unchangedMinutes++;
                scoreAtMinute = score;
                int best = TwinClimb.Run.Controller.playerData?.bestScore ?? 0;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{frame / FramesPerMinute,6} {score,6} {best,5} {runs,5} {world.ErrorCount,7} {world.Objects.Count,8} {Heap() / 1024,8} {log.Lines,10} {audio.Events.Count,12}"));
            }
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"soak seed {seed}: errors {world.ErrorCount}, runs {runs}, minutes without a score change {unchangedMinutes}, longest stretch without a score change {longestStall} frames ({longestStall / 60.0:F0} s), heap growth {(Heap() - heapAtStart) / 1024} KB, {clock.Elapsed.TotalSeconds:F0} s of wall time"));
    }

    private static long Heap() => GC.GetTotalMemory(forceFullCollection: true);

    private sealed class CountingLog : IGameLog
    {
        public long Lines { get; private set; }

        public void Line(string text) => Lines++;
    }
}
