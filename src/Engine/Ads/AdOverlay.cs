using TwinClimb.Engine.Drawing;

namespace TwinClimb.Engine.Ads;

/// <summary>Draws the network's banners, then the full-screen ad on top of everything.</summary>
internal sealed class AdOverlay(SimulatedAdNetwork network, AdArt art, AdTexts texts) : IOverlay
{
    public void Paint(IScreenPainter painter)
    {
        var banners = network.Banners;
        for (int i = 0; i < banners.Count; i++)
        {
            if (banners[i].IsLoaded) banners[i].Paint(painter, art, texts);
        }
        network.Showing?.Paint(painter, art, texts);
    }
}
