/*
 * Checks what LeaveRun saves when a run is abandoned before its game over, after it, or during the
 * tutorial. It takes the world rather than the controller and may be called more than once for the
 * same run, so the tests look for foods added twice as well as for foods lost.
 */
using TwinClimb.Headless;
using TwinClimb.Progress;
using TwinClimb.Run;

namespace TwinClimb.Tests.Run;

[Collection("Statics")]
public sealed class LeavingRunTests
{
    private static readonly PlayerData Stored = SavedProgress.PastTutorial with { Foods = 10, BestScore = 50 };

    [Fact]
    public void A_run_left_before_its_game_over_keeps_its_foods_and_best_once_and_loses_its_banner()
    {
        using var run = new RunScene(Stored);
        run.Step();
        run.Controller.nbFoods = 3;
        Controller.score = 120;

        Controller.LeaveRun(run.World);

        Assert.Equal((13, 120), (run.Saved.nbFood, run.Saved.bestScore));
        Assert.True(run.Ads.Banners.Single().IsDestroyed);
        // Left again (the window closed after the pause's way back): nothing more to add.
        Controller.LeaveRun(run.World);
        Assert.Equal(13, run.Saved.nbFood);
    }

    [Fact]
    public void A_run_left_after_its_game_over_adds_nothing_to_what_the_game_over_saved()
    {
        using var run = new RunScene(Stored);
        run.Step();
        run.Controller.nbFoods = 3;
        run.Controller.gameOver();
        run.Step();
        // Taken once the game over has saved the 3 foods, so leaving must write the same record.
        var written = run.SaveBytes;

        Controller.LeaveRun(run.World);

        Assert.Equal(written, run.SaveBytes);
    }

    [Fact]
    public void The_tutorials_run_left_half_way_keeps_the_tutorial_to_play()
    {
        using var run = new RunScene(SavedProgress.PastTutorial with { Tutorial = true });
        run.Step();
        // Taken before any food is eaten: the 2 foods below must not reach the save, and the
        // tutorial flag must stay set.
        var written = run.SaveBytes;
        run.Controller.nbFoods = 2;

        Controller.LeaveRun(run.World);

        Assert.Equal(written, run.SaveBytes);
        Assert.True(SaveSystem.loadPlayerData()!.tuto);
    }
}
