using System.Numerics;
using TwinClimb.Engine.Content;
using TwinClimb.Game;
using TwinClimb.Level;
using TwinClimb.Platform;
using TwinClimb.Run;
using TwinClimb.Tests.Run;

namespace TwinClimb.Tests.Level;

/// <summary>
/// What enemies, balls, foods and platform ends do to the run: with the real run controller and
/// the real templates. The runners stand still in the air (no gravity), the first at (-1, 0.5),
/// the second at (1, 2.1).
/// </summary>
[Collection("Statics")]
public sealed class RunContactTests : IDisposable
{
    // The view on the runners, so that nothing here is below or beside it.
    private readonly RunScene run = new(cameraY: 0f);

    private static readonly ContentLibrary Templates = new(I18n.ContentPaths.Content, GameWiring.Types);

    public RunContactTests() => run.Step();

    public void Dispose() => run.Dispose();

    private Controller C => run.Controller;

    private SceneObject Runner(string tag) => tag == "player" ? run.Runner1 : run.Runner2;

    private SceneObject Make(string template, Vector3 at, string tag)
    {
        var obj = run.World.Instantiate(Templates.Template(template), at);
        obj.Tag = tag;
        return obj;
    }

    /// <summary>A catch collider of a runner: tagged as the runner, an edge across its feet.</summary>
    private EdgeCollider CatchEdge(string tag)
    {
        var edge = new EdgeCollider { points = [new(-0.4f, 0f), new(0.4f, 0f)] };
        run.World.Spawn("catch", new Vector3(0f, -10f, 0f), edge).Tag = tag;
        return edge;
    }

    private static BoxCollider Body(SceneObject runner) => runner.GetComponent<BoxCollider>()!;

    [Theory]
    [InlineData(2, "player", 0.7f, 1f)]
    [InlineData(4, "player2", 1f, 0.7f)]
    [InlineData(1, "player", 1f, 1f)]
    [InlineData(3, "player2", 1f, 1f)]
    public void RunnerWalkingIntoAnEnemy_HurtByWalkersOnly_TheEnemyDiesAndTurnsOnce(int kind, string runner, float life1, float life2)
    {
        // Overlapping the runner's right side, facing away: a shooter's first ball flies off.
        var enemy = Make($"enemy{kind}", Runner(runner).Position + new Vector3(0.45f, 0f, 0f), $"ennemie{kind}");
        var brain = enemy.GetComponent<ControllerEnnemie1>()!;
        brain.direction = Direction.RIGTH;
        brain.levelEnnemie = 3f;
        run.Step(3);

        Assert.Equal((life1, life2), (C.player1.life, C.player2.life));
        Assert.True(enemy.GetComponent<Animator>()!.GetBool("Death"));
        Assert.Equal(Direction.LEFT, brain.direction);

        // Touched again while dead: no second hit, no turn.
        brain.OnTriggerEnter(Body(Runner(runner)));
        Assert.Equal((life1, life2), (C.player1.life, C.player2.life));
        Assert.Equal(Direction.LEFT, brain.direction);
    }

    [Theory]
    [InlineData("player", 0.65f, 1f)]
    [InlineData("player2", 1f, 0.65f)]
    public void BallHittingARunner_PassesItsLevelTimesTen(string runner, float life1, float life2)
    {
        var at = Runner(runner).Position;
        var ball = Make("ball", at - new Vector3(0.6f, 0f, 0f), "");
        var brain = ball.GetComponent<ControllerBall>()!;
        brain.moveSpeed = 3f;
        // A kind-3 shooter of tier 1 gives its balls 3.5: a hit of 35.
        brain.levelEnnemie = 3.5f;
        run.Step(30);

        Assert.True(ball.IsDestroyed);
        Assert.Equal((life1, life2), (C.player1.life, C.player2.life));
    }

    [Theory]
    [InlineData("food_apple", "food", "sounds/eat.wav")]
    [InlineData("treat", "treat", "sounds/treat.wav")]
    public void RunnerWalkingIntoAFood_EatsItOnce_TheHealingFoodRestoresThatRunner(string template, string tag, string sound)
    {
        C.attack("player2", 50f);
        var food = Make(template, run.Runner2.Position, tag);
        run.Step(2);

        Assert.True(food.GetComponent<Animator>()!.GetBool("death"));
        Assert.Equal(1, C.nbFoods);
        Assert.Equal(tag == "treat" ? 1f : 0.5f, C.player2.life);
        Assert.Contains((sound, 1f), run.Audio.Played);

        // The other runner's body on the eaten food changes nothing.
        int sounds = run.Audio.Played.Count;
        food.GetComponent<ControllerFood>()!.OnTriggerEnter(Body(run.Runner1));
        Assert.Equal(1, C.nbFoods);
        Assert.Equal(sounds, run.Audio.Played.Count);
    }

