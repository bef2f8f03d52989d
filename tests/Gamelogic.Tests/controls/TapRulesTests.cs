using System.Numerics;
using TwinClimb.Engine.Audio;
using TwinClimb.Run;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Controls;

/// <summary>
/// Part 2.5, Algorithms 2 and 3: where a tap on a runner ends decides a jump, a turn or a roll,
/// in normal play and in each tutorial step. Every tap is pressed on the runner's body and
/// released at the point, through the runtime's pointer routing.
/// </summary>
[Collection("Statics")]
public sealed class TapRulesTests
{
    /// <summary>Where a tap ends, seen from the runner (Y its height, H its scale height, 1).</summary>
    public enum Place
    {
        /// <summary>On the runner's box.</summary>
        Inside,

        /// <summary>Level with the runner, beside its box.</summary>
        Beside,

        /// <summary>Exactly at Y + H, above the runner.</summary>
        OnTopEdge,

        /// <summary>Exactly at Y − H, below the runner.</summary>
        OnBottomEdge,

        /// <summary>Just above Y + H.</summary>
        JustAbove,

        /// <summary>Just below Y − H.</summary>
        JustBelow,
    }

    // The runner's height for each place, and the release point's height: Y ± H lands on
    // -1.25, a height the view's pixels reach exactly.
    private static (float RunnerY, float ReleaseY, bool Exact) Heights(Place place) => place switch
    {
        Place.OnTopEdge => (-2.25f, -1.25f, true),
        Place.OnBottomEdge => (-0.25f, -1.25f, true),
        Place.JustAbove => (-2.25f, -1.24f, false),
        Place.JustBelow => (-0.25f, -1.26f, false),
        _ => (-1.25f, -1.25f, true),
    };

    private static Outcome Tap(ControlsScene scene, string tag, Place place)
    {
        var (y, releaseY, exact) = Heights(place);
        scene.Hold(tag, y);
        var box = scene.Box(tag).WorldBounds;
        var release = place switch
        {
            Place.Inside => box.Centre,
            Place.Beside => new Vector2(box.Max.X + 0.4f, releaseY),
            _ => new Vector2(box.Centre.X, releaseY),
        };
        scene.Sounds.Clear();
        return scene.Watch(tag, () => scene.TapRunner(tag, release, exact));
    }

    private static List<(string, float)> RunnerSounds(ControlsScene scene) =>
        [.. scene.Sounds.Where(e => e.Kind == AudioEventKind.PlayOnce && e.Clip is "sounds/jump.wav" or "sounds/turn.wav").Select(e => (e.Clip, e.Volume))];

    [Theory]
    [InlineData("player", Place.Inside, false, Outcome.Jump)]
    [InlineData("player", Place.Inside, true, Outcome.Jump)]
    [InlineData("player", Place.Beside, false, Outcome.Turn)]
    [InlineData("player", Place.Beside, true, Outcome.Turn)]
    [InlineData("player", Place.OnTopEdge, false, Outcome.Turn)]
    [InlineData("player", Place.OnTopEdge, true, Outcome.Turn)]
    [InlineData("player", Place.OnBottomEdge, false, Outcome.Turn)]
    [InlineData("player", Place.OnBottomEdge, true, Outcome.Turn)]
    [InlineData("player", Place.JustAbove, false, Outcome.Turn)]
    [InlineData("player", Place.JustAbove, true, Outcome.Roll)]
    [InlineData("player", Place.JustBelow, false, Outcome.Turn)]
    [InlineData("player", Place.JustBelow, true, Outcome.Roll)]
    [InlineData("player2", Place.Inside, false, Outcome.Jump)]
    [InlineData("player2", Place.Inside, true, Outcome.Jump)]
    [InlineData("player2", Place.Beside, false, Outcome.Turn)]
    [InlineData("player2", Place.Beside, true, Outcome.Turn)]
    [InlineData("player2", Place.OnTopEdge, true, Outcome.Turn)]
    [InlineData("player2", Place.OnBottomEdge, true, Outcome.Turn)]
    [InlineData("player2", Place.JustAbove, false, Outcome.Turn)]
    [InlineData("player2", Place.JustAbove, true, Outcome.Roll)]
    [InlineData("player2", Place.JustBelow, false, Outcome.Turn)]
    [InlineData("player2", Place.JustBelow, true, Outcome.Roll)]
    public void In_normal_play_a_tap_jumps_turns_or_rolls_the_runner_it_began_on_with_its_sound(string tag, Place place, bool roll, Outcome expected)
    {
        using var scene = new ControlsScene(tutorial: false);
        scene.Controller.attackBool = roll;

        Assert.Equal(expected, Tap(scene, tag, place));

        (string, float)[] heard = expected switch
        {
            Outcome.Jump => [("sounds/jump.wav", 0.4f)],
            Outcome.Turn => [("sounds/turn.wav", 0.1f)],
            _ => [],
        };
        Assert.Equal(heard, RunnerSounds(scene));
        // The other runner is left alone.
        string other = tag == "player" ? "player2" : "player";
        Assert.Equal(0.63f, scene.Record(other).moveSpeed);
    }

