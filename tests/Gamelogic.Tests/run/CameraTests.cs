/*
 * Checks how the camera follows the two runners, scores and ends the run. Each test builds its own
 * RunScene, sets runner positions or controller state by hand, calls Step so the run acts on them,
 * then reads the camera, score, backgrounds or game-over flag. The score is static on Controller
 * and outlives a scene, so the class joins the "Statics" collection, whose tests xUnit does not
 * run in parallel.
 */
using System.Numerics;
using TwinClimb.Headless;
using TwinClimb.Run;

namespace TwinClimb.Tests.Run;

[Collection("Statics")]
public sealed class CameraTests
{
    [Theory]
    [InlineData(2f, 2f, 1f, 2f, 1)] // equal heights: the first runner is followed
    [InlineData(3f, 1f, 1f, 3f, 1)]
    [InlineData(1f, 4f, 1f, 4f, 1)]
    [InlineData(-0.5f, -1f, -3f, -3f, 0)] // the higher runner below 0
    [InlineData(1f, 0.5f, 1f, 1f, 0)] // exactly at the camera's height
    [InlineData(1f, 0.5f, 2f, 2f, 0)] // below the camera
    public void The_camera_rises_to_the_higher_runner_above_0_and_scores_a_point(
        float y1, float y2, float cameraY, float expectedY, int points)
    {
        // Two conditions must hold before the camera moves: with runners at 3 and 1 and the camera
        // at 1 it goes to 3 for one point, while at -0.5 and -1 with the camera at -3 it stays.
        using var run = new RunScene(cameraY: cameraY);
        run.Runner1.Position = new Vector3(-1, y1, 0);
        run.Runner2.Position = new Vector3(1, y2, 0);

        run.Step(); // a fresh run starts at 0

        Assert.Equal(new Vector3(0, expectedY, -10), run.CameraObject.Position);
        Assert.Equal(points, Controller.score);
    }

    [Fact]
    public void A_falling_runner_leaves_the_camera_where_it_was_and_a_game_over_freezes_it()
    {
        using var run = new RunScene(cameraY: 0f);
        run.Runner1.Position = new Vector3(0, 3, 0);
        run.Runner2.Position = new Vector3(0, 1, 0);
        run.Step();
        run.Runner1.Position = new Vector3(0, 2, 0);
        run.Step();
        Assert.Equal(3f, run.CameraObject.Position.Y);

        run.Controller.gameOver();
        run.Runner1.Position = new Vector3(0, 6, 0);
        // Read after the game over, so the comparison covers just the next step, in which a runner
        // at 6 stands well above the camera at 3.
        int score = Controller.score;
        run.Step();
        Assert.Equal((3f, score), (run.CameraObject.Position.Y, Controller.score));
    }

    [Theory]
    [InlineData(0, true, false, false)]
    [InlineData(1, false, true, false)]
    [InlineData(2, false, false, true)]
    [InlineData(5, false, false, true)]
    public void The_background_follows_the_tier_from_the_first_frame(int tier, bool bg0, bool bg1, bool bg2)
    {
        using var run = new RunScene(SavedProgress.PastTutorial with { Tier = tier, TierEnd = 100000 });

        run.Step();

        Assert.Equal([bg0, bg1, bg2], run.Backgrounds.Select(b => b.enabled));
    }

    [Fact]
    public void A_runner_touching_the_camera_ends_the_run_without_touching_lives()
    {
        using var run = new RunScene();
        run.Step();

        // The contact handler is called directly, so no real overlap is needed. The enemy goes
        // first to show that the handler checks who touched the camera.
        run.Camera.OnContactBegin(RunScene.ColliderOf(run.Enemy("ennemie2")));
        Assert.False(run.Controller.gameover);

        run.Camera.OnContactBegin(RunScene.ColliderOf(run.Runner2));
        Assert.True(run.Controller.gameover);
        Assert.Equal((1f, 1f), (run.Controller.player1.life, run.Controller.player2.life));
    }
}
