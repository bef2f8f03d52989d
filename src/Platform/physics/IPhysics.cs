using System.Numerics;

namespace TwinClimb.Platform;

/// <summary>Queries and settings of the physics world.</summary>
public interface IPhysics
{
    Vector2 Gravity { get; set; }

    /// <summary>Stops (or restores) all collisions between two layers. A layer may be paired with itself.</summary>
    void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true);

    bool IsLayerCollisionIgnored(int layerA, int layerB);

    /// <summary>Stops (or restores) collisions between two colliders from now on, existing contacts included.</summary>
    void IgnoreCollision(Collider a, Collider b, bool ignore = true);

    /// <summary>The topmost collider (nearest the camera, then most recent) containing the point, or null.</summary>
    Collider? OverlapPoint(Vector2 point);

    /// <summary>Fills <paramref name="results"/> with every physical collider containing the point.</summary>
    void OverlapPointAll(Vector2 point, List<Collider> results);

    /// <summary>The nearest collider hit by a ray from a point. A ray of zero length reports a
    /// collider that contains its origin.</summary>
    RayHit? Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity);
}

/// <summary>Where a ray met a collider.</summary>
public readonly record struct RayHit(Collider Collider, Vector2 Point, float Distance);
