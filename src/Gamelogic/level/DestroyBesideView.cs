using TwinClimb.Platform;

namespace TwinClimb.Level;

/// <summary>
/// Removes its object once it is more than <see cref="distance"/> units beyond either side of the
/// main camera's view. What flies level out there (a ball, a shooter that passed the view's edges
/// above or below them) never comes back, so it would only pile up over a long climb.
/// </summary>
public sealed class DestroyBesideView : Component
{
    public float distance = 2f;

    protected override void OnFrame()
    {
        var camera = Scene.MainCamera;
        if (camera is null) return;
        float half = camera.ViewWidth / 2f;
        if (MathF.Abs(Owner.Position.X - camera.Owner.Position.X) > half + distance) Scene.Destroy(Owner);
    }
}
