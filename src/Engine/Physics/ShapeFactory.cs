using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using TwinClimb.Platform;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace TwinClimb.Engine.Physics;

/// <summary>Turns a collider into an Aether shape in its body's frame.</summary>
internal static class ShapeFactory
{
    // Thinner than this Aether cannot build a shape (its normals would be NaN).
    private const float MinExtent = 1e-4f;

    /// <summary>The shape of a collider other than a box (whose fixtures <see cref="BoxFixtures"/>
    /// makes), placed at <paramref name="origin"/> (the collider's object relative to the body);
    /// null when the shape is degenerate.</summary>
    public static Shape? Create(Collider collider, Vector2 origin) =>
        collider is EdgeCollider edge ? Edge(edge, origin) : null;

    /// <summary>The box collider's box, placed at <paramref name="origin"/> (the collider's object
    /// relative to the body); false when the box is degenerate.</summary>
    public static bool Box(BoxCollider box, Vector2 origin, out BoxKey key)
    {
        key = default;
        var size = box.WorldSize;
        if (!FiniteGuard.Size(box.Owner, size) || !(size.X >= MinExtent && size.Y >= MinExtent)) return false;
        var centre = origin + Scaled(box.offset, box.Owner.LocalScale);
        if (!FiniteGuard.Position(box.Owner, centre.ToAether())) return false;
        key = new BoxKey(size.X / 2f, size.Y / 2f, centre.X, centre.Y);
        return true;
    }

    private static Shape? Edge(EdgeCollider edge, Vector2 origin)
    {
        var points = edge.points;
        if (points.Length < 2) return null;
        var scale = edge.Owner.LocalScale;
        var vertices = new Vertices(points.Length);
        foreach (var p in points)
        {
            var v = (origin + Scaled(p + edge.offset, scale)).ToAether();
            if (!FiniteGuard.Position(edge.Owner, v)) return null;
            // Aether rejects segments shorter than its slop; drop repeated points.
            if (vertices.Count > 0 && (vertices[^1] - v).LengthSquared() < MinExtent * MinExtent) continue;
            vertices.Add(v);
        }
        if (vertices.Count < 2) return null;
        if (vertices.Count == 2) return new EdgeShape(vertices[0], vertices[1]);
        return new ChainShape(vertices, false);
    }

    private static Vector2 Scaled(Vector2 v, Vector3 scale) => new(v.X * scale.X, v.Y * scale.Y);
}
