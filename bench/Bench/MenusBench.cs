using System.Diagnostics;
using TwinClimb.Engine.Hosting;
using TwinClimb.Headless;
using TwinClimb.Progress;
using TwinClimb.Run;

namespace TwinClimb.Bench;

/// <summary>
/// The cost of an idle frame of the menus beside the run's, headless: the main menu, the shop's
/// market and the shop's introduction page, and as the anchor the run scene left to itself (no
/// input: the runners walk off and the run soon ends, so this is the run's cheapest frame; the
/// run benchmark times a frame of a real climb). The four are measured in turn, round after round, so that a noisy
/// moment of the shared machine hits them alike; the median and the best round are printed.
/// </summary>
public static class MenusBench
{
    private const int Warmup = 300;
    private const int Frames = 3000;
    private const int Rounds = 5;
    private const int WarmupRounds = 2;
    private const float FrameTime = 1f / 60f;

    private static readonly (string Label, string Scene, bool Introduction)[] Cases =
    [
        ("menu", "Menu", false),
        ("shop market", "Eshop", false),
        ("shop introduction", "Eshop", true),
        ("run scene, no input", "SampleScene", false),
    ];

    public static void Run()
    {
        string content = ContentRoot.Find(Environment.GetEnvironmentVariable("TWINCLIMB_CONTENT"));
        var results = Cases.Select(_ => new List<(double Micros, double Bytes)>()).ToArray();
        for (int round = 0; round < WarmupRounds + Rounds; round++)
        {
            for (int i = 0; i < Cases.Length; i++)
            {
                var r = Measure(content, Cases[i].Scene, Cases[i].Introduction);
                if (round >= WarmupRounds) results[i].Add(r);
            }
        }
        for (int i = 0; i < Cases.Length; i++)
        {
            var micros = results[i].Select(r => r.Micros).Order().ToArray();
            var bytes = results[i].Select(r => r.Bytes).Order().ToArray();
            Console.WriteLine($"{Cases[i].Label,-22} {micros[micros.Length / 2],7:F1} µs a frame, median; {micros[0],7:F1} at best; {bytes[bytes.Length / 2],7:F0} managed bytes a frame");
        }
        double menu = results[0].Select(r => r.Micros).Order().ElementAt(Rounds / 2);
        double anchor = results[^1].Select(r => r.Micros).Order().ElementAt(Rounds / 2);
        Console.WriteLine($"menus: ours {menu:F1} µs a frame, anchor {anchor:F1} µs a frame (run scene), ratio {menu / anchor:F2}");
        Console.WriteLine($"({Rounds} rounds of {Frames} frames each, after {Warmup} of warm-up, after {WarmupRounds} rounds thrown away)");
    }

    private static (double Micros, double Bytes) Measure(string content, string scene, bool introduction)
    {
        using var game = new HeadlessGame(content, new SilentLog(), seed: 1);
        // A player past the in-run tutorial, with the shop's introduction still to come or done.
        SaveSystem.savePlayerData(SavedProgress.PastTutorial with { Foods = 420, BestScore = 1500, Smart = 1, Rolls = 1, ShopIntroduction = introduction });
        Controller.LEVELPOOL = 0;
        Controller.tryGame = 0;
        game.World.LoadSceneNow(scene);
        for (int i = 0; i < Warmup; i++) game.Frame(FrameTime);

        GC.Collect();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++) game.Frame(FrameTime);
        clock.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return (clock.Elapsed.TotalMilliseconds * 1000 / Frames, (double)bytes / Frames);
    }
}
