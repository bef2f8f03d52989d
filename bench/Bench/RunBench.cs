using System.Diagnostics;
using System.Numerics;
using TwinClimb.Engine.Content;
using TwinClimb.Engine.Hosting;
using TwinClimb.Engine.Runtime;
using TwinClimb.Game;
using TwinClimb.Headless;
using TwinClimb.Level;
using TwinClimb.Platform;
using TwinClimb.Progress;
using TwinClimb.Run;

namespace TwinClimb.Bench;

/// <summary>
/// The cost of a frame of the run scene, headless, in play from tier 0 up through tier 4: the
/// runners are carried up at a steady pace, so the camera follows, the score grows one point a
/// frame, the tiers advance and the generator recycles platforms, while the runners still meet
/// enemies, balls and foods. Measured once as the game runs it and once with the generator's enemy
/// templates cleared; the difference is what enemies and balls cost. Both variants climb the same
/// column (same seed, same clock) and repeat a few rounds each, alternating, so that a noisy
/// moment hits both alike; the median and the best round are printed (the best is the steadier
/// figure on a shared machine, where the JIT and other work slow the first rounds).
/// </summary>
public static class RunBench
{
    private const string Scene = "SampleScene";
    private const int Warmup = 300;
    private const int Frames = 6000;
    private const int Rounds = 5;

    // Whole rounds thrown away first: the JIT keeps recompiling hot code through the first rounds.
    private const int WarmupRounds = 3;
    private const float FrameTime = 1f / 60f;

    // About a platform every 1.4 s: the pace of a brisk climb.
    private const float ClimbPerSecond = 1.15f;

    // The second runner rides a little below the first, as two runners on different platforms.
    private const float SecondRunnerBelow = 1f;

    // Inside the view's half width (about 2.5).
    private const float TurnAt = 2f;

    public static void Run()
    {
        string content = ContentRoot.Find(Environment.GetEnvironmentVariable("TWINCLIMB_CONTENT"));
        if (!new ContentLibrary(content, GameWiring.Types).SceneExists(Scene))
        {
            Console.WriteLine($"run: the content has no scene {Scene} yet");
            return;
        }

        for (int round = 0; round < WarmupRounds; round++)
        {
            Measure(content, enemies: true);
            Measure(content, enemies: false);
        }
        var with = new List<Result>();
        var without = new List<Result>();
        for (int round = 0; round < Rounds; round++)
        {
            with.Add(Measure(content, enemies: true));
            without.Add(Measure(content, enemies: false));
        }
        Print("with enemies and balls", with);
        Print("without enemies", without);
        double extra = Median(with, r => r.MicrosecondsPerFrame) - Median(without, r => r.MicrosecondsPerFrame);
        double best = with.Min(r => r.MicrosecondsPerFrame) - without.Min(r => r.MicrosecondsPerFrame);
        Console.WriteLine($"enemies and balls add {extra:F1} µs a frame by the medians, {best:F1} by the best rounds ({Rounds} rounds of {Frames} frames, each after {Warmup} of warm-up, after {WarmupRounds} rounds thrown away)");
    }

    private static Result Measure(string content, bool enemies)
    {
        using var game = new HeadlessGame(content, new SilentLog(), seed: 1);
        var world = game.World;
        // A player past the run's tutorial (the shop's introduction still to show), at the start of tier 0.
        SaveSystem.savePlayerData(SavedProgress.PastTutorial with { ShopIntroduction = true });
        Controller.LEVELPOOL = 0;
        Controller.tryGame = 0;
        world.LoadSceneNow(Scene);
        var run = world.FindComponent<Controller>()!;
        if (!enemies)
        {
            var generator = world.FindComponent<Destroyer>()!;
            generator.ennemie1Prefab = generator.ennemie2Prefab = generator.ennemie3Prefab = generator.ennemie4Prefab = null;
        }
        var lift = new Lift(run);
        Step(game, lift);

        for (int i = 0; i < Warmup; i++) Step(game, lift);
        var tally = new Tally();
        long tallyBytes = 0;
        GC.Collect();
        int gen0 = GC.CollectionCount(0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++)
        {
            Step(game, lift);
            if (i % 60 == 0)
            {
                clock.Stop();
                long b = GC.GetAllocatedBytesForCurrentThread();
                tally.Count(world);
                tallyBytes += GC.GetAllocatedBytesForCurrentThread() - b;
                clock.Start();
            }
        }
        clock.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before - tallyBytes;

        var result = new Result(
            clock.Elapsed.TotalMilliseconds * 1000 / Frames,
            (double)bytes / Frames,
            GC.CollectionCount(0) - gen0,
            tally,
            Controller.LEVELPOOL,
            run.gameover,
            lift.Hits,
            run.nbFoods,
            world.ErrorCount);
        return result;
    }

