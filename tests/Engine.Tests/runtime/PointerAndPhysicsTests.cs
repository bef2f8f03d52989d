/*
 * Checks pointer presses and collisions through a whole running game instead of a bare physics
 * world. Each test spawns objects in the loaded scene, runs frames so that they take part, then
 * taps, moves or waits. Probes write what their objects are told to a shared journal, and
 * positions and velocities are read directly where the motion itself is the point.
 */
using System.Numerics;
using TwinClimb.Platform;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Runtime;

[Collection("Statics")]
public sealed class PointerAndPhysicsTests : IDisposable
{
    private readonly TestWorld game = TestWorld.Create(RuntimeFixture.Create()).LoadScene("First");
    private readonly List<string> journal = [];

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The collider comes first, the probe second and the extra components after them. Tests that
    /// read Components by index depend on this order.
    /// </summary>
    private SceneObject Box(string name, Vector3 at, Vector2 size, params Component[] more)
    {
        var parts = new List<Component> { new BoxCollider { size = size }, new Probe(name, journal) };
        parts.AddRange(more);
        return game.World.Spawn(name, at, [.. parts]);
    }

    [Fact]
    public void A_press_goes_to_the_topmost_collider_and_the_release_to_the_one_pressed_wherever_it_happens()
    {
        Box("far", new Vector3(0, 0, 1), Vector2.One);
        Box("near", new Vector3(0, 0, -1), Vector2.One);
        Box("elsewhere", new Vector3(2, 0, 0), Vector2.One);
        game.Frames();
        journal.Clear();

        // The press falls where near and far overlap, and near wins with the lower z. The release
        // is over a third object, which must hear nothing.
        game.Tap(new Vector2(0.2f, 0.2f), releaseAt: new Vector2(2f, 0f));
        Assert.Equal(["near.pressed", "near.released"], journal.Where(e => e.Contains("press") || e.Contains("release")));
    }

    [Fact]
    public void A_release_says_where_the_pointer_was_let_go_in_the_world()
    {
        var pressed = Box("pressed", Vector3.Zero, Vector2.One);
        game.Frames();

        game.Tap(new Vector2(0.2f, 0.2f), releaseAt: new Vector2(2f, -1.5f));

        var at = pressed.GetComponent<Probe>()!.LastRelease!.Value.WorldPoint;
        Assert.Equal(2f, at.X, 0.01f);
        Assert.Equal(-1.5f, at.Y, 0.01f);
    }

    [Fact]
    public void A_tap_area_that_only_the_pointer_sees_takes_presses_and_a_disabled_button_takes_none()
    {
        var runner = Box("runner", Vector3.Zero, new Vector2(0.4f, 0.5f), new BoxCollider { size = new Vector2(1.5f, 1.5f), pointerOnly = true });
        Box("locked", new Vector3(0, 2, 0), Vector2.One, new UiButton { interactable = false });
        game.Frames();
        journal.Clear();

        // The point x = 0.6 lies outside the runner's body, which ends at 0.2, but inside the tap
        // area, which ends at 0.75. The second tap hits the locked button.
        game.Tap(new Vector2(0.6f, 0f));
        game.Tap(new Vector2(0f, 2f));
        Assert.Equal(["runner.pressed", "runner.released"], journal.Where(e => e.Contains("press") || e.Contains("release")));
        Assert.Null(game.World.Physics.OverlapPoint(new Vector2(0.6f, 0f)));
        // Component 0 is the solid collider. The tap area also covers this point, but physics
        // queries must not return it.
        Assert.Same(runner.Components[0], game.World.Physics.OverlapPoint(new Vector2(0.1f, 0f)));
    }

    [Fact]
    public void A_trigger_moved_by_code_sees_static_colliders_and_both_sides_are_told()
    {
        Box("platform", new Vector3(0, -3, 0), new Vector2(2, 0.25f));
        var sweeper = game.World.Spawn("sweeper", new Vector3(0, 0, 0), new BoxCollider { size = new Vector2(6, 0.5f), isTrigger = true }, new Probe("sweeper", journal));
        game.Frames();
        // The sweeper goes from y = 0 to -6 and overlaps the platform between about -2.6 and -3.4.
        // It therefore passes right through and must report one enter and one leave.
        for (int i = 0; i < 60; i++)
        {
            sweeper.Position -= new Vector3(0, 0.1f, 0);
            game.Frames();
        }
        Assert.Equal(1, journal.Count(e => e == "sweeper.enter:platform"));
        Assert.Equal(1, journal.Count(e => e == "platform.enter:sweeper"));
        Assert.Equal(1, journal.Count(e => e == "sweeper.leave:platform"));
    }

    [Fact]
    public void A_body_jumps_up_through_a_one_way_platform_and_rests_on_it_with_no_vertical_speed()
    {
        game.World.Spawn("ledge", new Vector3(0, 0, 0), new BoxCollider { size = new Vector2(3, 0.25f), oneWay = true });
        var body = new RigidBody { mass = 1f };
        var runner = game.World.Spawn("runner", new Vector3(0, -1.5f, 0), body, new BoxCollider { size = new Vector2(0.4f, 0.5f) }, new Probe("runner", journal));
        game.Frames();
        body.Velocity = new Vector2(0, 8f);
        game.RunFor(2f);
        // The ledge's top is at 0.125 and the runner's half height is 0.25, so it rests near
        // 0.375.
        Assert.True(runner.Position.Y > 0.3f, $"the runner is at {runner.Position.Y}, below the ledge");
        for (int i = 0; i < 200; i++)
        {
            game.Frames();
            // Compared exactly in each of 200 frames, so any leftover from gravity or tiny bounce
            // while resting would fail.
            Assert.Equal(0f, body.Velocity.Y);
        }
        // Passing up through the ledge must not count as a contact, and resting on it must not
        // repeat one.
        Assert.Single(journal, "runner.contact:ledge");
    }

    [Fact]
    public void Layers_that_ignore_each_other_pass_through_and_an_ignored_pair_stops_colliding()
    {
        game.World.Physics.IgnoreLayerCollision(8, 8);
        var floor = game.World.Spawn("floor", new Vector3(0, -1, 0), new BoxCollider { size = new Vector2(4, 0.5f) });
        // The layer is set after spawning, so the physics has to use the current layer and not the
        // one at creation.
        floor.Layer = 8;
        var walker = game.World.Spawn("walker", new Vector3(0, 0, 0), new RigidBody(), new BoxCollider { size = new Vector2(0.5f, 0.5f) });
        walker.Layer = 8;
        var crate = game.World.Spawn("crate", new Vector3(1, 0, 0), new RigidBody(), new BoxCollider { size = new Vector2(0.5f, 0.5f) });
        game.RunFor(1f);
        Assert.True(walker.Position.Y < -1.5f, "layer 8 fell through layer 8");
        // The crate keeps its default layer and lands: the floor's top is at -0.75, and half the
        // crate's height puts its centre near -0.5.
        Assert.InRange(crate.Position.Y, -0.6f, -0.4f);

        // The crate is already at rest on the floor, so ignoring the pair has to release an
        // existing contact. Its collider is component 1 because the body was given first.
        game.World.Physics.IgnoreCollision((Collider)crate.Components[1], (Collider)floor.Components[0]);
        game.RunFor(1f);
        Assert.True(crate.Position.Y < -1.5f, "the ignored pair still collides");
    }
}
