using TwinClimb.Engine.Drawing;

namespace TwinClimb.Engine.Ads;

/// <summary>Draws the network's banners, then the full-screen ad on top of everything.</summary>
internal sealed class AdOverlay(SimulatedAdNetwork network, AdArt art, AdTexts texts) : IOverlay
{
    public void Paint(IScreenPainter painter)
    {
        foreach (var banner in network.Banners)
        {
            if (banner.IsLoaded) banner.Paint(painter, art, texts);
        }
        network.Showing?.Paint(painter, art, texts);
    }
}
