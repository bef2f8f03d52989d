/*
 * Each picture is kept in a null-until-asked slot, so the loader passed in runs once per picture
 * and later reads return the same object.
 */
using TwinClimb.Platform;

namespace TwinClimb.Engine.Ads;

/// <summary>The network's pictures from the content, fetched on first use.</summary>
internal sealed class AdArt(Func<string, SpriteImage> sprite)
{
    public const int VideoFrameCount = 4;

    private readonly SpriteImage?[] videoFrames = new SpriteImage?[VideoFrameCount];
    private SpriteImage? banner;
    private SpriteImage? interstitial;

    public SpriteImage Banner => banner ??= sprite("sprites/ad_banner.png");

    public SpriteImage Interstitial => interstitial ??= sprite("sprites/ad_interstitial.png");

    /// <summary>
    /// The index runs from 0 to VideoFrameCount - 1; anything else throws at the array before the
    /// loader is called. Index 2 loads sprites/ad_video_2.png.
    /// </summary>
    public SpriteImage VideoFrame(int index) => videoFrames[index] ??= sprite($"sprites/ad_video_{index}.png");
}
