/*
 * Drives the run scene with a record past the tutorial and reads the watch from outside, through
 * its count of gatherings and the areas it shows. Hold parks the runner where nothing else stands,
 * and FarRight then tells from the areas alone whether that runner is being watched.
 */
using System.Numerics;
using TwinClimb.Headless;
using TwinClimb.Menus;
using TwinClimb.Platform;
using TwinClimb.Progress;
using TwinClimb.Run;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Menus;

/// <summary>The HUD's watch reads the watched objects' shapes again when the objects change, and gathers every second frame.</summary>
[Collection("Statics")]
public sealed class HudWatchTests : IDisposable
{
    private readonly TestWorld game;

    public HudWatchTests()
    {
        // The statics are cleared before the world is built, and the record is saved before the
        // scene loads so that the run starts past the tutorial.
        ProcessStatics.Reset();
        game = TestWorld.Create();
        SaveSystem.savePlayerData(SavedProgress.PastTutorial);
        game.LoadScene("SampleScene").Frames();
    }

    public void Dispose()
    {
        ProcessStatics.Reset();
        game.Dispose();
    }

    private HudWatch Watch => game.Find<HudWatch>();

    [Fact]
    public void A_gathering_comes_every_second_frame()
    {
        int before = Watch.Gatherings;
        game.Frames(10);
        // Ten frames hold five gatherings whichever of the first two frames gathers.
        Assert.Equal(before + 5, Watch.Gatherings);
    }

    [Fact]
    public void A_runner_switched_off_leaves_the_watched_areas_and_comes_back_when_switched_on()
    {
        var runner = game.Object("player");
        game.Find<Controller>().player1.moveSpeed = 0f;
        // Two frames are enough for one gathering, wherever the watch stands in its rhythm.
        Hold(runner, 2);
        Assert.True(FarRight(), "the runner far to the right is watched");

        runner.SetActive(false);
        game.Frames(2);
        Assert.False(FarRight(), "a switched-off runner is not watched");

        runner.SetActive(true);
        Hold(runner, 2);
        Assert.True(FarRight(), "switched on again, it is watched again");
    }

    // Keeps the runner far to the right of everything else for a few frames.
    private void Hold(SceneObject runner, int frames)
    {
        var body = game.Find<Controller>().rigidbody2DPlayer!;
        for (int f = 0; f < frames; f++)
        {
            // Position and velocity are set again before each frame, because the running game
            // would otherwise move the runner between them.
            runner.Position = new Vector3(100f, runner.Position.Y, 0f);
            body.Velocity = Vector2.Zero;
            game.Frames();
        }
    }

    /// <summary>
    /// Hold puts the runner at x = 100, so a centre beyond 50 can only be its area.
    /// </summary>
    private bool FarRight() => Watch.Shown.Any(b => b.Centre.X > 50f);
}
