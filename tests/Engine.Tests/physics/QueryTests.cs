/*
 * Checks point and ray queries on scenes that are never stepped, so a collider must be found as
 * soon as its object is added. Stack gives overlapping boxes for the questions of order, depth and
 * pointer-only colliders; the other tests lay out their own. A query that meets nothing gives
 * null, and the tests cover that case beside each kind of hit.
 */
using System.Numerics;
using TwinClimb.Platform;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Physics;

public sealed class QueryTests
{
    /// <summary>Four boxes over the origin at different depths, one pointer-only, one elsewhere.</summary>
    private static PhysicsRig Stack()
    {
        var rig = new PhysicsRig();
        rig.Add("Back", 0f, 0f, PhysicsRig.Box(2f, 2f));
        var front = rig.Make("Front", 0.5f, 0f, PhysicsRig.Box(2f, 2f, trigger: true));
        // The lower Z puts it nearer the camera than the rest. It is set before the object enters
        // the world.
        front.Position = new Vector3(0.5f, 0f, -1f);
        rig.World.Add(front);
        rig.Add("Later", 0f, 0.5f, PhysicsRig.Body(BodyKind.Kinematic), PhysicsRig.Box(2f, 2f));
        rig.Add("Tap", 0f, 0f, new BoxCollider { size = new Vector2(4f, 4f), pointerOnly = true });
        rig.Add("Away", 5f, 0f, PhysicsRig.Box(1f, 1f));
        return rig;
    }

    [Fact]
    public void The_point_test_finds_every_physical_collider_nearest_the_camera_first_then_the_latest()
    {
        var rig = Stack();
        var hits = new List<Collider>();

        rig.World.OverlapPointAll(new Vector2(0.1f, 0.1f), hits);

        // Front wins by its depth, though it is a trigger. Later and Back share a depth, so the
        // one added last comes first. Tap covers the point as well but is pointer-only and must be
        // missing.
        Assert.Equal(["Front", "Later", "Back"], hits.Select(c => c.Owner.Name));
        Assert.Equal("Front", rig.World.OverlapPoint(new Vector2(0.1f, 0.1f))?.Owner.Name);
        Assert.Null(rig.World.OverlapPoint(new Vector2(3f, 3f)));
    }

    [Theory]
    [InlineData(1f, 0f, float.PositiveInfinity, "Near", 1.5f)]
    [InlineData(3f, 0f, 10f, "Near", 1.5f)]
    [InlineData(1f, 0f, 1f, null, 0f)]
    [InlineData(-1f, 0f, 10f, "Left", 2.5f)]
    [InlineData(0f, 1f, 10f, null, 0f)]
    public void A_ray_reports_the_nearest_collider_it_meets(float dx, float dy, float distance, string? name, float at)
    {
        var rig = new PhysicsRig();
        // Added from the farthest to the nearest, so the order of adding cannot pass for the order
        // of distance.
        rig.Add("Far", 6f, 0f, PhysicsRig.Box(1f, 1f));
        rig.Add("Middle", 4f, 0f, PhysicsRig.Box(1f, 1f));
        rig.Add("Near", 2f, 0f, PhysicsRig.Box(1f, 1f));
        rig.Add("Left", -3f, 0f, PhysicsRig.Box(1f, 1f));

        var hit = rig.World.Raycast(Vector2.Zero, new Vector2(dx, dy), distance);

        // Near's closest face is at 2 - 0.5 = 1.5, so a ray of length 1 stops short of it. A
        // direction of length 3 still reports 1.5: the distance is in world units, not in
        // multiples of the direction.
        Assert.Equal(name, hit?.Collider.Owner.Name);
        if (hit is { } h) Assert.Equal(at, h.Distance, 0.001f);
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 0f, 5f)]
    public void A_ray_of_no_length_reports_the_collider_around_its_origin(float dx, float dy, float distance)
    {
        var rig = Stack();

        // Length is missing in two ways, a distance of 0 or a direction of zero. Either way the
        // ray acts as a point test and reports distance 0.
        var inside = rig.World.Raycast(new Vector2(0.1f, 0.1f), new Vector2(dx, dy), distance);
        var outside = rig.World.Raycast(new Vector2(3f, 3f), new Vector2(dx, dy), distance);

        Assert.Equal("Front", inside?.Collider.Owner.Name);
        Assert.Equal(0f, inside?.Distance);
        Assert.Null(outside);
    }

    [Fact]
    public void Points_on_an_edge_chain_hit_it()
    {
        var rig = new PhysicsRig();
        var edge = new EdgeCollider { points = [new(-1f, 0f), new(0f, 1f), new(1f, 0f)] };
        rig.Add("Roof", 0f, 0f, edge);

        // The point lies exactly on the slope from (0, 1) to (1, 0).
        Assert.Equal("Roof", rig.World.OverlapPoint(new Vector2(0.5f, 0.5f))?.Owner.Name);
        // Under the peak but on no segment: the chain is a line and encloses no area.
        Assert.Null(rig.World.OverlapPoint(new Vector2(0f, 0.5f)));
        var hit = rig.World.Raycast(new Vector2(0.5f, -1f), Vector2.UnitY);
        Assert.Equal("Roof", hit?.Collider.Owner.Name);
        // Going up at X = 0.5 from Y = -1, the ray meets the slope at Y = 0.5, which is 1.5 away.
        Assert.Equal(1.5f, hit?.Distance ?? 0f, 0.001f);
    }
}
