/*
 * Checks two texts of the run against the static score, stepping a bare run scene by hand so that
 * each text is redrawn after the score changes.
 */
using TwinClimb.Headless;
using TwinClimb.Menus;
using TwinClimb.Platform;
using TwinClimb.Run;
using TwinClimb.Tests.Run;

namespace TwinClimb.Tests.Menus;

[Collection("Statics")]
public sealed class RunTextsTests
{
    [Fact]
    public void The_score_line_shows_the_score_and_the_next_threshold()
    {
        using var run = new RunScene();
        var text = new WorldText();
        run.World.Spawn("score", default, text, new scoreScript());
        run.Step();

        Controller.score = 640;
        run.Step();

        Assert.Equal("640/1000", text.Shown.ToString());
    }

    [Fact]
    public void The_end_panel_shows_the_best_score_saved_by_the_game_over()
    {
        using var run = new RunScene(SavedProgress.PastTutorial with { BestScore = 300 });
        run.Step();
        // 450 beats the saved 300, so the game over stores it and the panel must show the new
        // best.
        Controller.score = 450;

        run.Controller.gameOver();
        run.Step();

        Assert.Equal("450", run.BestScore.GetComponent<WorldText>()!.text);
    }
}
