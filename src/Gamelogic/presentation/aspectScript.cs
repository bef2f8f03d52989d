using TwinClimb.Platform;

namespace TwinClimb.Presentation;

// The scenes bind to this name as it stands.
#pragma warning disable CS8981
/// <summary>Locks the screen to portrait and gives the camera on its object a fixed aspect (9:16 by default).</summary>
public sealed class aspectScript : Component
#pragma warning restore CS8981
{
    /// <summary>Width over height.</summary>
    public float targetRatio = 0.5625f;

    protected override void OnStart()
    {
        Scene.Screen.Orientation = ScreenOrientation.Portrait;
        var view = GetComponent<Camera>();
        view?.aspect = targetRatio;
    }
}
