using System.Numerics;

namespace TwinClimb.Platform;

/// <summary>
/// The release of a press that an object took: where the pointer was let go, in world units,
/// wherever that is (on the object or off it).
/// </summary>
public readonly record struct PointerRelease(Vector2 WorldPoint)
{
    /// <summary>A release on the object's own place, for a key that stands for a click on it.</summary>
    public static PointerRelease On(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var p = target.Position;
        return new PointerRelease(new Vector2(p.X, p.Y));
    }
}