    [Fact]
    public void A_tap_on_a_runner_in_the_air_plays_the_jump_sound_though_the_jump_is_refused()
    {
        using var scene = new ControlsScene(tutorial: false);
        Assert.Equal(Outcome.Jump, Tap(scene, "player2", Place.Inside));
        var body = scene.Body("player2");
        body.Velocity = new Vector2(body.Velocity.X, 3f);
        scene.Sounds.Clear();

        scene.TapRunner("player2", scene.Box("player2").WorldCentre);

        Assert.Equal(3f, body.Velocity.Y);
        Assert.Equal(State.Up, scene.Controller.statePlayer2);
        Assert.Equal([("sounds/jump.wav", 0.4f)], RunnerSounds(scene));
    }

    /// <summary>
    /// The tutorial's steps, each reached the way a player reaches it: the next button for
    /// step 1, a turn of the second runner for step 2. Taps in the tutorial are silent.
    /// </summary>
    [Theory]
    [InlineData(0, "player2", Place.Inside, false, Outcome.Nothing)]
    [InlineData(0, "player2", Place.Beside, false, Outcome.Nothing)]
    [InlineData(0, "player2", Place.JustAbove, true, Outcome.Nothing)]
    [InlineData(0, "player", Place.Inside, false, Outcome.Nothing)]
    [InlineData(0, "player", Place.Beside, false, Outcome.Nothing)]
    [InlineData(1, "player2", Place.Inside, false, Outcome.Nothing)]
    [InlineData(1, "player2", Place.Inside, true, Outcome.Nothing)]
    [InlineData(1, "player2", Place.Beside, false, Outcome.Turn)]
    [InlineData(1, "player2", Place.OnTopEdge, false, Outcome.Turn)]
    [InlineData(1, "player2", Place.JustAbove, true, Outcome.Turn)]
    [InlineData(1, "player2", Place.JustBelow, true, Outcome.Turn)]
    [InlineData(1, "player", Place.Inside, false, Outcome.Nothing)]
    [InlineData(1, "player", Place.Beside, false, Outcome.Nothing)]
    [InlineData(2, "player2", Place.Inside, false, Outcome.Jump)]
    [InlineData(2, "player2", Place.Inside, true, Outcome.Jump)]
    [InlineData(2, "player2", Place.Beside, false, Outcome.Nothing)]
    [InlineData(2, "player2", Place.JustAbove, true, Outcome.Nothing)]
    [InlineData(2, "player2", Place.OnBottomEdge, false, Outcome.Nothing)]
    [InlineData(2, "player", Place.Inside, false, Outcome.Nothing)]
    [InlineData(2, "player", Place.Beside, false, Outcome.Nothing)]
    public void In_the_tutorial_only_the_step_s_own_tap_on_the_second_runner_acts(int step, string tag, Place place, bool roll, Outcome expected)
    {
        using var scene = new ControlsScene(tutorial: true);
        scene.Controller.attackBool = roll;
        if (step >= 1) scene.Press("next button");
        if (step >= 2) Assert.Equal(Outcome.Turn, Tap(scene, "player2", Place.Beside));
        Assert.Equal((step == 0, step == 2, false), (ControllerPlayer1.step0, ControllerPlayer1.step1, ControllerPlayer1.step2));

        Assert.Equal(expected, Tap(scene, tag, place));

        Assert.Empty(RunnerSounds(scene));
        // A tap that acted moved the tutorial on by one step; any other left it where it was.
        int now = ControllerPlayer1.step0 ? 0 : !ControllerPlayer1.step1 ? 1 : !ControllerPlayer1.step2 ? 2 : 3;
        Assert.Equal(expected == Outcome.Nothing ? step : step + 1, now);
        Assert.Equal(now < 3, scene.Controls("player2").playerData!.tuto);
    }
}
