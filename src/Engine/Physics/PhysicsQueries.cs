using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using TwinClimb.Platform;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace TwinClimb.Engine.Physics;

/// <summary>Point tests and ray casts over the world's fixtures, without allocating per call.</summary>
internal sealed class PhysicsQueries
{
    // Rays without an end stop here; far beyond any scene.
    private const float MaxRayLength = 10_000f;

    // Edges count as containing points this close (as EdgeCollider.ContainsPoint does).
    private const float PointSlack = 0.01f;

    private readonly World world;
    private readonly QueryReportFixtureDelegate onQueryFixture;
    private readonly RayCastReportFixtureDelegate onRayFixture;
    private readonly List<ColliderState> hits = [];
    private Vector2 point;
    private int stamp;
    private ColliderState? rayBest;
    private float rayFraction;
    private AetherVector2 rayPoint;

    public PhysicsQueries(World world)
    {
        this.world = world;
        onQueryFixture = OnQueryFixture;
        onRayFixture = OnRayFixture;
    }

    public ColliderState? Topmost(Vector2 p)
    {
        Collect(p);
        ColliderState? best = null;
        foreach (var hit in hits)
        {
            if (best is null || TopmostOrder.Instance.Compare(hit, best) < 0) best = hit;
        }
        hits.Clear();
        return best;
    }

    /// <summary>Appends every collider containing the point, topmost first.</summary>
    public void All(Vector2 p, List<Collider> results)
    {
        Collect(p);
        hits.Sort(TopmostOrder.Instance);
        foreach (var hit in hits) results.Add(hit.Collider);
        hits.Clear();
    }

    public RayHit? Ray(Vector2 origin, Vector2 direction, float distance)
    {
        float length = direction.Length();
        // Aether cannot cast a ray of no length, and misses a shape the ray starts in.
        if (!(distance > 0f) || !(length > 0f))
        {
            var inside = Topmost(origin);
            return inside is null ? null : new RayHit(inside.Collider, origin, 0f);
        }

        float reach = MathF.Min(distance, MaxRayLength);
        var end = origin + direction / length * reach;
        rayBest = null;
        rayFraction = float.PositiveInfinity;
        world.RayCast(onRayFixture, origin.ToAether(), end.ToAether());
        var best = rayBest;
        rayBest = null;
        return best is null ? null : new RayHit(best.Collider, rayPoint.ToNumerics(), rayFraction * reach);
    }

    private void Collect(Vector2 p)
    {
        hits.Clear();
        point = p;
        stamp++;
        var box = new AABB(new AetherVector2(p.X - PointSlack, p.Y - PointSlack), new AetherVector2(p.X + PointSlack, p.Y + PointSlack));
        world.QueryAABB(onQueryFixture, ref box);
    }

    private bool OnQueryFixture(Fixture fixture)
    {
        var state = (ColliderState)fixture.Tag;
        // A chain reports once per segment.
        if (state.QueryStamp == stamp) return true;
        state.QueryStamp = stamp;
        if (state.Collider.Owner.IsActive && state.Collider.ContainsPoint(point)) hits.Add(state);
        return true;
    }

    private float OnRayFixture(Fixture fixture, AetherVector2 hitPoint, AetherVector2 normal, float fraction)
    {
        var state = (ColliderState)fixture.Tag;
        if (!state.Collider.Owner.IsActive) return -1f;
        // Aether reports hits in tree order; keep the nearest, ties to the topmost.
        if (fraction < rayFraction || (fraction == rayFraction && TopmostOrder.Instance.Compare(state, rayBest) < 0))
        {
            rayBest = state;
            rayFraction = fraction;
            rayPoint = hitPoint;
        }
        return 1f;
    }
}
