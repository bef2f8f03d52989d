/*
 * Follows single balls through the actors scene: their level flight, and what ends it or lets them
 * through. Each test places a ball with a given speed, runs the world for a fixed time and then
 * looks at its position or whether it is destroyed.
 */
using System.Numerics;
using TwinClimb.Platform;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Level;

[Collection("Statics")]
public sealed class BallTests : IDisposable
{
    private readonly TestWorld game = TestWorld.Create(LevelContent.Root);

    public BallTests() => game.LoadScene(LevelScenes.Actors);

    public void Dispose() => game.Dispose();

    [Fact]
    public void BallReachingTheCamerasEdge_Vanishes()
    {
        // Unhindered, the ball would be at 2.4 + 3 * 0.5 = 3.9 after this time.
        var ball = game.Ball(2.4f, 0f, 3f);
        game.RunFor(0.5f);

        Assert.True(ball.IsDestroyed);
    }

    [Fact]
    public void Ball_FliesLevelAtItsSpeed()
    {
        var ball = game.Ball(-2f, 3f, 2f);
        game.RunFor(1f);

        // From -2 at speed 2, one second leads to 0; the margin is about three frames of flight.
        Assert.InRange(ball.Position.X, -0.1f, 0.1f);
        Assert.Equal(3f, ball.Position.Y);
    }

    [Theory]
    [InlineData("player")]
    [InlineData("player2")]
    public void BallHittingARunner_Vanishes(string runner)
    {
        game.Runner(runner, 1f, 0f, Actors.RunnerBox());
        var ball = game.Ball(0f, 0f, 2f);
        game.RunFor(0.5f);

        Assert.True(ball.IsDestroyed);
    }

    [Theory]
    [InlineData("ennemie1", true)]
    [InlineData("ennemie3", false)]
    public void BallPassesThroughAKindOneBodyAfterTheFirstTouch(string tag, bool passes)
    {
        var blocker = game.World.Spawn("blocker", new Vector3(1f, 0f, 0f), new BoxCollider { size = new Vector2(0.3f, 2f) });
        blocker.Tag = tag;
        var ball = game.Ball(0f, 0f, 2f);
        game.RunFor(1f);

        // Free flight ends near x = 2, while a ball held up by the blocker at 1 does not get
        // beyond 1.3.
        Assert.Equal(passes, ball.Position.X > 1.3f);
    }
}
