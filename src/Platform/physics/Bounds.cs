/*
 * Stores a box as centre and size, and works out its corners on each read.
 */
using System.Numerics;

namespace TwinClimb.Platform;

/// <summary>An axis-aligned box in world space.</summary>
public readonly record struct Bounds(Vector2 Centre, Vector2 Size)
{
    public Vector2 Min => Centre - Size / 2f;

    public Vector2 Max => Centre + Size / 2f;

    public static Bounds FromMinMax(Vector2 min, Vector2 max) => new((min + max) / 2f, max - min);

    /// <summary>
    /// Edges count as inside, so a zero-size box still contains its centre.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;
}
