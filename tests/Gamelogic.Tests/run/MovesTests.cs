/*
 * Covers the runners' moves: jump, turn and roll, the velocity each step gives them, and the
 * animator state that follows. Tests call the controller's move methods, or set a body's velocity
 * to imitate a fall or a rest, and mostly Step before reading the result. A positive moveSpeed
 * drives a runner to the left, so expected X velocities have the opposite sign.
 */
using System.Numerics;
using TwinClimb.Headless;
using TwinClimb.Progress;
using TwinClimb.Run;

namespace TwinClimb.Tests.Run;

[Collection("Statics")]
public sealed class MovesTests
{
    private static readonly PlayerData Played = SavedProgress.PastTutorial;

    [Fact]
    public void A_jump_is_refused_in_the_air_and_accepted_while_rolling()
    {
        using var run = new RunScene();
        run.Step();
        var c = run.Controller;

        // The jump must take over from the roll, replacing its state with Up.
        c.roulerBouller("player2");
        c.jumpnPlayer2();
        Assert.Equal((State.Up, new Vector2(0, 8.5f)), (c.statePlayer2, run.Body2.Velocity));

        // A falling speed is what marks the runner as airborne here; a refused jump leaves it
        // untouched.
        run.Body2.Velocity = new Vector2(0, -3f);
        c.jumpnPlayer2();
        Assert.Equal(new Vector2(0, -3f), run.Body2.Velocity);
    }

    [Fact]
    public void Two_turns_restore_the_facing_and_the_walk_and_unknown_names_do_nothing()
    {
        using var run = new RunScene();
        run.Step();
        var c = run.Controller;

        c.changeDirectionPlayer("player");
        Assert.True(run.Runner1.IsMirrored);
        Assert.Equal(-0.63f, c.player1.moveSpeed);

        c.changeDirectionPlayer("player");
        // Turning and rolling know the first runner as "player", unlike attack, which uses
        // "player1", so these two calls must change nothing.
        c.changeDirectionPlayer("player1");
        c.roulerBouller("player1");
        Assert.False(run.Runner1.IsMirrored);
        Assert.Equal(0.63f, c.player1.moveSpeed);
        Assert.False(c.player1.roolBool);
    }

    [Fact]
    public void Each_fixed_step_drives_the_runners_keeping_their_fall()
    {
        using var run = new RunScene(Played);
        run.Step();
        var c = run.Controller;
        c.changeDirectionPlayer2();
        c.roulerBouller("player2");
        run.Body1.Velocity = new Vector2(5, -2);

        run.Step();

        Assert.Equal(new Vector2(-0.63f, -2), run.Body1.Velocity);
        // The turned runner walks right at 0.63 and the roll adds 8.5 in that direction, giving
        // 9.13.
        Assert.Equal(9.13f, run.Body2.Velocity.X, 5);
    }

    [Fact]
    public void While_the_tutorial_is_pending_the_first_runner_is_not_driven()
    {
        using var run = new RunScene(PlayerData.Fresh());
        run.Step();
        run.Body1.Velocity = new Vector2(5, 0);

        run.Step();

        // The 5 set by hand survives the step, while the second runner is already driven at
        // walking speed.
        Assert.Equal(5f, run.Body1.Velocity.X);
        Assert.Equal(-0.63f, run.Body2.Velocity.X);
    }

    [Fact]
    public void The_animators_follow_the_states_and_a_resting_runner_walks_again()
    {
        using var run = new RunScene();
        run.Step();
        var c = run.Controller;

        c.jumplayer();
        // Keeps the runner moving through the step, since one at rest goes back to Walk, as the
        // second half shows.
        run.Body1.Velocity = new Vector2(0, 3);
        c.roulerBouller("player2");
        run.Step();
        Assert.Equal((1, 2), (Animator(run.Runner1), Animator(run.Runner2)));

        run.Body1.Velocity = Vector2.Zero;
        run.Step();
        Assert.Equal((State.Walk, 0), (c.statePlayer, Animator(run.Runner1)));
    }

    private static int Animator(Platform.SceneObject o) =>
        o.GetComponent<Platform.Animator>()!.GetInteger("state");
}
