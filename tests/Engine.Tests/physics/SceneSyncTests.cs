/*
 * Checks that the physics world keeps up with scene objects that code moves, scales, reparents,
 * switches on and off or changes in kind after they were added. Each test builds its own
 * PhysicsRig, puts objects in with Add, or with Make and a later World.Add where a parent or depth
 * must be set first, changes them, and then reads the result. Point queries show where a collider
 * is at that moment, and Step runs the simulation for what needs time. The rig's event lines show
 * which overlaps and contacts were reported, and in what order. Distances follow from a step of
 * 0.02 s, so 50 steps at speed 1 cover one unit.
 */
using System.Numerics;
using TwinClimb.Platform;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Physics;

public sealed class SceneSyncTests
{
    [Fact]
    public void A_platform_scaled_after_it_was_added_has_its_new_width()
    {
        // The scale of 4 makes the platform reach x = 2 on each side instead of 0.5. Both the
        // query at 1.9 and the box landing at 1.5 would miss the unscaled collider.
        var rig = new PhysicsRig();
        var platform = rig.Add("Platform", 0f, 0f, PhysicsRig.Box(1f, 0.2f));
        platform.LocalScale = new Vector3(4f, 1f, 1f);
        var box = rig.Add("Box", 1.5f, 1f, PhysicsRig.Body(), PhysicsRig.Box(0.5f, 0.5f));

        Assert.Equal("Platform", rig.World.OverlapPoint(new Vector2(1.9f, 0f))?.Owner.Name);
        rig.Step(100);

        // RestingY takes half heights: 0.1 for the platform of 0.2 and 0.25 for the box of 0.5.
        Assert.Equal(PhysicsRig.RestingY(0.1f, 0.25f), box.Position.Y, 0.002f);
    }

    [Fact]
    public void Resizing_a_trigger_that_still_covers_a_body_reports_nothing_and_shrinking_it_away_reports_a_leave()
    {
        var rig = new PhysicsRig();
        var zone = rig.Add("Zone", 0f, 0f, PhysicsRig.Box(2f, 2f, trigger: true));
        rig.Add("Box", 0.5f, 0f, PhysicsRig.Body(gravityScale: 0f), PhysicsRig.Box(0.2f, 0.2f));
        rig.Step(2);

        // The zone grows from 2 to 4 units wide around a body that stays inside. A resize handled
        // as a removal and a new collider would show here as an extra leave and enter.
        zone.LocalScale = new Vector3(2f, 2f, 1f);
        rig.Step(2);
        Assert.Equal(["enter Zone Box"], rig.Events.Lines);

        // Now the zone is 0.4 wide and ends at x = 0.2, while the box starts at 0.4, so the
        // overlap is gone although neither object moved.
        zone.LocalScale = new Vector3(0.2f, 1f, 1f);
        rig.Step(2);
        Assert.Equal(["enter Zone Box", "leave Zone Box"], rig.Events.Lines);
    }

    [Fact]
    public void An_inactive_object_takes_no_part_until_it_is_active_again()
    {
        var rig = new PhysicsRig();
        var zone = rig.Add("Zone", 0f, 0f, PhysicsRig.Box(2f, 2f, trigger: true));
        var body = PhysicsRig.Body(gravityScale: 0f);
        var box = rig.Add("Box", 0f, 0f, body, PhysicsRig.Box(0.5f, 0.5f));
        rig.Step(2);

        zone.SetActive(false);
        box.SetActive(false);
        // The velocity is given while the box is inactive. Ten steps must not use it, yet it has
        // to be kept, because the box is expected below zero once it is active again.
        body.Velocity = new Vector2(0f, -1f);
        rig.Step(10);
        Assert.Null(rig.World.OverlapPoint(Vector2.Zero));
        Assert.Equal(0f, box.Position.Y);

        zone.SetActive(true);
        box.SetActive(true);
        rig.Step(2);
        // The zone covers the origin too, so this also shows that the query answers with the solid
        // box and not with the trigger.
        Assert.Equal("Box", rig.World.OverlapPoint(Vector2.Zero)?.Owner.Name);
        Assert.True(box.Position.Y < 0f);
        Assert.Equal(["enter Zone Box", "leave Zone Box", "enter Zone Box"], rig.Events.Lines);
    }

    [Fact]
    public void Deactivating_a_parent_removes_the_colliders_of_its_children_from_its_body()
    {
        var rig = new PhysicsRig();
        var runner = rig.Add("Runner", 0f, 0f, PhysicsRig.Body(gravityScale: 0f), PhysicsRig.Box(0.5f, 0.5f));
        // Feet has no body of its own and sits two units from the runner, outside the runner's
        // box, so a query at x = 2 can find nothing but the feet.
        var feet = rig.Make("Feet", 2f, 0f, PhysicsRig.Box(0.5f, 0.5f));
        feet.SetParent(runner);
        rig.World.Add(feet);
        Assert.Equal("Feet", rig.World.OverlapPoint(new Vector2(2f, 0f))?.Owner.Name);

        feet.SetActive(false);
        Assert.Null(rig.World.OverlapPoint(new Vector2(2f, 0f)));
        feet.SetActive(true);
        // Feet stays active in its own right here. It must vanish because its parent is inactive,
        // and come back with the parent without being switched on itself.
        runner.SetActive(false);
        Assert.Null(rig.World.OverlapPoint(new Vector2(2f, 0f)));
        runner.SetActive(true);

        Assert.Equal("Feet", rig.World.OverlapPoint(new Vector2(2f, 0f))?.Owner.Name);
    }

