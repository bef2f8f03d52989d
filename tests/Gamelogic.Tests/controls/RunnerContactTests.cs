using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Controls;

/// <summary>Part 2.5, Algorithms 4: runners that bump into each other level turn both.</summary>
[Collection("Statics")]
public sealed class RunnerContactTests
{
    // Heights of the first and the second runner, held in the air, walking into each other.
    [Theory]
    [InlineData(-1.25f, -1.25f, true)]
    [InlineData(-1.25f, -1.1f, true)]
    [InlineData(-1.1f, -1.25f, true)]
    [InlineData(-1.25f, -1.09f, false)]
    [InlineData(-1.09f, -1.25f, false)]
    public void Runners_meeting_0_15_apart_in_height_or_less_both_turn_and_0_16_apart_neither_does(float first, float second, bool turn)
    {
        using var scene = new ControlsScene(tutorial: false);
        scene.Hold("player", first, x: -1.9f);
        scene.Hold("player2", second, x: -1.1f);
        // The first runner walks right, the second left: 0.35 apart, they meet in under 0.3 s.
        scene.Controller.changeDirectionPlayer();

        scene.Game.RunFor(0.5f);

        float a = scene.Controller.player1.moveSpeed, b = scene.Controller.player2.moveSpeed;
        Assert.Equal(turn ? (0.63f, -0.63f) : (-0.63f, 0.63f), (a, b));
    }
}
