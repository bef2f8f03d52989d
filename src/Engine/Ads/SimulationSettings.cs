namespace TwinClimb.Engine.Ads;

/// <summary>The simulated network's timings, in seconds of game time, and its banner size.</summary>
/// <param name="InitDelay">From the first initialise call to its completion.</param>
/// <param name="LoadDelay">From a load to the ad being ready.</param>
/// <param name="VideoLength">How long a rewarded video runs before it pays out.</param>
/// <param name="VideoFrameRate">Frames a second of the rewarded video's pictures.</param>
/// <param name="DefaultBannerHeight">The height in view pixels of a banner asked for with no height.</param>
internal sealed record SimulationSettings(
    float InitDelay,
    float LoadDelay,
    float VideoLength,
    float VideoFrameRate,
    int DefaultBannerHeight);
