using nkast.Aether.Physics2D.Collision.Shapes;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Transform = nkast.Aether.Physics2D.Common.Transform;

namespace TwinClimb.Engine.Physics;

/// <summary>
/// Writes a box into an existing polygon shape exactly as the physics library builds one: the
/// corners as its rectangle maker places them, in the order its convex hull puts them (learnt
/// from the first shape it builds), and the edge normals as its polygon computes them. A shape
/// of density 0 keeps no mass data, so the vertices and normals are all there is to it.
/// </summary>
internal sealed class BoxOutline
{
    // order[i] is the corner of the rectangle maker's list (bottom left, bottom right, top right,
    // top left) that the library's hull puts at place i.
    private readonly int[] order = new int[4];
    private bool learnt;
    private readonly AetherVector2[] corners = new AetherVector2[4];

    /// <summary>Reads the hull's order off a shape the library built for <paramref name="key"/>.</summary>
    public void Learn(PolygonShape shape, BoxKey key)
    {
        if (learnt || !Corners(key) || shape.Vertices.Count != 4) return;
        for (int i = 0; i < 4; i++)
        {
            int corner = Array.IndexOf(corners, shape.Vertices[i]);
            if (corner < 0) return;
            order[i] = corner;
        }
        learnt = true;
    }

    /// <summary>Rewrites <paramref name="shape"/> to the box; false (and the shape untouched) when it cannot be done exactly.</summary>
    public bool TryRewrite(PolygonShape shape, BoxKey key)
    {
        if (!learnt || shape.Vertices.Count != 4 || shape.Normals.Count != 4 || shape.Density != 0f || !Corners(key)) return false;
        var vertices = shape.Vertices;
        for (int i = 0; i < 4; i++) vertices[i] = corners[order[i]];
        var normals = shape.Normals;
        for (int i = 0; i < 4; i++)
        {
            var edge = vertices[(i + 1) % 4] - vertices[i];
            var normal = new AetherVector2(edge.Y, -edge.X);
            normal.Normalize();
            normals[i] = normal;
        }
        return true;
    }

    /// <summary>The rectangle maker's corners of the box; false for a box too thin for its corners to differ.</summary>
    private bool Corners(BoxKey key)
    {
        var xf = new Transform(new AetherVector2(key.CentreX, key.CentreY), 0f);
        corners[0] = Transform.Multiply(new AetherVector2(-key.HalfX, -key.HalfY), ref xf);
        corners[1] = Transform.Multiply(new AetherVector2(key.HalfX, -key.HalfY), ref xf);
        corners[2] = Transform.Multiply(new AetherVector2(key.HalfX, key.HalfY), ref xf);
        corners[3] = Transform.Multiply(new AetherVector2(-key.HalfX, key.HalfY), ref xf);
        return corners[0].X < corners[1].X && corners[0].Y < corners[3].Y
            && corners[2].X == corners[1].X && corners[2].Y == corners[3].Y
            && corners[3].X == corners[0].X && corners[1].Y == corners[0].Y;
    }
}
