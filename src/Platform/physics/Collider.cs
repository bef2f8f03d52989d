using System.Numerics;

namespace TwinClimb.Platform;

/// <summary>
/// A shape of an object for the physics and the pointer. A trigger reports what enters and
/// leaves it and stops nothing; a solid collider stops bodies and reports contacts. A collider
/// moves with the rigid body on its object or nearest parent; without one it stays where its
/// object is put.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>Reports overlaps instead of stopping bodies.</summary>
    public bool isTrigger;

    /// <summary>Offset of the shape from the object's position, in the object's unscaled units.</summary>
    public Vector2 offset;

    /// <summary>Solid only when met from above: a body rising from below passes through.</summary>
    public bool oneWay;

    /// <summary>Takes no part in the physics at all; only the pointer sees it (a wider tap area).</summary>
    public bool pointerOnly;

    public float friction;

    /// <summary>Where the physics keeps its own state for this collider.</summary>
    internal ColliderHandle? Handle { get; set; }

    /// <summary>The rigid body this collider moves with, if any.</summary>
    public RigidBody? AttachedBody => Owner.GetComponentInParent<RigidBody>();

    /// <summary>True when the world point lies inside or on the shape.</summary>
    public abstract bool ContainsPoint(Vector2 point);

    /// <summary>The shape's world-space box.</summary>
    public abstract Bounds WorldBounds { get; }

    /// <summary>The shape's centre in world space.</summary>
    public Vector2 WorldCentre
    {
        get
        {
            var p = Owner.Position;
            var s = Owner.LocalScale;
            return new Vector2(p.X + offset.X * s.X, p.Y + offset.Y * s.Y);
        }
    }
}
