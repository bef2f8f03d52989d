using TwinClimb.Platform;

namespace TwinClimb.Level;

/// <summary>
/// Gives a child its parent's scale at start-up: children do not inherit scale, and a platform's
/// turning triggers must sit at the ends of however wide the generator made it.
/// </summary>
public sealed class MatchParentScale : Component
{
    protected override void OnStart()
    {
        if (Owner.Parent is { } parent) Owner.LocalScale = parent.LocalScale;
    }
}
