/*
 * Checks what a game over saves, shows and counts. It is reached either by setting a life below
 * zero and stepping, or by calling gameOver directly. Saved foods are the stored ones plus the
 * run's, so expected totals start from the 10 in Stored, and a best score must beat 50. Comparing
 * SaveBytes before and after an action shows whether the save changed at all.
 */
using System.Numerics;
using TwinClimb.Headless;
using TwinClimb.Platform;
using TwinClimb.Progress;
using TwinClimb.Run;

namespace TwinClimb.Tests.Run;

[Collection("Statics")]
public sealed class GameOverTests
{
    private static readonly PlayerData Stored = SavedProgress.PastTutorial with { Foods = 10, BestScore = 50 };

    [Fact]
    public void A_life_running_out_saves_once_before_the_game_over_which_saves_again()
    {
        using var run = new RunScene(Stored);
        run.Step();
        run.Controller.nbFoods = 3;
        Controller.score = 120;

        run.Controller.player2.life = -0.05f;
        run.Step();

        Assert.True(run.Controller.gameover);
        // Both saves write the record, but the run's foods go in once.
        Assert.Equal((13, 120), (run.Saved.nbFood, run.Saved.bestScore));
        var written = run.SaveBytes;

        // Would change the saved total if anything were saved again after the game over.
        run.Controller.nbFoods = 9;
        run.Step(5);
        Assert.Equal(written, run.SaveBytes);
    }

    [Fact]
    public void Foods_eaten_before_a_checkpoint_and_after_it_count_once_at_the_game_over()
    {
        using var run = new RunScene(Stored);
        run.Step();
        run.Controller.nbFoods = 10;
        run.Controller.saveCheckPoint();
        Assert.Equal(20, run.Saved.nbFood);

        // nbFoods counts the whole run, including the 10 already saved at the checkpoint. Only the
        // 5 new ones may be added, 20 + 5 = 25, where adding all 15 would give 35.
        run.Controller.nbFoods = 15;
        run.Controller.player1.life = -0.05f;
        run.Step();

        Assert.True(run.Controller.gameover);
        Assert.Equal(25, run.Saved.nbFood);
    }

    [Fact]
    public void A_game_over_with_both_lives_left_saves_only_once()
    {
        using var run = new RunScene(Stored);
        run.Step();
        run.Controller.nbFoods = 3;

        run.Controller.gameOver();
        run.Step();

        // 10 stored plus 3 eaten; adding the foods twice would give 16.
        Assert.Equal(13, run.Saved.nbFood);
    }

    [Fact]
    public void The_game_over_plays_its_sound_removes_the_banner_and_shows_the_panel_over_a_dimmed_scene()
    {
        using var run = new RunScene(Stored, cameraY: 3f);
        run.Step();
        run.Scenery.color = new Colour(0.2f, 0.4f, 0.6f, 1f);

        run.Controller.gameOver();

        Assert.Equal([("sounds/gameover.wav", 1f)], run.Audio.Played);
        Assert.True(run.Ads.Banners.Single().IsDestroyed);
        Assert.True(run.Panel.ActiveSelf);
        // The middle of the view, at the camera's near plane + 8 in front of it.
        Assert.Equal(new Vector3(0, 3, -10 + 8.3f), run.Panel.Position);
        // Dimming lowers alpha alone, from 1 to 0.5, and leaves the scenery's own colour as it
        // was.
        Assert.Equal(new Colour(0.2f, 0.4f, 0.6f, 0.5f), run.Scenery.color);
        Assert.Equal(0.5f, run.Sprite1.color.A);
        // The panel itself is checked along with its children, and OfType drops the objects that
        // have no Sprite. All of them must stay opaque while the scene behind is dimmed.
        Assert.All(
            run.Panel.Children.Append(run.Panel).Select(o => o.GetComponent<Sprite>()).OfType<Sprite>(),
            s => Assert.Equal(1f, s.color.A));
    }

    [Fact]
    public void A_second_game_over_does_nothing()
    {
        using var run = new RunScene(Stored);
        run.Step();
        run.Controller.gameOver();
        var written = run.SaveBytes;
        // Far above the best score, so a second save would show up in the bytes.
        Controller.score = 999;

        run.Controller.gameOver();

        Assert.Single(run.Audio.Played);
        Assert.Equal(1, Controller.tryGame);
        Assert.Equal(written, run.SaveBytes);
    }

    [Fact]
    public void Every_sixth_game_over_of_the_process_shows_the_interstitial()
    {
        // Slot 0 stays unused, so that the index is the number of the game over.
        int[] shownAfter = new int[13];
        int count = 0;
        for (int n = 1; n <= 12; n++)
        {
            // One scene a run; the count lives on from run to run, as the static does in the game.
            using var run = new RunScene(Stored);
            // Hands the count from the previous scene to this one before its game over. The sixth
            // shows the ad and the count starts again, so the twelfth shows it too and leaves 0.
            Controller.tryGame = count;
            run.Step();
            run.Controller.gameOver();
            shownAfter[n] = run.Ads.LastInterstitial.Shows;
            count = Controller.tryGame;
        }

        Assert.Equal([0, 0, 0, 0, 0, 0, 1, 0, 0, 0, 0, 0, 1], shownAfter);
        Assert.Equal(0, count);
    }

    [Fact]
    public void The_run_asks_for_its_ads_with_the_game_units()
    {
        using var run = new RunScene(Stored);
        run.Step();

        Assert.Equal(["run-banner", "run-interstitial", "rewarded"], run.Ads.Units);
    }
}
