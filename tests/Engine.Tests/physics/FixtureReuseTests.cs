using nkast.Aether.Physics2D.Dynamics;
using TwinClimb.Engine.Physics;
using TwinClimb.Platform;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Physics;

/// <summary>A box is put on its new body with the fixture an earlier one had:
/// it must hold nothing of that earlier collider.</summary>
public sealed class FixtureReuseTests
{
    [Theory]
    [InlineData(true, 9, false, 0)]
    [InlineData(false, 0, true, 0)]
    [InlineData(false, 9, false, 0)]
    public void A_box_made_again_takes_the_new_colliders_trigger_and_layer(bool wasTrigger, int wasLayer, bool isTrigger, int layer)
    {
        var rig = new PhysicsRig();
        // Layer 9 passes through the ground's layer 8.
        rig.World.IgnoreLayerCollision(8, 9);
        var ground = rig.Make("Ground", 0f, 0f, PhysicsRig.Box(4f, 0.5f));
        ground.Layer = 8;
        rig.World.Add(ground);
        rig.Step();

        // Boxes made and taken off in turn: the last one's fixture waits for the next box.
        Fixture? waiting = null;
        for (int i = 0; i < 2; i++)
        {
            var earlier = Box(rig, $"Earlier{i}", wasTrigger, wasLayer);
            rig.Step(30);
            waiting = FixtureOf(earlier);
            rig.World.Remove(earlier);
        }
        rig.Events.Lines.Clear();

        var box = Box(rig, "Box", isTrigger, layer);
        rig.Step(100);

        Assert.Same(waiting, FixtureOf(box));
        if (isTrigger)
        {
            Assert.Equal(["enter Box Ground", "leave Box Ground"], rig.Events.Lines);
        }
        else
        {
            Assert.Equal(["contact Ground Box"], rig.Events.Lines);
            Assert.Equal(PhysicsRig.RestingY(0.25f, 0.5f), box.Position.Y, 0.002f);
        }
    }

    [Fact]
    public void A_box_made_while_its_last_one_lives_gets_a_fixture_of_its_own()
    {
        var rig = new PhysicsRig();
        var first = Box(rig, "First", trigger: false, layer: 0);
        var second = Box(rig, "Second", trigger: false, layer: 0);
        var third = Box(rig, "Third", trigger: false, layer: 0);
        rig.Step();

        Assert.NotSame(FixtureOf(first), FixtureOf(second));
        Assert.NotSame(FixtureOf(second), FixtureOf(third));
    }

    // A body with its box at its own origin: the same box in its body's frame each time.
    private static SceneObject Box(PhysicsRig rig, string name, bool trigger, int layer)
    {
        var obj = rig.Make(name, 0f, 2f, PhysicsRig.Body(), PhysicsRig.Box(1f, 1f, trigger));
        obj.Layer = layer;
        rig.World.Add(obj);
        return obj;
    }

    private static Fixture? FixtureOf(SceneObject obj) => ((ColliderState?)obj.GetComponent<BoxCollider>()!.Handle)?.Fixture;
}
