using TwinClimb.Platform;

namespace TwinClimb.Run;

/// <summary>Kept for scenes that still carry it; it does nothing.</summary>
public sealed class ControllerPlayerTuto : Component
{
}
