using System.Numerics;

namespace TwinClimb.Platform;

/// <summary>A chain of line segments through <see cref="points"/>, in the object's unscaled units.</summary>
public sealed class EdgeCollider : Collider
{
    public Vector2[] points = [new(-0.5f, 0f), new(0.5f, 0f)];

    /// <summary>The chain's points in world space.</summary>
    public Vector2 WorldPoint(int index)
    {
        var p = Owner.Position;
        var s = Owner.LocalScale;
        var local = points[index] + offset;
        return new Vector2(p.X + local.X * s.X, p.Y + local.Y * s.Y);
    }

    public override Bounds WorldBounds
    {
        get
        {
            if (points.Length == 0) return new Bounds(WorldCentre, Vector2.Zero);
            var min = WorldPoint(0);
            var max = min;
            for (int i = 1; i < points.Length; i++)
            {
                var w = WorldPoint(i);
                min = Vector2.Min(min, w);
                max = Vector2.Max(max, w);
            }
            return Bounds.FromMinMax(min, max);
        }
    }

    /// <summary>A point is on the edge when it lies within a hair of one of its segments.</summary>
    public override bool ContainsPoint(Vector2 point)
    {
        const float tolerance = 0.01f;
        for (int i = 0; i + 1 < points.Length; i++)
        {
            var a = WorldPoint(i);
            var b = WorldPoint(i + 1);
            var ab = b - a;
            float len2 = ab.LengthSquared();
            float t = len2 == 0 ? 0 : Math.Clamp(Vector2.Dot(point - a, ab) / len2, 0f, 1f);
            if (Vector2.Distance(a + t * ab, point) <= tolerance) return true;
        }
        return false;
    }
}
