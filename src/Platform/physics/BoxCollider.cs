using System.Numerics;

namespace TwinClimb.Platform;

/// <summary>An axis-aligned box, <see cref="size"/> in the object's unscaled units.</summary>
public sealed class BoxCollider : Collider
{
    public Vector2 size = Vector2.One;

    /// <summary>The box's world size: its size times the object's scale.</summary>
    public Vector2 WorldSize
    {
        get
        {
            var s = Owner.LocalScale;
            return new Vector2(MathF.Abs(size.X * s.X), MathF.Abs(size.Y * s.Y));
        }
    }

    public override Bounds WorldBounds => new(WorldCentre, WorldSize);

    public override bool ContainsPoint(Vector2 point) => WorldBounds.Contains(point);
}
