using TwinClimb.Platform;

namespace TwinClimb.Presentation;

/// <summary>A marker that scenes may carry; it does nothing.</summary>
public sealed class PlateformController : Component
{
    protected override void OnStart() { }

    protected override void OnFrame() { }
}
