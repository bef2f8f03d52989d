using System.Numerics;
using System.Reflection;
using nkast.Aether.Physics2D.Dynamics;
using TwinClimb.Engine.Physics;
using TwinClimb.Platform;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Physics;

/// <summary>A body taken out of the world is made again for the next object: it must hold
/// nothing of the object it moved before.</summary>
public sealed class BodyReuseTests
{
    [Theory]
    [InlineData(BodyKind.Dynamic, 1f)]
    [InlineData(BodyKind.Kinematic, 0f)]
    public void A_body_made_again_is_field_for_field_a_new_one(BodyKind kind, float gravityScale)
    {
        var rig = new PhysicsRig();
        rig.Add("Ground", 0f, 0f, PhysicsRig.Box(4f, 0.5f));
        // It falls, lands, slides and is pushed about before it goes.
        var before = rig.Add("Before", 0f, 2f, new RigidBody { mass = 3f }, PhysicsRig.Box(1f, 1f));
        before.GetComponent<RigidBody>()!.Velocity = new Vector2(3f, 5f);
        rig.Step(40);
        var used = BodyOf(before);
        // What the physics library lets be changed on a body, whether or not the game does today.
        used.LinearDamping = 0.7f;
        used.AngularDamping = 0.3f;
        used.IsBullet = true;
        used.IgnoreCCD = true;
        rig.World.Remove(before);

        var after = rig.Add("After", 5f, 7f, PhysicsRig.Body(kind, gravityScale), PhysicsRig.Box(2f, 0.5f));
        var fresh = new PhysicsRig().Add("After", 5f, 7f, PhysicsRig.Body(kind, gravityScale), PhysicsRig.Box(2f, 0.5f));

        Assert.Same(used, BodyOf(after));
        foreach (var field in typeof(Body).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (!field.FieldType.IsValueType) continue;
            Assert.True(Equals(field.GetValue(BodyOf(fresh)), field.GetValue(BodyOf(after))), $"{field.Name}: {field.GetValue(BodyOf(after))}, new: {field.GetValue(BodyOf(fresh))}");
        }
        Assert.Null(BodyOf(after).ContactList);
    }

    [Fact]
    public void A_body_made_again_moves_as_a_new_one_does()
    {
        var reused = new PhysicsRig();
        var fresh = new PhysicsRig();
        foreach (var rig in new[] { reused, fresh }) rig.Add("Ground", 0f, 0f, PhysicsRig.Box(4f, 0.5f));
        var before = reused.Add("Before", 0f, 3f, PhysicsRig.Body(), PhysicsRig.Box(1f, 1f));
        before.GetComponent<RigidBody>()!.Velocity = new Vector2(-2f, 4f);
        reused.Step(60);
        reused.World.Remove(before);
        // The fresh world steps as long, without the body, so both are at the same step.
        fresh.Step(60);

        var a = Thrown(reused);
        var b = Thrown(fresh);
        for (int i = 0; i < 120; i++)
        {
            reused.Step();
            fresh.Step();
            Assert.Equal(b.Position, a.Position);
        }
    }

    private static SceneObject Thrown(PhysicsRig rig)
    {
        var obj = rig.Add("Thrown", -1f, 2f, PhysicsRig.Body(), PhysicsRig.Box(0.5f, 0.5f));
        obj.GetComponent<RigidBody>()!.Velocity = new Vector2(1.5f, 3f);
        return obj;
    }

    private static Body BodyOf(SceneObject obj) => ((BodyState)obj.GetComponent<RigidBody>()!.Handle!).Body;
}
