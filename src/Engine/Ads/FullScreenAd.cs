using TwinClimb.Engine.Drawing;

namespace TwinClimb.Engine.Ads;

/// <summary>An ad that covers the whole view until the player closes it.</summary>
internal abstract class FullScreenAd(SimulatedAd ad)
{
    public SimulatedAd Ad { get; } = ad;

    public abstract void Paint(IScreenPainter painter, AdArt art, AdTexts texts);
}
