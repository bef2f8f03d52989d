using System.Numerics;

namespace TwinClimb.Platform;

/// <summary>The physics' own state of one rigid body, made and owned by the engine.</summary>
internal abstract class BodyHandle
{
    public abstract Vector2 Velocity { get; set; }
}
