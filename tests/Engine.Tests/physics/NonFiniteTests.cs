/*
 * Feeds NaN and infinities in through a velocity, a position and a scale, then steps the world and
 * checks both the state and the log. Each test expects exactly one log line, so a second message
 * of any kind fails it. The rig is never handed the device, though its log gets the messages, and
 * the class therefore shares a collection with other tests that touch statics.
 */
using System.Numerics;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Physics;

/// <summary>Numbers that are not finite never reach the physics: the body keeps its last good value and one line is logged.</summary>
[Collection(StaticsCollection.Name)]
public sealed class NonFiniteTests : IDisposable
{
    private readonly TestDevice device = new();
    private readonly PhysicsRig rig = new();

    public void Dispose() => device.Dispose();

    [Fact]
    public void A_velocity_that_is_not_finite_is_refused_and_told_once()
    {
        var body = PhysicsRig.Body(gravityScale: 0f);
        var obj = rig.Add("nan-velocity", 0f, 0f, body, PhysicsRig.Box(0.5f, 0.5f));
        body.Velocity = new Vector2(2f, 0f);

        for (int i = 0; i < 3; i++)
        {
            // Bad values are set before each of three steps, yet the log must hold a single line
            // at the end.
            body.Velocity = new Vector2(float.NaN, float.PositiveInfinity);
            rig.Step();
        }

        Assert.Equal(new Vector2(2f, 0f), body.Velocity);
        // The good speed stays in force throughout: three steps at 2 units a second, compared to
        // four decimals.
        Assert.Equal(3 * 2f * PhysicsRig.Dt, obj.Position.X, 4);
        Assert.Contains("nan-velocity was given a velocity that is not finite", device.Log.Lines.Single());
    }

    [Fact]
    public void An_object_moved_to_a_position_that_is_not_finite_comes_back_to_its_last_good_one()
    {
        // With no gravity nothing else moves the object, so its return can be compared exactly.
        var obj = rig.Add("lost", 1f, 2f, PhysicsRig.Body(gravityScale: 0f), PhysicsRig.Box(0.5f, 0.5f));

        obj.Position = new Vector3(float.NegativeInfinity, float.NaN, 0f);
        rig.Step();

        Assert.Equal(new Vector3(1f, 2f, 0f), obj.Position);
        Assert.Single(device.Log.Lines);
    }

    [Fact]
    public void A_box_of_infinite_width_gets_no_shape_and_the_world_still_steps()
    {
        var platform = rig.Add("platform", 0f, 0f, PhysicsRig.Box(1f, 1f));
        platform.LocalScale = new Vector3(float.PositiveInfinity, 0.5f, 0f);
        var runner = rig.Add("runner", 0f, 2f, PhysicsRig.Body(), PhysicsRig.Box(0.5f, 0.5f));

        rig.Step(10);

        // The origin lay inside the platform's first 1 by 1 box, so that earlier shape must be
        // gone too.
        Assert.Null(rig.World.OverlapPoint(Vector2.Zero));
        // The runner has begun to fall, which shows that the steps still move other bodies.
        Assert.True(float.IsFinite(runner.Position.Y) && runner.Position.Y < 2f);
        Assert.Contains("platform was given a size that is not finite", device.Log.Lines.Single());
    }
}
