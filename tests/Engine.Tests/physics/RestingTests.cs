/*
 * Drops, throws and slides a box to check how it comes to rest on solid and one-way platforms.
 * Each test steps long enough for the motion to finish and then compares the height with RestingY,
 * given the platform's top and the box's half height. Vertical speed at rest is compared with zero
 * without a tolerance.
 */
using System.Numerics;
using TwinClimb.Platform;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Physics;

public sealed class RestingTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_box_that_lands_rests_with_a_vertical_speed_of_exactly_zero(bool oneWay)
    {
        var rig = new PhysicsRig();
        rig.Add("Ground", 0f, 0f, PhysicsRig.Box(4f, 0.5f, oneWay: oneWay));
        var body = PhysicsRig.Body();
        var box = rig.Add("Box", 0f, 2f, body, PhysicsRig.Box(1f, 1f));

        // Two seconds let the box land and settle; the 200 speeds after that must all be zero, so
        // even a brief jitter fails.
        rig.Step(100);
        var speeds = new List<float>();
        for (int i = 0; i < 200; i++)
        {
            rig.Step();
            speeds.Add(body.Velocity.Y);
        }

        Assert.All(speeds, v => Assert.Equal(0f, v));
        Assert.Equal(PhysicsRig.RestingY(0.25f, 0.5f), box.Position.Y, 0.002f);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_box_jumping_from_below_passes_a_one_way_platform_and_lands_on_it(bool oneWay, bool endsOnTop)
    {
        var rig = new PhysicsRig();
        rig.Add("Platform", 0f, 2f, PhysicsRig.Box(4f, 0.2f, oneWay: oneWay));
        var body = PhysicsRig.Body();
        // At speed 8 the centre can rise to about 3.2, enough to clear the 2.6 needed to stand on
        // the platform.
        body.Velocity = new Vector2(0f, 8f);
        var box = rig.Add("Box", 0f, 0f, body, PhysicsRig.Box(1f, 1f));

        rig.Step(150);

        if (endsOnTop)
        {
            Assert.Equal(PhysicsRig.RestingY(2.1f, 0.5f), box.Position.Y, 0.002f);
            Assert.Equal(0f, body.Velocity.Y);
            // Passing through is no contact; landing is one.
            Assert.Equal(["contact Platform Box"], rig.Events.Lines);
        }
        else
        {
            // A solid platform has its underside at 1.9, which stops the centre near 1.4. With no
            // ground below, the box then falls away.
            Assert.True(box.Position.Y < 1.5f, $"the box ended at {box.Position.Y}");
        }
    }

    [Fact]
    public void A_box_resting_on_a_one_way_platform_stays_when_the_platform_is_wide_and_falls_when_it_walks_off()
    {
        var rig = new PhysicsRig();
        rig.Add("Platform", 0f, 0f, PhysicsRig.Box(2f, 0.2f, oneWay: true));
        var body = PhysicsRig.Body();
        var box = rig.Add("Box", 0f, 1f, body, PhysicsRig.Box(0.5f, 0.5f));
        rig.Step(50);
        Assert.Equal(PhysicsRig.RestingY(0.1f, 0.25f), box.Position.Y, 0.002f);

        // The trailing edge leaves the platform once the centre passes 1 + 0.25 = 1.25; the steps
        // that follow must cover both the slide and the fall.
        body.Velocity = new Vector2(3f, 0f);
        rig.Step(50);

        Assert.True(box.Position.Y < -1f, $"the box ended at {box.Position.Y}");
    }
}
