/*
 * Runs frames, trigger overlaps and taps over components made to throw, and checks the journal,
 * the error count and the device log. Game creates the world with errors either logged or
 * rethrown, and SpawnRow puts two Throwers between two Probes that share one journal. The order of
 * the journal's entries then shows who was still called after a throw. The last two tests put a
 * Thrower before a Probe on the same object, so that the throw comes before the callback that must
 * survive it.
 */
using System.Numerics;
using TwinClimb.Engine.Runtime;
using TwinClimb.Platform;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Runtime;

/// <summary>A component that throws in the game is logged once a throw, and the others go on as if it had not.</summary>
[Collection("Statics")]
public sealed class ComponentErrorTests : IDisposable
{
    private readonly List<string> journal = [];
    /// <summary>
    /// Null until a test calls Game, because each test chooses for itself how errors are treated.
    /// </summary>
    private TestWorld? game;

    public void Dispose() => game?.Dispose();

    /// <summary>
    /// Keeps the world in the field as well as returning it, so that Dispose can end it even when
    /// an assertion fails.
    /// </summary>
    private TestWorld Game(bool rethrowErrors)
    {
        game = TestWorld.Create(RuntimeFixture.Create(), rethrowErrors: rethrowErrors).LoadScene("First");
        return game;
    }

    /// <summary>Journals its hooks like a probe, and throws in the one it is told.</summary>
    private sealed class Thrower(string label, string failIn, List<string> journal) : Component
    {
        /// <summary>
        /// Writes the entry before it throws, so the journal also proves that the failing hook was
        /// reached. The name in failIn must match one of the short names passed below, or nothing
        /// throws.
        /// </summary>
        private void Hook(string what)
        {
            journal.Add($"{label}.{what}");
            if (what == failIn) throw new InvalidOperationException($"{label} fails in {what}");
        }

        protected internal override void OnStart() => Hook("start");

        protected internal override void OnFixedStep() => Hook("fixed");

        protected internal override void OnFrame() => Hook("frame");

        protected internal override void OnLateFrame() => Hook("late");

        protected internal override void OnTriggerEnter(Collider other) => Hook("enter");

        protected internal override void OnPressed() => Hook("pressed");
    }

    // Two throwers side by side, so that a pass goes on past a component it went on from already.
    private void SpawnRow(TestWorld world, string failIn)
    {
        world.World.Spawn("a", Vector3.Zero, new Probe("a", journal));
        world.World.Spawn("b", Vector3.Zero, new Thrower("b", failIn, journal));
        world.World.Spawn("c", Vector3.Zero, new Thrower("c", failIn, journal));
        world.World.Spawn("d", Vector3.Zero, new Probe("d", journal));
        // Spawning already journals the probes' creation, which would come before the passes being
        // compared.
        journal.Clear();
    }

    /// <summary>
    /// Two throwers that fail once at start-up give 2 errors over two frames. In a hook called each
    /// frame they give 2 a frame, so 4.
    /// </summary>
    [Theory]
    [InlineData("start", "OnStart", 2)]
    [InlineData("fixed", "OnFixedStep", 4)]
    [InlineData("frame", "OnFrame", 4)]
    [InlineData("late", "OnLateFrame", 4)]
    public void A_throw_in_a_pass_is_logged_once_and_the_pass_and_the_frame_go_on_in_order(string failIn, string hook, int errorsAfterTwoFrames)
    {
        var world = Game(rethrowErrors: false);
        SpawnRow(world, failIn);

        // A frame exactly as long as one physics step runs each pass once, including the fixed
        // one.
        world.Game.Frame(World.PhysicsStep);
        string[] passes = ["start", "fixed", "frame", "late"];
        // The expected list is built pass by pass, not object by object: all four starts, then all
        // four fixed steps, and so on. A component whose start failed still gets its later hooks.
        Assert.Equal(passes.SelectMany(p => new[] { $"a.{p}", $"b.{p}", $"c.{p}", $"d.{p}" }), journal);
        Assert.Equal(2, world.World.ErrorCount);
        var errors = world.Device.Log.Lines.Where(l => l.StartsWith("error in", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, errors.Count);
        // The first line is checked up to the exception's type and message, the second only for
        // its hook and object, which shows that each throw is logged under its own component.
        Assert.StartsWith($"error in Thrower.{hook} on \"b\": System.InvalidOperationException: b fails in {failIn}", errors[0]);
        Assert.StartsWith($"error in Thrower.{hook} on \"c\"", errors[1]);

        // A start-up is not tried again; a hook of every frame throws every frame.
        world.Game.Frame(World.PhysicsStep);
        Assert.Equal(errorsAfterTwoFrames, world.World.ErrorCount);
    }

    [Theory]
    [InlineData("start")]
    [InlineData("fixed")]
    [InlineData("frame")]
    [InlineData("late")]
    public void With_errors_rethrown_the_exception_leaves_the_frame_as_thrown(string failIn)
    {
        var world = Game(rethrowErrors: true);
        SpawnRow(world, failIn);

        var e = Assert.Throws<InvalidOperationException>(() => world.Game.Frame(World.PhysicsStep));
        Assert.Equal($"b fails in {failIn}", e.Message);
        // The exception cuts the pass short at b, so the second thrower is not reached. When
        // errors are logged instead, it is.
        Assert.DoesNotContain($"c.{failIn}", journal);
    }

    [Fact]
    public void A_throw_in_a_trigger_callback_still_lets_the_objects_other_components_and_the_other_side_hear()
    {
        var world = Game(rethrowErrors: false);
        world.World.Spawn("platform", new Vector3(0, -1, 0), new BoxCollider { size = new Vector2(2, 0.25f) }, new Probe("platform", journal));
        var sweeper = world.World.Spawn("sweeper", Vector3.Zero, new BoxCollider { size = new Vector2(6, 0.5f), isTrigger = true },
            new Thrower("thrower", "enter", journal), new Probe("sweeper", journal));
        world.Frames();
        // The sweeper's lower edge is 0.625 above the platform's top, so contact takes at least
        // seven moves of 0.1. The limit of 20 ends the loop if no error comes, and the assertions
        // then fail.
        for (int i = 0; i < 20 && world.World.ErrorCount == 0; i++)
        {
            sweeper.Position -= new Vector3(0, 0.1f, 0);
            world.Frames();
        }
        // The thrower is the sweeper's first component, so the entries after it show both the next
        // component on the same object and the platform hearing of the overlap.
        Assert.Equal(["thrower.enter", "sweeper.enter:platform", "platform.enter:sweeper"], journal.Where(e => e.Contains("enter")));
        Assert.Equal(1, world.World.ErrorCount);
    }

    [Fact]
    public void A_throw_in_a_press_still_lets_the_objects_other_components_have_the_press_and_the_release()
    {
        var world = Game(rethrowErrors: false);
        world.World.Spawn("button", Vector3.Zero, new BoxCollider { size = Vector2.One }, new Thrower("thrower", "pressed", journal), new Probe("button", journal));
        world.Frames();
        journal.Clear();

        world.Tap(Vector2.Zero);
        // The release matters as well: a throw during the press must not lose track of which
        // object was pressed.
        Assert.Equal(["thrower.pressed", "button.pressed", "button.released"], journal.Where(e => e.Contains("press") || e.Contains("release")));
        Assert.Equal(1, world.World.ErrorCount);
    }
}
