/*
 * Tests the four enemy kinds, which share the ControllerEnnemie1 component: 1 and 3 fly and shoot,
 * 2 and 4 walk. Each test loads a scene first, the open one or the one with a platform and a
 * camera edge, then places an enemy through the Actors helpers and steps the world. Results are
 * read from the enemy's heading, its mirroring, the animator's "Death" flag and the balls in the
 * world.
 */
using TwinClimb.Level;
using TwinClimb.Platform;
using TwinClimb.Run;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Level;

[Collection("Statics")]
public sealed class EnemyTests : IDisposable
{
    private readonly TestWorld game = TestWorld.Create(LevelContent.Root);

    /// <summary>
    /// LEVELPOOL is static, so a tier left by another test class would otherwise carry over into
    /// these tests.
    /// </summary>
    public EnemyTests() => Controller.LEVELPOOL = 0;

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(1, "player")]
    [InlineData(3, "player2")]
    public void ShooterTouchedByARunnersBody_DiesAndTurns(int kind, string runner)
    {
        game.LoadScene(LevelScenes.Open);
        var enemy = game.Enemy(kind, 0f, 2f);
        // The enemy has a frame to itself before the runner appears on the same spot, so the death
        // below comes from the touch.
        game.Frames(1);

        game.Runner(runner, 0f, 2f, Actors.RunnerBox());
        game.Frames(2);

        Assert.True(enemy.Dead());
        Assert.Equal(Direction.LEFT, enemy.Heading());
        Assert.True(enemy.IsMirrored);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void RunnersEdgeCollider_DoesNothingToAnEnemy(int kind)
    {
        game.LoadScene(LevelScenes.Open);
        var enemy = game.Enemy(kind, 0f, 2f);
        game.Frames(1);

        // Same place and tag as a runner's body, but an edge collider: the enemy reacts to the
        // kind of collider as well as to who touches it.
        game.Runner("player", 0f, 2f, Actors.RunnerEdge());
        game.Frames(2);

        Assert.False(enemy.Dead());
        Assert.Equal(Direction.RIGTH, enemy.Heading());
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    public void EnemyMeetingTheCamerasEdge_TurnsBack_AliveOrDead(int kind, bool dead)
    {
        game.LoadScene(LevelScenes.Actors);
        var enemy = game.Enemy(kind, 2.6f, 0f);
        // Three frames are far less than the death animation lasts, so a dead enemy is still there
        // to be checked.
        enemy.GetComponent<Animator>()!.SetBool("Death", dead);
        game.Frames(3);

        Assert.Equal(Direction.LEFT, enemy.Heading());
        Assert.True(enemy.IsMirrored);
    }

    [Fact]
    public void Walker_PatrolsItsPlatformBetweenTheEnds()
    {
        game.LoadScene(LevelScenes.Actors);
        // The platform spans x from -1 to 1; its top is at -1.875.
        var walker = game.Enemy(2, 0.5f, -2f + 0.3336f);
        float furthest = float.MinValue;
        var headings = new HashSet<Direction>();
        // The heading is read after each frame, so a turn cannot be missed; 300 frames are five
        // seconds, enough for at least one.
        for (int frame = 0; frame < 300; frame++)
        {
            game.Frames(1);
            furthest = Math.Max(furthest, walker.Position.X);
            headings.Add(walker.Heading());
        }

        Assert.Equal(2, headings.Count);
        // It turns near the platform's end (not at a fixed distance from its centre) and stays on it.
        Assert.InRange(furthest, 0.6f, 1f);
        // Walking past the end or falling would leave these ranges, which hold the start point
        // (0.5, -1.6664).
        Assert.InRange(walker.Position.X, -1f, 1f);
        Assert.InRange(walker.Position.Y, -1.8f, -1.5f);
    }

    [Fact]
    public void Shooter_FliesPastThePlatformsEnd()
    {
        game.LoadScene(LevelScenes.Actors);
        var shooter = game.Enemy(3, 0.5f, -2f + 0.8f);
        game.RunFor(1f);

        Assert.Equal(Direction.RIGTH, shooter.Heading());
        // The platform ends at x = 1, so the shooter is beyond it, with its heading and its height
        // of -1.2 unchanged.
        Assert.True(shooter.Position.X > 1.05f);
        Assert.Equal(-1.2f, shooter.Position.Y, 4);
    }

    [Theory]
    [InlineData(3, Direction.RIGTH, 1f, 2f, 1.2f, 1.9f, 3f, 1.5f)]
    [InlineData(1, Direction.LEFT, -1f, 0.5f, -1.2f, 0.4f, -2f, 2f)]
    public void Shooter_FiresAtOnceThenOncePerPeriod(int kind, Direction direction, float x, float y, float ballX, float ballY, float speed, float period)
    {
        // The ball starts 0.2 ahead of the shooter and 0.1 below it: from (1, 2) heading right, at
        // (1.2, 1.9). Heading left, both the 0.2 and the speed change sign. The ball also takes
        // over the shooter's level, here 3.5.
        game.LoadScene(LevelScenes.Open);
        game.Enemy(kind, x, y, direction, level: 3.5f);
        game.Frames(1);

        var ball = game.Object("Ball");
        Assert.Equal(ballX, ball.Position.X, 5);
        Assert.Equal(ballY, ball.Position.Y, 5);
        Assert.Equal(0f, ball.Position.Z);
        Assert.Equal(speed, ball.GetComponent<ControllerBall>()!.moveSpeed);
        Assert.Equal(3.5f, ball.GetComponent<ControllerBall>()!.levelEnnemie);

        // Balls fly out of view and go (and a destroyed ball may be made again for the next
        // shot): count the balls that appear from one frame to the next.
        var shown = new HashSet<SceneObject> { ball };
        int fired = 1;
        int periodFrames = (int)MathF.Round(period * 60f);
        // One frame has already run, so a period of 1.5 s, or 90 frames, leaves 89 for this loop.
        // No second shot may come in them; it is due on frame 91.
        for (int frame = 1; frame < periodFrames; frame++)
        {
            game.Frames(1);
            fired += Appeared(shown);
        }
        Assert.Equal(1, fired);
        game.Frames(1);
        fired += Appeared(shown);
        Assert.Equal(2, fired);
    }

    /// <summary>
    /// Counts the balls that were not there at the last call, then makes the set hold the present
    /// ones. It has to be called after each frame: a ball object that goes and is used again counts
    /// as new only if a call saw it missing.
    /// </summary>
    private int Appeared(HashSet<SceneObject> shown)
    {
        var now = game.World.Objects.Where(o => o.Name == "Ball").ToHashSet();
        int appeared = now.Count(o => !shown.Contains(o));
        shown.Clear();
        shown.UnionWith(now);
        return appeared;
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void Walkers_NeverFire(int kind)
    {
        game.LoadScene(LevelScenes.Open);
        game.Enemy(kind, 0f, 0f);
        // Longer than the periods of both shooters, 1.5 s and 2 s.
        game.RunFor(3f);

        Assert.Equal(0, game.Balls());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void DeadEnemy_IsRemovedAtTheEndOfItsDeathAnimation(int kind)
    {
        game.LoadScene(LevelScenes.Open);
        var enemy = game.Enemy(kind, 0f, 0f);
        game.Frames(1);
        enemy.GetComponent<Animator>()!.SetBool("Death", true);
        // The two checks, at 0.3 s and 0.5 s after the flag is set, enclose the end of the
        // animation.
        game.RunFor(0.3f);
        Assert.False(enemy.IsDestroyed);
        game.RunFor(0.2f);
        Assert.True(enemy.IsDestroyed);
    }

    [Fact]
    public void TwoTurns_RestoreDirectionAndLook()
    {
        game.LoadScene(LevelScenes.Open);
        var enemy = game.Enemy(2, 0f, 0f);
        var brain = enemy.GetComponent<ControllerEnnemie1>()!;

        // Called directly with no frame between, so the scene cannot add a turn of its own.
        brain.changeDirection();
        brain.changeDirection();

        Assert.Equal(Direction.RIGTH, brain.direction);
        Assert.False(enemy.IsMirrored);
    }
}
