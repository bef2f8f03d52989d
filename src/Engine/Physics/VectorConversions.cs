/*
 * Carries vectors between the scene's numerics types and Aether's by copying components unscaled.
 */
using System.Numerics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace TwinClimb.Engine.Physics;

internal static class VectorConversions
{
    public static AetherVector2 ToAether(this Vector2 v) => new(v.X, v.Y);

    public static Vector2 ToNumerics(this AetherVector2 v) => new(v.X, v.Y);

    /// <summary>
    /// Drops z, so WriteBack takes it from the object's current position.
    /// </summary>
    public static AetherVector2 Flat(this Vector3 v) => new(v.X, v.Y);
}
