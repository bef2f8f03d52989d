using System.Numerics;
using TwinClimb.Level;
using TwinClimb.Platform;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Level;

/// <summary>Makes enemies, balls and runner stand-ins in a test world as the game would.</summary>
internal static class Actors
{
    /// <summary>An enemy from its template, set up as the generator sets it up.</summary>
    public static SceneObject Enemy(this TestWorld game, int kind, float x, float y, Direction direction = Direction.RIGTH, float level = 2f)
    {
        var enemy = game.World.Instantiate(game.Content.Template($"enemy{kind}"), new Vector3(x, y, -0.25f));
        enemy.Tag = $"ennemie{kind}";
        var brain = enemy.GetComponent<ControllerEnnemie1>()!;
        brain.direction = direction;
        brain.levelEnnemie = level;
        return enemy;
    }

    public static SceneObject Ball(this TestWorld game, float x, float y, float moveSpeed, float level = 2f)
    {
        var ball = game.World.Instantiate(game.Content.Template("ball"), new Vector3(x, y, 0f));
        var brain = ball.GetComponent<ControllerBall>()!;
        brain.moveSpeed = moveSpeed;
        brain.levelEnnemie = level;
        return ball;
    }

    /// <summary>A floating stand-in for a runner: named and tagged like one, with one collider.</summary>
    public static SceneObject Runner(this TestWorld game, string name, float x, float y, Collider body)
    {
        var runner = game.World.Spawn(name, new Vector3(x, y, 0f), new RigidBody { gravityScale = 0f }, body);
        runner.Tag = name;
        return runner;
    }

    public static BoxCollider RunnerBox() => new() { size = new Vector2(0.4f, 0.55f) };

    public static EdgeCollider RunnerEdge() => new() { points = [new(-0.4f, 0f), new(0.4f, 0f)] };

    public static bool Dead(this SceneObject enemy) => enemy.GetComponent<Animator>()!.GetBool("Death");

    public static Direction Heading(this SceneObject enemy) => enemy.GetComponent<ControllerEnnemie1>()!.direction;

    public static int Balls(this TestWorld game) => game.World.Objects.Count(o => o.Name == "Ball");
}
