/*
 * Sends desktop keys through the game's pointer object and checks what each does to the two
 * runners. The normal-play theory snapshots both runners around a single key, so it also proves
 * that the other runner stays untouched. The tutorial test is one ordered walk through the steps,
 * with a helper that watches one runner per key. Progress lives in static flags on
 * ControllerPlayer1, and the shared "Statics" collection keeps xUnit from running these tests in
 * parallel with others in that collection.
 */
using TwinClimb.Engine.Audio;
using TwinClimb.Platform;
using TwinClimb.Run;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Controls;

/// <summary>
/// The desktop keys stand for taps: W, A / D and S for the first (orange) runner, the arrows for
/// the second (blue) one; each goes through the same decision as the tap it names.
/// </summary>
[Collection("Statics")]
public sealed class KeysTests
{
    /// <summary>
    /// Puts the runner back at one height and empties the sound list before the key, so neither an
    /// earlier move nor an earlier sound counts towards this press.
    /// </summary>
    private static Outcome Press(ControlsScene scene, string tag, GameKey key)
    {
        scene.Hold(tag, -1.25f);
        scene.Sounds.Clear();
        return scene.Watch(tag, () =>
        {
            scene.Game.Pointer.Key(key);
            scene.Game.Frames();
        });
    }

    // Each key, with the roll power-up running or not, and what it does to the first and the second runner.
    [Theory]
    [InlineData(GameKey.W, false, Outcome.Jump, Outcome.Nothing)]
    [InlineData(GameKey.Z, false, Outcome.Jump, Outcome.Nothing)]
    [InlineData(GameKey.A, false, Outcome.Turn, Outcome.Nothing)]
    [InlineData(GameKey.Q, false, Outcome.Turn, Outcome.Nothing)]
    [InlineData(GameKey.D, false, Outcome.Turn, Outcome.Nothing)]
    [InlineData(GameKey.D, true, Outcome.Turn, Outcome.Nothing)]
    [InlineData(GameKey.S, false, Outcome.Nothing, Outcome.Nothing)]
    [InlineData(GameKey.S, true, Outcome.Roll, Outcome.Nothing)]
    [InlineData(GameKey.Up, false, Outcome.Nothing, Outcome.Jump)]
    [InlineData(GameKey.Left, false, Outcome.Nothing, Outcome.Turn)]
    [InlineData(GameKey.Right, false, Outcome.Nothing, Outcome.Turn)]
    [InlineData(GameKey.Right, true, Outcome.Nothing, Outcome.Turn)]
    [InlineData(GameKey.Down, false, Outcome.Nothing, Outcome.Nothing)]
    [InlineData(GameKey.Down, true, Outcome.Nothing, Outcome.Roll)]
    [InlineData(GameKey.Space, true, Outcome.Nothing, Outcome.Nothing)]
    public void In_normal_play_each_key_does_what_its_tap_would_to_its_own_runner(GameKey key, bool roll, Outcome first, Outcome second)
    {
        using var scene = new ControlsScene(tutorial: false);
        scene.Controller.attackBool = roll;
        scene.Hold("player", -1.25f);
        scene.Hold("player2", -1.25f);
        // Both snapshots must precede the key: Since compares each runner with its own.
        var (one, two) = (scene.Look("player"), scene.Look("player2"));
        scene.Sounds.Clear();

        scene.Game.Pointer.Key(key);
        scene.Game.Frames();

        Assert.Equal((first, second), (scene.Since(one), scene.Since(two)));
        // No row makes both runners act, so the first outcome that is not Nothing decides the
        // sound.
        var acted = first != Outcome.Nothing ? first : second;
        string? clip = acted switch { Outcome.Jump => "sounds/jump.wav", Outcome.Turn => "sounds/turn.wav", _ => null };
        // Up expects exactly one jump clip; a roll, or a key that does nothing, expects neither
        // clip.
        Assert.Equal(clip is null ? [] : [clip], scene.Sounds.Where(e => e.Kind == AudioEventKind.PlayOnce && e.Clip is "sounds/jump.wav" or "sounds/turn.wav").Select(e => e.Clip));
    }

    [Fact]
    public void In_the_tutorial_the_keys_take_the_second_runner_through_its_steps_and_the_first_runner_s_keys_do_nothing()
    {
        using var scene = new ControlsScene(tutorial: true);
        // Until the next button is pressed, even the key for the coming turn is refused.
        Assert.Equal(Outcome.Nothing, Press(scene, "player2", GameKey.Left));
        scene.Press("next button");

        Assert.Equal(Outcome.Nothing, Press(scene, "player", GameKey.A));
        Assert.Equal(Outcome.Nothing, Press(scene, "player2", GameKey.Up));
        Assert.Equal(Outcome.Turn, Press(scene, "player2", GameKey.Right));
        Assert.True(ControllerPlayer1.step1);
        // The turn has used up its step, so a second one is refused and only the jump remains.
        Assert.Equal(Outcome.Nothing, Press(scene, "player2", GameKey.Left));
        Assert.Equal(Outcome.Nothing, Press(scene, "player", GameKey.W));
        Assert.Equal(Outcome.Jump, Press(scene, "player2", GameKey.Up));

        Assert.True(ControllerPlayer1.step2);
        Assert.False(scene.Any("tuto frame").IsActive);
        // Press clears the list each time, so this covers the last key, the Up that jumped.
        Assert.DoesNotContain(scene.Sounds, e => e.Clip is "sounds/jump.wav" or "sounds/turn.wav");
    }
}
