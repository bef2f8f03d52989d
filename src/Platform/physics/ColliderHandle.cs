namespace TwinClimb.Platform;

/// <summary>The physics' own state of one collider, made and owned by the engine.</summary>
internal abstract class ColliderHandle
{
}
