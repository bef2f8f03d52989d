/*
 * Checks which enter and leave events triggers report, and to whom they apply, when triggers or
 * bodies move, when an object is removed and when colliders share a body. Each test fills a fresh
 * PhysicsRig, steps it and compares the complete list of event lines, so an extra, repeated or
 * misplaced event fails as surely as a missing one. In a line the trigger's owner comes first and
 * the other object second.
 */
using System.Numerics;
using TwinClimb.Platform;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Physics;

public sealed class TriggerTests
{
    /// <summary>
    /// The platforms are 2 units apart and the generator is 1 high, so it leaves each one before it
    /// reaches the next: it touches P1 from about y = 1.4 to 2.6 and P2 from 3.4.
    /// </summary>
    private static readonly string[] PlatformsPassed =
    [
        "enter Generator P1", "leave Generator P1",
        "enter Generator P2", "leave Generator P2",
        "enter Generator P3", "leave Generator P3",
    ];

    /// <summary>
    /// A null kind means a trigger with no body at all. Moving by velocity needs a body, so it is
    /// paired only with a kind that has one.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(BodyKind.Kinematic, false)]
    [InlineData(BodyKind.Kinematic, true)]
    [InlineData(BodyKind.Static, false)]
    public void A_moving_trigger_reports_the_static_platforms_it_passes(BodyKind? kind, bool byVelocity)
    {
        var rig = new PhysicsRig();
        rig.Add("P1", 0f, 2f, PhysicsRig.Box(3f, 0.2f));
        rig.Add("P2", 0.5f, 4f, PhysicsRig.Box(3f, 0.2f));
        rig.Add("P3", -0.5f, 6f, PhysicsRig.Box(3f, 0.2f, oneWay: true));
        var trigger = PhysicsRig.Box(4f, 1f, trigger: true);
        var generator = kind is { } k
            ? rig.Add("Generator", 0f, 0f, PhysicsRig.Body(k), trigger)
            : rig.Add("Generator", 0f, 0f, trigger);
        if (byVelocity) generator.GetComponent<RigidBody>()!.Velocity = new Vector2(0f, 5f);

        // Both ways of moving cover 0.1 a step, by hand or as 5 units a second over 0.02 s, and
        // end near y = 8, clear of P3.
        for (int i = 0; i < 80; i++)
        {
            if (!byVelocity) generator.Position += new Vector3(0f, 0.1f, 0f);
            rig.Step();
        }

        Assert.InRange(generator.Position.Y, 7.9f, 8.1f);
        Assert.Equal(PlatformsPassed, rig.Events.Lines);
    }

    [Fact]
    public void A_box_falling_through_a_trigger_enters_once_and_leaves_once()
    {
        var rig = new PhysicsRig();
        rig.Add("Zone", 0f, 0f, PhysicsRig.Box(2f, 3f, trigger: true));
        // The box starts with its bottom at 2.5, above the zone's top at 1.5, so the enter comes
        // from falling in and not from being placed there.
        rig.Add("Box", 0f, 3f, PhysicsRig.Body(), PhysicsRig.Box(1f, 1f));

        rig.Step(100);

        Assert.Equal(["enter Zone Box", "leave Zone Box"], rig.Events.Lines);
    }

    [Fact]
    public void Events_of_an_object_removed_before_delivery_are_dropped()
    {
        var rig = new PhysicsRig();
        rig.Add("Zone", 0f, 0f, PhysicsRig.Box(2f, 2f, trigger: true));
        var box = rig.Add("Box", 0f, 0f, PhysicsRig.Body(BodyKind.Kinematic), PhysicsRig.Box(1f, 1f));
        rig.Add("Stay", 0.5f, 0f, PhysicsRig.Body(BodyKind.Kinematic), PhysicsRig.Box(1f, 1f));

        // Stepping and delivering are called apart so that the removal falls between them, when
        // the box's enter is already due. The other body's event must still arrive, and the
        // removed box must not bring a leave later.
        rig.World.Step(PhysicsRig.Dt);
        rig.World.Remove(box);
        rig.World.DispatchEvents();
        rig.Step(5);

        Assert.Equal(["enter Zone Stay"], rig.Events.Lines);
    }

    [Fact]
    public void A_trigger_on_a_kinematic_body_ignores_the_colliders_of_its_own_body()
    {
        var rig = new PhysicsRig();
        var enemy = rig.Add("Enemy", 0f, 0f, PhysicsRig.Body(BodyKind.Kinematic), PhysicsRig.Box(1f, 1f));
        // The sight is 3 wide and overlaps both the enemy it hangs on and the wall at x = 1. Only
        // the wall may be reported.
        var sight = rig.Make("Sight", 0f, 0f, PhysicsRig.Box(3f, 1f, trigger: true));
        sight.SetParent(enemy);
        rig.World.Add(sight);
        rig.Add("Wall", 1f, 0f, PhysicsRig.Box(0.2f, 2f));

        rig.Step(5);

        Assert.Equal(["enter Sight Wall"], rig.Events.Lines);
    }
}
