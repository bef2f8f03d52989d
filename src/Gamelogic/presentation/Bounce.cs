using TwinClimb.Platform;

namespace TwinClimb.Presentation;

/// <summary>A marker that scenes may carry; it does nothing, not even when a trigger touches it.</summary>
public sealed class Bounce : Component
{
    protected override void OnStart() { }

    protected override void OnFrame() { }

    protected override void OnTriggerEnter(Collider other) { }
}
