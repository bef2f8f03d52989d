using TwinClimb.Platform;

namespace TwinClimb.Presentation;

/// <summary>A marker that scenes may carry; it does nothing.</summary>
public sealed class ControllerMove : Component
{
    protected internal override void OnStart() { }

    protected internal override void OnFrame() { }
}
