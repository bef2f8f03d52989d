/*
 * Covers the continue that a rewarded video buys after a game over. The first test goes the whole
 * way: a life at 0 ends the run, the button shows the video, the reward arrives from another
 * thread, and the next Step revives the run on the test's own thread. The others call gameOverNon
 * directly, without video or game over, to check where the runners are placed for a given number
 * of platforms.
 */
using System.Numerics;
using TwinClimb.Headless;
using TwinClimb.Platform;
using TwinClimb.Progress;

namespace TwinClimb.Tests.Run;

[Collection("Statics")]
public sealed class ContinueTests
{
    private static readonly PlayerData Stored = SavedProgress.PastTutorial;

    [Fact]
    public void A_reward_reported_twice_from_another_thread_continues_the_run_once()
    {
        using var run = new RunScene(Stored);
        run.Step();
        run.Controller.player1.life = 0f;
        run.Step(2); // the game over, then the start-up of the panel's button
        var enemies = new[] { run.Enemy("ennemie1"), run.Enemy("ennemie4") };
        // Standing still, so that where the continue puts the runners is where they stay.
        run.Controller.player1.moveSpeed = run.Controller.player2.moveSpeed = 0f;
        run.Body1.Velocity = run.Body2.Velocity = Vector2.Zero;

        run.ContinueButton.OnPressed();
        run.ContinueButton.OnReleased(PointerRelease.On(run.ContinueButton.Owner));
        // The second release must not show the video again: Shows stays at 1 and the button has
        // turned grey.
        run.ContinueButton.OnReleased(PointerRelease.On(run.ContinueButton.Owner));
        Assert.Equal(1, run.Ads.LastRewarded.Shows);
        Assert.Equal(Colour.Grey, run.ContinueButton.GetComponent<Sprite>()!.color);

        // Both payments have arrived before the Step below, which has to turn them into a single
        // continue.
        OnAnotherThread(() =>
        {
            run.Ads.LastRewarded.Pay();
            run.Ads.LastRewarded.Pay();
        });
        run.Step();

        var c = run.Controller;
        Assert.False(c.gameover);
        Assert.False(run.Panel.ActiveSelf);
        Assert.Equal((1f, 1f), (c.player1.life, c.player2.life));
        Assert.Equal(Colour.White, run.Sprite1.color);
        Assert.Equal(1f, run.Scenery.color.A);
        Assert.All(enemies, e => Assert.True(e.IsDestroyed));
        Assert.Equal(Above(run.Platforms[7]), run.Runner1.Position);
        Assert.Equal(Above(run.Platforms[6]), run.Runner2.Position);

        // A late duplicate report changes nothing.
        run.Runner1.Position = new Vector3(2, 2, 0);
        // A continue destroys enemies, as asserted above, so this one surviving, with the runner
        // still at (2, 2), shows that the late payment started no second continue.
        var later = run.Enemy("ennemie2");
        OnAnotherThread(run.Ads.LastRewarded.Pay);
        run.Step();
        Assert.Equal(new Vector3(2, 2, 0), run.Runner1.Position);
        Assert.False(later.IsDestroyed);
    }

    [Theory]
    [InlineData(9, 7, 6)]
    [InlineData(8, 7, 6)]
    [InlineData(5, 4, 3)]
    [InlineData(2, 1, 0)]
    [InlineData(1, 0, 0)]
    public void The_runners_go_above_the_eighth_and_seventh_lowest_platforms_or_the_highest_there_are(
        int platforms, int first, int second)
    {
        // Platforms is indexed from the lowest up. With 9 platforms the runners get indexes 7 and
        // 6, with 5 they get 4 and 3, and with a single one both share index 0.
        using var run = new RunScene(Stored, platforms);
        run.Step();

        run.Controller.gameOverNon();

        Assert.Equal(Above(run.Platforms[first]), run.Runner1.Position);
        Assert.Equal(Above(run.Platforms[second]), run.Runner2.Position);
    }

    [Fact]
    public void Without_platforms_the_continue_leaves_the_runners_where_they_are()
    {
        using var run = new RunScene(Stored, platforms: 0);
        run.Step();
        var before = (run.Runner1.Position, run.Runner2.Position);

        run.Controller.gameOverNon();

        Assert.Equal(before, (run.Runner1.Position, run.Runner2.Position));
        Assert.False(run.Controller.gameover);
    }

    /// <summary>
    /// One unit above the platform's own position, at the fixed depth the continue gives both
    /// runners.
    /// </summary>
    private static Vector3 Above(SceneObject platform) =>
        new(platform.Position.X, platform.Position.Y + 1, -0.25f);

    /// <summary>
    /// Join returns once the action has finished, so whatever it reported is in place before the
    /// test steps the scene.
    /// </summary>
    private static void OnAnotherThread(Action action)
    {
        var thread = new Thread(() => action());
        thread.Start();
        thread.Join();
    }
}
