using TwinClimb.Engine.Drawing;

namespace TwinClimb.Engine.Ads;

/// <summary>A still picture with the badge and the close button.</summary>
internal sealed class InterstitialScreen(SimulatedInterstitial ad) : FullScreenAd(ad)
{
    public override void Paint(IScreenPainter painter, AdArt art, AdTexts texts)
    {
        AdPainting.Image(painter, art.Interstitial, AdLayout.View);
        AdPainting.Badge(painter, texts, AdLayout.Margin, AdLayout.Margin, 18f);
        AdPainting.CloseButton(painter, texts);
    }
}
