/*
 * Checks how an Animator follows its parameters through a controller's transitions, shows clip
 * pictures on a Sprite and calls state behaviours. Each test spawns an animator in a TestWorld,
 * sets parameters and runs frames, since a parameter takes effect in a frame and not when it is
 * set. The controller is given behaviours as types, so JournalBehaviour writes to a static list
 * that the test can reach and must clear first. The shared collection keeps tests that use such
 * statics from running at the same time.
 */
using System.Numerics;
using TwinClimb.Platform;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Runtime;

public sealed class JournalBehaviour : StateBehaviour
{
    /// <summary>
    /// Shared by every instance and never emptied here, so a test that reads it has to clear it
    /// before the first frame.
    /// </summary>
    public static readonly List<string> Journal = [];

    public override void OnStateEnter(Animator animator, AnimationStateInfo state) => Journal.Add($"enter {state.Name}");

    public override void OnStateUpdate(Animator animator, AnimationStateInfo state) => Journal.Add("update");

    public override void OnStateMove(Animator animator, AnimationStateInfo state) => Journal.Add("move");

    public override void OnStateIK(Animator animator, AnimationStateInfo state) => Journal.Add("ik");

    public override void OnStateExit(Animator animator, AnimationStateInfo state) => Journal.Add($"exit {state.Name}");
}

[Collection("Statics")]
public sealed class AnimatorTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test has its own world, and
    /// Dispose ends it.
    /// </summary>
    private readonly TestWorld game = TestWorld.Create(RuntimeFixture.Create());

    public void Dispose() => game.Dispose();

    private static SpriteImage Frame(string name) => new($"sprites/{name}.png", 20, 20, 32);

    /// <summary>
    /// Kept as single instances because the tests compare the sprite's image by reference.
    /// </summary>
    private static readonly SpriteImage Walk0 = Frame("walk0"), Walk1 = Frame("walk1"), Dead = Frame("dead");

    /// <summary>
    /// Builds a machine that starts in walk and goes to jump and back as state turns 1 and 0. The
    /// transition without a source state leads to death from whichever state is current.
    /// </summary>
    private static AnimationController Machine() => new(
        "test",
        [new AnimationParameter("state", ParameterKind.Integer, 0), new AnimationParameter("Death", ParameterKind.Bool, 0)],
        [
            new AnimationStateDefinition("walk", new AnimationClip("walk", [Walk0, Walk1], 10f, loop: true), []),
            new AnimationStateDefinition("jump", new AnimationClip("jump", [Walk1], 10f, loop: false), []),
            new AnimationStateDefinition("death", new AnimationClip("death", [Dead, Dead, Dead, Dead, Dead], 10f, loop: false), [typeof(JournalBehaviour)]),
        ],
        [
            new AnimationTransition(null, "death", [new AnimationCondition("Death", ConditionKind.IsTrue, 0)]),
            new AnimationTransition("walk", "jump", [new AnimationCondition("state", ConditionKind.Equals, 1)]),
            new AnimationTransition("jump", "walk", [new AnimationCondition("state", ConditionKind.Equals, 0)]),
        ],
        "walk");

    [Fact]
    public void Parameters_pick_the_state_its_clip_drives_the_sprite_and_its_behaviours_hear_every_callback()
    {
        JournalBehaviour.Journal.Clear();
        var sprite = new Sprite();
        var animator = new Animator { controller = Machine() };
        game.World.Spawn("enemy", Vector3.Zero, sprite, animator);
        game.Frames();
        Assert.Equal("walk", animator.CurrentStateName);
        Assert.Same(Walk0, sprite.image);
        // At 10 pictures a second each one shows for 0.1 s, which six more frames are enough to
        // pass.
        game.Frames(6);
        Assert.Same(Walk1, sprite.image);

        animator.SetInteger("state", 1);
        game.Frames();
        Assert.Equal("jump", animator.CurrentStateName);
        animator.SetInteger("state", 0);
        game.Frames();
        Assert.Equal("walk", animator.CurrentStateName);

        animator.SetBool("Death", true);
        Assert.True(animator.GetBool("Death"));
        game.Frames(2);
        Assert.Equal("death", animator.CurrentStateName);
        // Five pictures at 10 a second last 0.5 s.
        Assert.Equal(0.5f, animator.CurrentStateLength);
        Assert.Same(Dead, sprite.image);
        // The state gets its first update, move and ik in the frame that enters it. Death stays
        // true in the second frame, yet the transition from any state does not enter death again.
        Assert.Equal(["enter death", "update", "move", "ik", "update", "move", "ik"], JournalBehaviour.Journal);
    }

    [Fact]
    public void A_machine_at_rest_moves_again_on_a_changed_parameter_and_goes_on_through_a_chain_of_transitions()
    {
        // All three states share one clip, so only the state name can tell them apart.
        var idle = new AnimationClip("idle", [Walk0], 10f, loop: true);
        var chain = new AnimationController(
            "chain",
            [new AnimationParameter("go", ParameterKind.Integer, 0)],
            [new AnimationStateDefinition("a", idle, []), new AnimationStateDefinition("b", idle, []), new AnimationStateDefinition("c", idle, [])],
            [
                new AnimationTransition("a", "b", [new AnimationCondition("go", ConditionKind.Equals, 1)]),
                new AnimationTransition("b", "c", [new AnimationCondition("go", ConditionKind.Equals, 1)]),
            ],
            "a");
        var animator = new Animator { controller = chain };
        game.World.Spawn("machine", Vector3.Zero, new Sprite(), animator);
        // With go at 0 no condition holds, so the machine has nothing to do for three frames. The
        // later change must wake it.
        game.Frames(3);
        Assert.Equal("a", animator.CurrentStateName);

        // Set and put back within a frame: nothing to take.
        animator.SetInteger("go", 1);
        animator.SetInteger("go", 0);
        game.Frames(2);
        Assert.Equal("a", animator.CurrentStateName);

        // One change, then a transition a frame with no further change.
        animator.SetInteger("go", 1);
        game.Frames();
        Assert.Equal("b", animator.CurrentStateName);
        game.Frames();
        // A machine that looked at its transitions only in the frame after a parameter change
        // would stay in b.
        Assert.Equal("c", animator.CurrentStateName);
    }
}
