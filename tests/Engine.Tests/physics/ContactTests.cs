/*
 * Steps small scenes to check which bodies collide, how contacts are reported and how gravity
 * scale acts. Each test builds its own rig, adds named boxes, steps it and compares event lines,
 * speeds or heights. The final height tells what stopped a box: RestingY is given the height of
 * the supporting top face and the box's half height. Ignoring works at two levels here, by pair of
 * layers and by pair of colliders.
 */
using System.Numerics;
using TwinClimb.Platform;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Physics;

public sealed class ContactTests
{
    [Fact]
    public void A_contact_begins_once_however_long_it_lasts()
    {
        var rig = new PhysicsRig();
        rig.Add("Ground", 0f, 0f, PhysicsRig.Box(4f, 0.5f));
        rig.Add("Box", 0f, 2f, PhysicsRig.Body(), PhysicsRig.Box(1f, 1f));

        rig.Step(200);

        Assert.Equal(["contact Ground Box"], rig.Events.Lines);
    }

    [Theory]
    [InlineData(8, 8, false)]
    [InlineData(8, 0, true)]
    [InlineData(0, 8, true)]
    public void Layer_8_passes_through_layer_8_and_meets_the_others(int lowerLayer, int upperLayer, bool stacks)
    {
        var rig = new PhysicsRig();
        rig.World.IgnoreLayerCollision(8, 8);
        rig.Add("Ground", 0f, 0f, PhysicsRig.Box(4f, 0.5f));
        // Starts where it will rest, with its centre at 0.25 + 0.5 = 0.75. Make leaves it out of
        // the world, so its layer is set before it is added.
        var lower = rig.Make("Lower", 0f, 0.75f, PhysicsRig.Body(), PhysicsRig.Box(1f, 1f));
        lower.Layer = lowerLayer;
        rig.World.Add(lower);
        var upper = rig.Make("Upper", 0f, 3f, PhysicsRig.Body(), PhysicsRig.Box(1f, 1f));
        upper.Layer = upperLayer;
        rig.World.Add(upper);

        rig.Step(150);

        Assert.True(rig.World.IsLayerCollisionIgnored(8, 8));
        Assert.False(rig.World.IsLayerCollisionIgnored(8, 0));
        float onGround = PhysicsRig.RestingY(0.25f, 0.5f);
        // Stacked, the upper box stands on the lower one's top and its centre ends near 1.75.
        // Otherwise both end near 0.75, in the same place.
        Assert.Equal(stacks ? PhysicsRig.RestingY(onGround + 0.5f, 0.5f) : onGround, upper.Position.Y, 0.002f);
        Assert.Equal(onGround, lower.Position.Y, 0.002f);
    }

    [Fact]
    public void A_layer_changed_in_play_takes_effect_on_a_body_already_resting()
    {
        var rig = new PhysicsRig();
        rig.World.IgnoreLayerCollision(8, 9);
        var ground = rig.Add("Ground", 0f, 0f, PhysicsRig.Box(4f, 0.5f));
        ground.Layer = 8;
        var box = rig.Add("Box", 0f, 2f, PhysicsRig.Body(), PhysicsRig.Box(1f, 1f));
        rig.Step(100);
        Assert.Equal(PhysicsRig.RestingY(0.25f, 0.5f), box.Position.Y, 0.002f);

        // The contact already exists at this moment, so the change must undo it and not just
        // prevent later ones.
        box.Layer = 9;
        rig.Step(30);

        // 30 steps are 0.6 seconds, in which a free fall covers about 1.8, from 0.75 to around -1.
        Assert.True(box.Position.Y < -0.5f, $"the box still rests at {box.Position.Y}");
    }

    [Fact]
    public void Ignoring_a_pair_that_touches_separates_it_and_restoring_it_lets_them_meet_again()
    {
        var rig = new PhysicsRig();
        var groundBox = PhysicsRig.Box(4f, 0.5f);
        rig.Add("Ground", 0f, 0f, groundBox);
        var boxCollider = PhysicsRig.Box(1f, 1f);
        var box = rig.Add("Box", 0f, 2f, PhysicsRig.Body(), boxCollider);
        rig.Add("Floor", 0f, -3f, PhysicsRig.Box(4f, 0.5f));
        rig.Step(100);
        Assert.Equal(PhysicsRig.RestingY(0.25f, 0.5f), box.Position.Y, 0.002f);

        rig.World.IgnoreCollision(boxCollider, groundBox);
        rig.Step(100);
        // Only this pair is ignored, so the box falls through the ground and still lands on the
        // floor, whose top is at -3 + 0.25 = -2.75.
        Assert.Equal(PhysicsRig.RestingY(-2.75f, 0.5f), box.Position.Y, 0.002f);

        rig.World.IgnoreCollision(boxCollider, groundBox, ignore: false);
        // The box lies on the floor below by now; it has to be lifted above the ground to meet it
        // again.
        box.Position = new Vector3(0f, 2f, 0f);
        rig.Step(100);
        Assert.Equal(PhysicsRig.RestingY(0.25f, 0.5f), box.Position.Y, 0.002f);
        // The second landing on the ground counts as a new contact. In each line the names stand
        // in the order the objects were added.
        Assert.Equal(["contact Ground Box", "contact Box Floor", "contact Ground Box"], rig.Events.Lines);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, -9.81f)]
    [InlineData(2f, -19.62f)]
    [InlineData(0.5f, -4.905f)]
    public void Gravity_scale_multiplies_the_world_gravity(float scale, float speedAfterOneSecond)
    {
        var rig = new PhysicsRig();
        var body = PhysicsRig.Body(gravityScale: scale);
        var box = rig.Add("Box", 0f, 0f, body, PhysicsRig.Box(1f, 1f));

        rig.Step(50);

        // 50 steps make one second, so a scale of 2 gives 2 * -9.81 = -19.62.
        Assert.Equal(speedAfterOneSecond, body.Velocity.Y, 0.001f);
        // Without gravity the height must not change by even a rounding error, so no tolerance is
        // given.
        if (scale == 0f) Assert.Equal(0f, box.Position.Y);
    }
}