    [Theory]
    // collider, catch power-up running, run over: eaten, counted
    [InlineData("box", false, false, true, 1)]
    [InlineData("box", true, false, true, 1)]
    [InlineData("box", false, true, false, 0)]
    [InlineData("edge", true, false, true, 0)]
    [InlineData("edge", true, true, true, 0)]
    [InlineData("edge", false, false, false, 0)]
    public void FoodTrigger_EatsThroughTheBody_CatchesThroughTheEdgeWhileTheCatchRuns(string collider, bool invincible, bool gameover, bool eaten, int counted)
    {
        var food = Make("food_carrot", new Vector3(0f, -6f, 0f), "food");
        run.Step();
        C.invincible = invincible;
        C.gameover = gameover;

        food.GetComponent<ControllerFood>()!.OnTriggerEnter(collider == "box" ? Body(run.Runner1) : CatchEdge("player"));
        // A later touch of the body after a catch is not counted either.
        if (collider == "edge" && invincible) food.GetComponent<ControllerFood>()!.OnTriggerEnter(Body(run.Runner1));

        Assert.Equal(eaten, food.GetComponent<Animator>()!.GetBool("death"));
        Assert.Equal(counted, C.nbFoods);
        Assert.Equal(eaten ? 1 : 0, run.Audio.Played.Count(p => p.Clip == "sounds/eat.wav"));
        Assert.Equal(1f, C.player1.life);
    }

    [Fact]
    public void EatenFood_IsRemovedByItsAnimation()
    {
        var food = Make("food_bread", run.Runner1.Position, "food");
        run.Step(60);

        Assert.True(food.IsDestroyed);
    }

    [Theory]
    // who, smart running, state, rolling: turns (once); a roll always ends there
    [InlineData("ennemie2", false, State.Walk, false, true)]
    [InlineData("ennemie4", false, State.Walk, false, true)]
    [InlineData("ennemie1", false, State.Walk, false, false)]
    [InlineData("ennemie3", false, State.Walk, false, false)]
    [InlineData("player", true, State.Walk, false, true)]
    [InlineData("player2", true, State.Up, false, false)]
    [InlineData("player", false, State.Walk, false, false)]
    [InlineData("player2", false, State.Rool, true, true)]
    [InlineData("player", true, State.Rool, true, true)]
    public void PlatformEnd_TurnsWalkersAlways_RunnersWithSmartOrARoll(string who, bool smart, State state, bool rolling, bool turns)
    {
        var platform = Make("platform_tier0", new Vector3(0f, -8f, 0f), "plateform");
        run.Step();
        var ends = platform.Children.Single().GetComponent<ControllerPlateform>()!;
        C.smart = smart;
        C.statePlayer = C.statePlayer2 = state;
        C.player1.roolBool = C.player2.roolBool = rolling;

        if (who.StartsWith("ennemie", StringComparison.Ordinal))
        {
            var enemy = Make($"enemy{who[^1]}", new Vector3(0f, -12f, 0f), who);
            var brain = enemy.GetComponent<ControllerEnnemie1>()!;
            brain.direction = Direction.RIGTH;
            // Walkers meet the world through the trigger on their root.
            ends.OnTriggerEnter(enemy.GetComponent<BoxCollider>()!);
            Assert.Equal(turns ? Direction.LEFT : Direction.RIGTH, brain.direction);
            return;
        }

        var runner = Runner(who);
        var record = who == "player" ? C.player1 : C.player2;
        float speed = record.moveSpeed;
        ends.OnTriggerEnter(Body(runner));

        Assert.Equal(turns ? -speed : speed, record.moveSpeed);
        Assert.False(record.roolBool);
    }

    [Fact]
    public void PlatformEnd_IgnoresAnythingButABoxCollider()
    {
        var platform = Make("platform_tier0", new Vector3(0f, -8f, 0f), "plateform");
        run.Step();
        var ends = platform.Children.Single().GetComponent<ControllerPlateform>()!;
        C.player1.roolBool = true;
        float speed = C.player1.moveSpeed;

        ends.OnTriggerEnter(CatchEdge("player"));

        Assert.Equal(speed, C.player1.moveSpeed);
        Assert.True(C.player1.roolBool);
    }
}