    private static void Step(HeadlessGame game, Lift lift)
    {
        lift.Carry();
        game.Frame(FrameTime);
    }

    private static void Print(string what, List<Result> results)
    {
        var last = results[^1];
        Console.WriteLine($"run {what}:");
        Console.WriteLine($"  {Median(results, r => r.MicrosecondsPerFrame):F1} µs a frame, median; {results.Min(r => r.MicrosecondsPerFrame):F1} at best (rounds: {string.Join(", ", results.Select(r => r.MicrosecondsPerFrame.ToString("F1", System.Globalization.CultureInfo.InvariantCulture)))})");
        Console.WriteLine($"  {Median(results, r => r.BytesPerFrame):F0} managed bytes a frame, {last.Gen0} gen-0 collections in {Frames} frames");
        Console.WriteLine($"  objects: {last.Tally.MeanObjects:F0} on average, {last.Tally.MostObjects} at most; enemies at most {last.Tally.MostEnemies}, balls at most {last.Tally.MostBalls}");
        Console.WriteLine($"  ended in tier {last.Tier}, game over {last.GameOver}, {last.Hits} hits taken, {last.Foods} foods eaten, {last.Errors} errors");
    }

    private static double Median(List<Result> results, Func<Result, double> value)
    {
        var sorted = results.Select(value).Order().ToArray();
        return sorted[sorted.Length / 2];
    }

    private sealed record Result(double MicrosecondsPerFrame, double BytesPerFrame, int Gen0, Tally Tally,
        int Tier, bool GameOver, int Hits, int Foods, int Errors);

    /// <summary>Carries both runners up at the climbing pace and gives back the life they lose,
    /// so that the run stays in play while enemies and balls still hit them.</summary>
    private sealed class Lift(Controller run)
    {
        private float height = run.player1Object!.Position.Y;

        public int Hits { get; private set; }

        public void Carry()
        {
            height += ClimbPerSecond * FrameTime;
            Place(run.player1Object!, height);
            Place(run.player2Object!, height - SecondRunnerBelow);
            // A player turns a runner before it leaves the view, with the same turn a tap makes.
            if (Outward(run.player1Object!)) run.changeDirectionPlayer();
            if (Outward(run.player2Object!)) run.changeDirectionPlayer2();
            if (run.player1.life < 1f || run.player2.life < 1f) Hits++;
            run.player1.life = 1f;
            run.player2.life = 1f;
        }

        private static bool Outward(SceneObject runner)
        {
            float x = runner.Position.X;
            float vx = runner.GetComponent<RigidBody>()?.Velocity.X ?? 0f;
            return MathF.Abs(x) > TurnAt && MathF.Sign(x) == MathF.Sign(vx);
        }

        private static void Place(SceneObject runner, float y)
        {
            var p = runner.Position;
            runner.Position = new Vector3(p.X, y, p.Z);
            var body = runner.GetComponent<RigidBody>();
            body?.Velocity = new Vector2(body.Velocity.X, 0f);
        }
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
            var list = world.Objects;
            for (int i = 0; i < list.Count; i++)
            {
                var o = list[i];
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
}
