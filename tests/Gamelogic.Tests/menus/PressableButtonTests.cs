/*
 * Places a single button in a small fixture scene and reads its sprite's colour as the pointer
 * presses and releases. Button spawns the component under test with a sprite and a collider one
 * unit square, then runs a frame so that it is ready for input.
 */
using System.Numerics;
using TwinClimb.Menus;
using TwinClimb.Platform;
using TwinClimb.Run;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Menus;

/// <summary>The buttons drawn by their own sprite: grey while held, white again after, unless they work once.</summary>
[Collection("Statics")]
public sealed class PressableButtonTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each gets its own world.
    /// </summary>
    private readonly TestWorld game = TestWorld.Create(RuntimeFixture.Create()).LoadScene("First");

    public void Dispose() => game.Dispose();

    private Sprite Button(Component button, Vector3 at)
    {
        var sprite = new Sprite();
        game.World.Spawn("button", at, sprite, new BoxCollider { size = Vector2.One }, button);
        game.Frames();
        return sprite;
    }

    [Fact]
    public void A_button_is_grey_while_held_and_white_after_its_release()
    {
        var sprite = Button(new SaveProblemDismiss(), Vector3.Zero);

        game.Pointer.Press(game.ToScreen(Vector2.Zero));
        game.Frames(1);
        Assert.Equal(Colour.Grey, sprite.color);

        // Released three units away, off the button: the grey must go even when the release does
        // not land on it.
        game.Pointer.Release(game.ToScreen(new Vector2(3f, 0f)));
        game.Frames(1);
        Assert.Equal(Colour.White, sprite.color);
    }

    [Fact]
    public void A_power_up_button_stays_grey_after_its_release()
    {
        var sprite = Button(new pressedBtn(), Vector3.Zero);

        game.Tap(Vector2.Zero);

        Assert.Equal(Colour.Grey, sprite.color);
    }
}
