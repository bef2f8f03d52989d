using nkast.Aether.Physics2D.Collision.Shapes;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using PolygonTools = nkast.Aether.Physics2D.Common.PolygonTools;

namespace TwinClimb.Engine.Physics;

/// <summary>
/// The box shapes handed to the physics library, kept for boxes that come back (a food, an
/// enemy or a ball is the same box each time it is made). A fixture copies the shape it is
/// made from and never changes the one it was given, so a kept shape makes the very fixture a
/// new one would, without a new shape and its vertex lists each time.
/// </summary>
internal sealed class BoxShapes
{
    // A box is kept on its second request: a platform's boxes, stretched to a random width,
    // are asked for once each and would crowd out the boxes that do come back.
    private const int MaxKept = 128;
    private const int MaxSeen = 1024;

    private readonly Dictionary<BoxKey, PolygonShape> kept = [];
    private readonly HashSet<BoxKey> seen = [];

    /// <summary>The box of half-extents <paramref name="half"/> about <paramref name="centre"/>, unrotated, of density 0.</summary>
    public PolygonShape Get(AetherVector2 half, AetherVector2 centre)
    {
        var key = new BoxKey(half.X, half.Y, centre.X, centre.Y);
        if (kept.TryGetValue(key, out var shape)) return shape;
        // Density 0: the body's mass is set from the rigid body, not from its shapes.
        shape = new PolygonShape(PolygonTools.CreateRectangle(half.X, half.Y, centre, 0f), 0f);
        if (kept.Count < MaxKept)
        {
            if (seen.Remove(key)) kept.Add(key, shape);
            else if (seen.Count < MaxSeen) seen.Add(key);
            else seen.Clear();
        }
        return shape;
    }

    public int Kept => kept.Count;

    // Exact floats: only the very same box is the same shape.
    private readonly record struct BoxKey(float HalfX, float HalfY, float CentreX, float CentreY);
}
