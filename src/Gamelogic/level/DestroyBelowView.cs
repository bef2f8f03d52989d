using TwinClimb.Platform;

namespace TwinClimb.Level;

/// <summary>
/// Removes its object once it is more than <see cref="distance"/> units below the bottom of the
/// main camera's view. For what the generator's trigger spares (the healing food, the last
/// walker kind), so that a long climb does not leave them piling up or falling for ever.
/// </summary>
public sealed class DestroyBelowView : Component
{
    public float distance = 3f;

    protected override void OnFrame()
    {
        var camera = Scene.MainCamera;
        if (camera is null) return;
        float bottom = camera.Owner.Position.Y - camera.orthographicSize;
        if (Owner.Position.Y < bottom - distance) Scene.Destroy(Owner);
    }
}