    [Fact]
    public void A_solid_collider_moved_about_on_its_own_and_then_given_a_parent_with_a_body_moves_with_that_body()
    {
        var rig = new PhysicsRig();
        rig.Add("Post", 3f, 0f, PhysicsRig.Box(0.2f, 0.2f, trigger: true));
        var sight = rig.Add("Sight", 0f, 0f, PhysicsRig.Box(0.5f, 0.5f));
        // Moves with nothing else changing: the body it moves with is looked for once, not on every move.
        sight.Position = new Vector3(1f, 0f, 0f);
        sight.Position = new Vector3(2f, 0f, 0f);
        var body = PhysicsRig.Body(gravityScale: 0f);
        body.Velocity = new Vector2(1f, 0f);
        var ball = rig.Add("Ball", 10f, 0f, body, PhysicsRig.Box(0.5f, 0.5f));

        // The parent is at x = 10, but the collider keeps its place in the world at x = 2. From
        // there the ball's velocity of 1 carries it to 3 in 50 steps.
        sight.SetParent(ball);
        rig.Step(50);

        // On its own body it would have stayed at x = 2; on the ball's it reached the post at x = 3.
        Assert.Equal(11f, ball.Position.X, 0.001f);
        Assert.Equal(["enter Post Sight"], rig.Events.Lines);
    }

    [Fact]
    public void A_collider_below_objects_with_nothing_in_the_physics_moves_with_the_tree_it_is_in_now()
    {
        var rig = new PhysicsRig();
        var camera = rig.Add("Camera", 0f, 0f);
        var hud = rig.Add("Hud", 0f, 0f);
        var other = rig.Add("Other", 0f, 0f);
        var otherHud = rig.Add("Other HUD", 0f, 0f);
        var edge = rig.Make("Edge", 0f, 0f, PhysicsRig.Box(0.5f, 0.5f));
        // The collider hangs two levels below the object that moves, and neither object above it
        // has a collider or body, so a move has to reach it through plain objects.
        hud.SetParent(camera);
        otherHud.SetParent(other);
        edge.SetParent(hud);
        rig.World.Add(edge);

        camera.Position = new Vector3(0f, 4f, 0f);
        Assert.Equal("Edge", rig.World.OverlapPoint(new Vector2(0f, 4f))?.Owner.Name);

        // Moved to another tree: the camera's moves no longer reach it, the other's do.
        edge.SetParent(otherHud);
        camera.Position = new Vector3(0f, 8f, 0f);
        Assert.Equal("Edge", rig.World.OverlapPoint(new Vector2(0f, 4f))?.Owner.Name);
        other.Position = new Vector3(3f, 0f, 0f);
        // The edge kept its world position (0, 4) when it changed parents, so moving the other
        // root by 3 puts it at (3, 4).
        Assert.Equal("Edge", rig.World.OverlapPoint(new Vector2(3f, 4f))?.Owner.Name);
        Assert.Null(rig.World.OverlapPoint(new Vector2(0f, 4f)));
    }

    [Fact]
    public void Code_moves_bodies_and_the_step_moves_objects_keeping_their_depth()
    {
        var rig = new PhysicsRig();
        var wall = rig.Add("Wall", 0f, 0f, PhysicsRig.Box(1f, 1f));
        var child = rig.Make("Handle", 0.5f, 0.5f, PhysicsRig.Box(0.2f, 0.2f));
        var body = PhysicsRig.Body(gravityScale: 0f);
        body.Velocity = new Vector2(1f, 0f);
        var ball = rig.Make("Ball", 10f, 0f, body, PhysicsRig.Box(0.5f, 0.5f));
        ball.Position = new Vector3(10f, 0f, 3f);
        child.SetParent(ball);
        // Position is in world space even under a parent: the handle is half a unit right of and
        // above the ball, outside the ball's own box.
        child.Position = new Vector3(10.5f, 0.5f, 3f);
        rig.World.Add(ball);
        rig.World.Add(child);

        wall.Position = new Vector3(5f, 5f, 0f);
        // No step has run since the wall was moved, so queries must see a position set by code at
        // once.
        Assert.Equal("Wall", rig.World.OverlapPoint(new Vector2(5f, 5f))?.Owner.Name);
        Assert.Null(rig.World.OverlapPoint(Vector2.Zero));

        rig.Step(50);

        Assert.Equal(11f, ball.Position.X, 0.001f);
        // The simulation works in two dimensions, so writing a body's position back must leave the
        // depth of 3 alone. The comparison is exact.
        Assert.Equal(3f, ball.Position.Z);
        Assert.Equal("Handle", rig.World.OverlapPoint(new Vector2(11.5f, 0.5f))?.Owner.Name);
    }

    [Fact]
    public void A_kinematic_body_that_code_makes_dynamic_falls_and_its_trigger_moves_onto_it()
    {
        var rig = new PhysicsRig();
        rig.Add("Ground", 0f, 0f, PhysicsRig.Box(4f, 0.5f));
        var body = PhysicsRig.Body(BodyKind.Kinematic);
        // The trigger reaches 0.1 further than the solid box on each side. It therefore meets the
        // ground first, and still overlaps it when the solid box rests, so no leave follows.
        var box = rig.Add("Box", 0f, 2f, body, PhysicsRig.Box(1f, 1f), PhysicsRig.Box(1.2f, 1.2f, trigger: true));
        rig.Step(10);
        // Ten steps as a kinematic body must not let gravity move it at all.
        Assert.Equal(2f, box.Position.Y);

        body.kind = BodyKind.Dynamic;
        rig.Step(100);

        Assert.Equal(PhysicsRig.RestingY(0.25f, 0.5f), box.Position.Y, 0.002f);
        Assert.Equal(["enter Box Ground", "contact Ground Box"], rig.Events.Lines);
    }
}
