using TwinClimb.I18n;
using TwinClimb.Platform;

namespace TwinClimb.Presentation;

// The scenes bind to this name as it stands.
#pragma warning disable CS8981
/// <summary>
/// Locks the screen to portrait and loads the translation table before the first frame, so the
/// first texts of the scene show in the player's language without a hitch.
/// </summary>
public sealed class camera : Component
#pragma warning restore CS8981
{
    /// <summary>Kept for the scenes that set it; the camera's aspect comes from <see cref="aspectScript"/>.</summary>
    public float targetRatio = 0.5625f;

    protected override void OnStart()
    {
        Scene.Screen.Orientation = ScreenOrientation.Portrait;
        _ = Translation.Get("open");
    }
}
