using TwinClimb.Engine.Ads;
using TwinClimb.Engine.Runtime;

namespace TwinClimb.Engine.Hosting;

/// <summary>
/// Holds the scene still while a full-screen ad covers it, as a phone pauses a game behind one.
/// The ad network keeps its own time, so the ad plays on and can be closed; the game goes on
/// (with a reward the video paid) in the frame the ad closes.
/// </summary>
internal static class FullScreenAdPause
{
    /// <summary>Call once a frame, after the network's update and before the world's.</summary>
    public static void Follow(World world, SimulatedAdNetwork ads)
    {
        world.PausedBy = ads.IsShowing
            ? world.PausedBy | PauseReasons.FullScreenAd
            : world.PausedBy & ~PauseReasons.FullScreenAd;
    }
}
