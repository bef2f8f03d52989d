using TwinClimb.Platform;

namespace TwinClimb.Presentation;

/// <summary>A marker that scenes may carry; it does nothing, not even when a trigger touches it.</summary>
public sealed class Bounce : Component
{
    protected internal override void OnStart() { }

    protected internal override void OnFrame() { }

    protected internal override void OnTriggerEnter(Collider other) { }
}
