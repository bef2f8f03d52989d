using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Physics;

/// <summary>What the physics kept of a removed collider is made again for a later one, but only
/// once no event that named the removed one can still be delivered.</summary>
public sealed class ColliderStateReuseTests
{
    [Fact]
    public void An_event_waiting_for_a_removed_collider_never_reaches_the_next_one()
    {
        var rig = new PhysicsRig();
        rig.Add("Zone", 0f, 0f, PhysicsRig.Box(4f, 4f, trigger: true));
        var gone = rig.Add("Gone", 0f, 0f, PhysicsRig.Box(1f, 1f));
        rig.Step();
        Assert.Equal(["enter Zone Gone"], rig.Events.Lines);
        rig.Events.Lines.Clear();

        // Switched off inside the zone, its leave waits for the next delivery; then it goes.
        gone.SetActive(false);
        rig.World.Remove(gone);
        var next = rig.Add("Next", 0f, 0f, PhysicsRig.Box(1f, 1f));
        rig.Step();
        var later = rig.Add("Later", 0f, 0f, PhysicsRig.Box(1f, 1f));
        rig.Step();

        Assert.Equal(["enter Zone Next", "enter Zone Later"], rig.Events.Lines);
        Assert.False(next.IsDestroyed || later.IsDestroyed);
    }
}
