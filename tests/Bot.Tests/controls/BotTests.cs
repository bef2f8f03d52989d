/*
 * Plays the bot against the run scene and checks what it achieves, frame by frame. The first two
 * tests share the set-up: the constructor clears the process-wide statics and builds a world with
 * a seeded bot, and each call of Frame moves both on by one frame. The last test leaves that world
 * alone and goes through the launcher, reading the report and save file it leaves. Since the
 * tutorial steps are statics, they are reset before and after each test.
 */
using System.Text.Json;
using TwinClimb;
using TwinClimb.Bot;
using TwinClimb.Engine.Runtime;
using TwinClimb.Progress;
using TwinClimb.Run;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Controls;

/// <summary>The built-in player of <c>--bot</c>, on the game's run scene: the tutorial, the end
/// of a run, and a climb.</summary>
[Collection("Statics")]
public sealed class BotTests : IDisposable
{
    private readonly TestWorld game;

    public BotTests()
    {
        ProcessStatics.Reset();
        game = TestWorld.Create(bot: new BotPlayer(seed: 4));
    }

    public void Dispose()
    {
        ProcessStatics.Reset();
        game.Dispose();
    }

    private World World => game.World;

    // One frame as the host runs it: the bot looks and touches, then the world moves.
    private void Frame() => game.Frames();

    /// <summary>
    /// Looked up afresh at each use, so after a restart it gives the new scene's controller while a
    /// test still holds the old one.
    /// </summary>
    private Controller Run => World.FindComponent<Controller>()!;

    /// <summary>
    /// Folds the three tutorial flags into one number: step0 set gives 0 whatever the others say;
    /// with step0 clear, step1 set and step2 clear it gives 2; 3 means the tutorial is over.
    /// </summary>
    private static int Step() => ControllerPlayer1.step0 ? 0 : !ControllerPlayer1.step1 ? 1 : !ControllerPlayer1.step2 ? 2 : 3;

    [Fact]
    public void On_a_first_run_the_bot_takes_the_tutorial_step_by_step_and_the_first_runner_waits_for_it()
    {
        World.LoadSceneNow("SampleScene");
        Frame();
        var first = World.FindByName("player")!;
        float x = first.Position.X;

        var steps = new List<int> { Step() };
        // Stops at step 3 or after 900 frames; only changes are recorded, so a bot that gets stuck
        // leaves a short list.
        for (int f = 0; f < 900 && steps[^1] != 3; f++)
        {
            Frame();
            if (Step() != steps[^1]) steps.Add(Step());
            // Checked after the step is read, so the frame that ends the tutorial may already move
            // the runner.
            if (steps[^1] < 3) Assert.Equal(x, first.Position.X);
        }

        // The exact list also rules out a skipped step or a return to an earlier one.
        Assert.Equal([0, 1, 2, 3], steps);
        Assert.False(SaveSystem.loadPlayerData().tuto);
        Assert.False(World.Objects.First(o => o.Name == "tuto frame").IsActive);
    }

    [Fact]
    public void After_a_game_over_the_bot_continues_the_run_once_and_after_the_next_one_it_starts_a_new_run()
    {
        SaveSystem.savePlayerData(ControlsScene.Played);
        World.LoadSceneNow("SampleScene");
        Frame();
        var run = Run;
        // Give the video time to load.
        for (int f = 0; f < 120; f++) Frame();

        run.gameOver();
        game.FramesUntil(() => !run.gameover, 1800, "the continue");
        Assert.False(run.gameover);
        // A continue keeps the same controller, whereas a new run, awaited below, brings another
        // one.
        Assert.Same(run, Run);

        run.gameOver();
        game.FramesUntil(() => !ReferenceEquals(run, Run), 1800, "a new run");
        Assert.NotSame(run, Run);
        Assert.False(Run.gameover);
    }

    [Fact]
    public void Through_the_launcher_the_bot_climbs_after_the_tutorial()
    {
        string folder = LauncherRun.TempFolder();
        try
        {
            // Both launches use this data folder, so the second starts from the save the first
            // left after its 900 frames.
            string data = Path.Combine(folder, "data"), report = Path.Combine(folder, "report.json");
            string[] common = ["--headless", "--scene", "SampleScene", "--bot", "--seed", "5", "--clock", "2026-01-05T18:30:00", "--data-dir", data];
            Assert.Equal(0, LauncherRun.Run([.. common, "--frames", "900"]).Code);

            // Two minutes of play: the best of its runs, or the one going on, passes 300.
            var (code, errors) = LauncherRun.Run([.. common, "--frames", "7200", "--report", report]);
            Assert.True(code == 0, errors);
            using var json = JsonDocument.Parse(File.ReadAllText(report));
            Assert.Equal(0, json.RootElement.GetProperty("errors").GetInt32());
            PlayerDataFormat.Read(File.ReadAllBytes(Path.Combine(data, "playerData.fd")), out var saved);
            int best = Math.Max(saved!.bestScore, json.RootElement.GetProperty("score").GetInt32());
            Assert.True(best > 300, $"best score {best}");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
