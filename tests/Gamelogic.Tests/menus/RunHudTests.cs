/*
 * Plays the run scene with a stocked record and compares what the HUD draws with the state of the
 * run. The constructor resets the statics, builds a world with a simulated ad network, saves the
 * record and only then loads the scene, since the stock on the buttons comes from that record. The
 * small helpers at the end look pieces up by name each time, so they see the current state after
 * every frame.
 */
using System.Numerics;
using TwinClimb;
using TwinClimb.Engine.Ads;
using TwinClimb.Engine.Content;
using TwinClimb.Game;
using TwinClimb.Headless;
using TwinClimb.Platform;
using TwinClimb.Progress;
using TwinClimb.Run;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Menus;

/// <summary>The run scene's HUD on the real runtime: life bars, power-up buttons, and getting out of the way.</summary>
[Collection("Statics")]
public sealed class RunHudTests : IDisposable
{
    // Two smart power-ups, one roll, no catch.
    private static readonly PlayerData Stocked = SavedProgress.PastTutorial with { Foods = 50, Smart = 2, Rolls = 1 };

    private readonly TestWorld game;

    public RunHudTests()
    {
        ProcessStatics.Reset();
        var network = SimulatedAdNetwork.FromContent(new ContentLibrary(TestWorld.GameContent, GameWiring.Types), AdBehaviour.Normal, new RecordingLog(), GameWiring.Services.Translate);
        game = TestWorld.Create(ads: network);
        SaveSystem.savePlayerData(Stocked);
        game.LoadScene("SampleScene").Frames();
    }

    public void Dispose()
    {
        ProcessStatics.Reset();
        game.Dispose();
    }

    private Controller Run => game.Find<Controller>();

    /// <summary>
    /// Damage is a share of a full life of 100: 0.4 takes 40 points and leaves 0.6 of the bar,
    /// while 1.2 takes 120 and must leave a width of 0, not -0.2.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.6f)]
    [InlineData(1.2f, 0f)] // below 0 before the run ends: an empty bar, not a reversed one
    public void A_life_bar_shortens_towards_its_left_end_as_its_runner_is_hurt(float damage, float left)
    {
        var frame = game.Object("life bar 2").GetComponent<Sprite>()!.WorldBounds;
        var fill = game.Object("life fill 2");
        float full = fill.GetComponent<Sprite>()!.WorldBounds.Size.X;

        Run.attack("player2", damage * 100f);
        game.Frames();

        var bar = fill.GetComponent<Sprite>()!.WorldBounds;
        Assert.Equal(full * left, bar.Size.X, 3);
        // The left end stays half a full bar to the left of the frame's centre, so only the right
        // end moves. An empty bar has no end worth comparing.
        if (left > 0f) Assert.Equal(frame.Centre.X - full / 2f, bar.Min.X, 3);
        // The other runner's bar must not change.
        Assert.Equal(full, game.Object("life fill 1").GetComponent<Sprite>()!.WorldBounds.Size.X, 3);
    }

    [Fact]
    public void The_power_up_buttons_show_stock_running_used_and_empty()
    {
        Assert.Equal(("×2", "×1", "×0"), (Text("smart stock"), Text("roll stock"), Text("catch stock")));
        Assert.Equal((Colour.White, Colour.Grey), (Shade("smart button"), Shade("catch button")));
        Assert.False(Shown("smart ring") || Shown("smart used"));

        game.Tap(Centre("smart button"));
        Assert.True(Shown("smart ring"));
        Assert.Equal("×1", Text("smart stock"));

        // The extra 0.2 seconds carries the run past the end of the power-up.
        game.RunFor(timeScript.Duration + 0.2f);
        Assert.False(Shown("smart ring"));
        Assert.True(Shown("smart used"));
        // Grey although one is still in stock: a power-up that has been used is spent for this
        // run, while the untouched roll button stays white.
        Assert.Equal(Colour.Grey, Shade("smart button"));
        Assert.Equal(Colour.White, Shade("roll button"));
    }

    [Fact]
    public void A_hud_piece_turns_see_through_over_a_runner_and_dims_under_the_end_panel()
    {
        // The runners are never above the camera's centre, but the lower one may be down among the buttons.
        var button = game.Object("roll button").GetComponent<Sprite>()!;
        // Ten frames let the fade settle before the alpha is read.
        game.Frames(10);
        Assert.Equal(1f, button.color.A);

        Run.player1.moveSpeed = 0f;
        var body = Run.rigidbody2DPlayer!;
        for (int f = 0; f < 10; f++)
        {
            // The runner is put back at the button's height before each frame, with its speed at
            // zero, so it stays over the button while the fade plays out.
            game.Object("player").Position = new Vector3(0f, game.Object("roll button").Position.Y, 0f);
            body.Velocity = Vector2.Zero;
            game.Frames();
        }
        Assert.True(button.color.A < 0.5f, $"alpha {button.color.A}");

        Run.gameOver();
        game.Frames(10);
        Assert.Equal(0.5f, game.Object("countdown").GetComponent<WorldText>()!.color.A, 3);
        Assert.Equal(0.5f, game.Object("smart button").GetComponent<Sprite>()!.color.A, 3);
    }

    private string Text(string name) => game.Object(name).GetComponent<WorldText>()!.Shown.ToString();

    /// <summary>
    /// Alpha is forced to 1 because pieces fade over runners and under the end panel; only the tint
    /// is compared.
    /// </summary>
    private Colour Shade(string name) => game.Object(name).GetComponent<Sprite>()!.color.WithAlpha(1f);

    /// <summary>
    /// An object that does not exist counts as not shown.
    /// </summary>
    private bool Shown(string name) => game.World.FindByName(name)?.IsActive ?? false;

    private Vector2 Centre(string name)
    {
        var p = game.Object(name).Position;
        return new Vector2(p.X, p.Y);
    }
}
