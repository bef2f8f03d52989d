using System.Numerics;
using TwinClimb;
using TwinClimb.Engine.Ads;
using TwinClimb.Engine.Content;
using TwinClimb.Game;
using TwinClimb.Headless;
using TwinClimb.Menus;
using TwinClimb.Platform;
using TwinClimb.Progress;
using TwinClimb.Run;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Run;

/// <summary>
/// The end of a run in the game's run scene, on the real runtime, physics and simulated ads:
/// the continue after a real fall, the scene held behind the video, the end panel's figures and
/// the continue button's word when no video can be shown.
/// </summary>
[Collection("Statics")]
public sealed class EndOfRunTests
{
    private const int StoredBest = 40;
    private static readonly PlayerData Played = SavedProgress.PastTutorial with { Foods = 5, BestScore = StoredBest };

    private static TestWorld Start(AdBehaviour ads = AdBehaviour.Normal)
    {
        ProcessStatics.Reset();
        var network = SimulatedAdNetwork.FromContent(new ContentLibrary(TestWorld.GameContent, GameWiring.Types), ads, new RecordingLog(), GameWiring.Services.Translate);
        var world = TestWorld.Create(ads: network);
        SaveSystem.savePlayerData(Played);
        world.LoadScene("SampleScene").Frames();
        return world;
    }

    // Left alone, the runners walk off their platforms and fall out of the view.
    private static Controller FallToGameOver(TestWorld game)
    {
        var c = game.Find<Controller>();
        game.FramesUntil(() => c.gameover, 1200, "the fall's game over");
        Assert.True(c.gameover);
        game.Frames(); // the panel is up
        return c;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(4f)]
    [InlineData(10f)]
    [InlineData(30f)]
    public void After_a_fall_and_any_wait_a_paid_continue_lands_both_runners_and_the_run_goes_on(float wait)
    {
        using var game = Start();
        var c = FallToGameOver(game);
        game.RunFor(wait); // the runners fall on behind the panel

        game.Tap(Centre(game.Object("continue button")));
        Assert.True(game.Ads.IsShowing);

        // The scene holds still behind the video, even once the video has paid.
        var time = game.World.Time;
        var held = (game.Object("player").Position, game.Object("player2").Position);
        game.RunFor(6f);
        Assert.True(game.Ads.Showing is RewardedScreen { Earned: true });
        Assert.Equal(time, game.World.Time);
        Assert.Equal(held, (game.Object("player").Position, game.Object("player2").Position));
        Assert.True(c.gameover);

        CloseAd(game);
        Assert.False(c.gameover);

        // Both come down on their platforms and stand there, and the run is still on.
        game.RunFor(0.6f);
        Assert.False(c.gameover);
        foreach (var (runner, body) in new[] { ("player", c.rigidbody2DPlayer!), ("player2", c.rigidbody2DPlayer2!) })
        {
            Assert.Equal(0f, body.Velocity.Y);
            var feet = game.Object(runner).Position.Y - 0.31f;
            Assert.Contains(game.Tagged("plateform"), p => MathF.Abs(p.GetComponent<BoxCollider>()!.WorldBounds.Max.Y - feet) < 0.05f);
        }
    }

    [Fact]
    public void The_end_panel_shows_this_runs_score_and_the_best_this_game_over_saved_from_its_first_frame()
    {
        using var game = Start();
        var c = game.Find<Controller>();
        var audio = game.Audio;
        game.RunFor(1.5f); // the video loads

        // Below the best: no new best.
        Controller.score = StoredBest - 10;
        c.player1.life = 0f;
        game.Frames();
        Assert.Equal(("30", "40"), (Text(game, "run score"), Text(game, "best score")));
        Assert.False(game.World.FindByName("new best")?.IsActive ?? false);

        // A continue, a climb past the best, a second game over: the panel shows the new best at once.
        game.Frames();
        game.Tap(Centre(game.Object("continue button")));
        game.RunFor(6f);
        CloseAd(game);
        Controller.score = 75;
        c.player2.life = 0f;
        game.Frames();
        Assert.Equal(("75", "75"), (Text(game, "run score"), Text(game, "best score")));
        Assert.True(game.Object("new best").IsActive);
        Assert.Equal(75, SaveSystem.loadPlayerData().bestScore);

        // The fanfare follows the game-over sound.
        Assert.DoesNotContain(audio.Events, e => e.Clip.EndsWith("newbest.wav", StringComparison.Ordinal));
        game.RunFor(ControllerGameOver.FanfareDelay + 0.05f);
        Assert.Contains(audio.Events, e => e.Clip.EndsWith("newbest.wav", StringComparison.Ordinal));
    }

    [Fact]
    public void With_no_video_the_continue_button_says_so_and_a_press_keeps_the_runs_video_for_later()
    {
        using var game = Start();
        var c = game.Find<Controller>();
        c.gameOver(); // before the video has loaded
        Assert.Equal("No video", Text(game, "continue button label")); // from the panel's first frame
        game.Frames();

        game.Tap(Centre(game.Object("continue button")));
        Assert.False(game.Ads.IsShowing);

        game.RunFor(1.5f); // now it has loaded
        Assert.Equal("Continue", Text(game, "continue button label"));
        Assert.Equal(Colour.White, game.Object("continue button").GetComponent<Sprite>()!.color);

        // Closed before the end: no continue, and the button says there is no video.
        game.Tap(Centre(game.Object("continue button")));
        Assert.True(game.Ads.IsShowing);
        game.RunFor(1f);
        CloseAd(game);
        Assert.True(c.gameover);
        Assert.Equal("No video", Text(game, "continue button label"));
        Assert.Equal(Colour.Grey, game.Object("continue button").GetComponent<Sprite>()!.color);
    }

    [Fact]
    public void The_scene_holds_still_behind_the_interstitial_of_the_sixth_game_over_until_it_is_closed()
    {
        using var game = Start();
        game.RunFor(1.5f); // the interstitial loads
        Controller.tryGame = 5;
        var runner = game.Object("player");
        runner.Position += new Vector3(0f, 1f, 0f); // in the air: it would fall if the scene ran
        game.Find<Controller>().gameOver();
        game.Frames();
        Assert.True(game.Ads.Showing is InterstitialScreen);

        var time = game.World.Time;
        var held = runner.Position;
        game.RunFor(2f);
        Assert.Equal((time, held), (game.World.Time, runner.Position));

        CloseAd(game);
        Assert.True(runner.Position.Y < held.Y);
    }

    [Fact]
    public void When_no_video_ever_loads_the_button_says_so()
    {
        using var game = Start(AdBehaviour.FailLoads);
        game.RunFor(3f);
        game.Find<Controller>().gameOver();
        game.Frames();

        Assert.Equal("No video", Text(game, "continue button label"));
    }

    private static void CloseAd(TestWorld game)
    {
        // The ad's layout counts from the top of the view, the pointer from the bottom.
        var c = AdLayout.CloseButton.Centre;
        var close = new Vector2(c.X, game.World.Screen.Height - c.Y);
        game.Pointer.Press(close);
        game.Pointer.Release(close);
        game.Frames(2);
        Assert.False(game.Ads.IsShowing);
        game.Frames(2); // the next fixed step acts on a reward
    }

    private static string Text(TestWorld game, string name) => game.Object(name).GetComponent<WorldText>()!.Shown.ToString();

    private static Vector2 Centre(SceneObject o) => new(o.Position.X, o.Position.Y);
}
