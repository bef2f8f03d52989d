namespace TwinClimb.Engine.Runtime;

/// <summary>Why the scene is held still. Several can hold at once; the scene runs again when none does.</summary>
[Flags]
internal enum PauseReasons
{
    None = 0,

    /// <summary>An interstitial or a rewarded video covers the screen.</summary>
    FullScreenAd = 1,

    /// <summary>The player paused the game (a key or the pause overlay).</summary>
    Player = 2,

    /// <summary>The window lost the focus or was minimised.</summary>
    WindowInactive = 4,
}
