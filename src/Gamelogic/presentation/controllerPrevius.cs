using TwinClimb.Platform;

namespace TwinClimb.Presentation;

// The scenes bind to this name as it stands.
#pragma warning disable CS8981
/// <summary>A marker that scenes may carry; it does nothing.</summary>
public sealed class controllerPrevius : Component
#pragma warning restore CS8981
{
    protected override void OnStart() { }

    protected override void OnFrame() { }
}
