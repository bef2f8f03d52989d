using TwinClimb.Engine.Drawing;
using TwinClimb.Platform;

namespace TwinClimb.Engine.Ads;

/// <summary>A house-ad banner strip; drawn from the moment it has loaded until it is destroyed.</summary>
internal sealed class SimulatedBanner(SimulatedAdNetwork network, string unitId, int height, BannerPosition position)
    : SimulatedAd(network, unitId), IBannerAd
{
    private float houseFont;

    public int Height { get; } = height;

    public BannerPosition Position { get; } = position;

    public bool IsDestroyed { get; private set; }

    public ViewRect Area => AdLayout.Banner(Height, Position);

    public void Destroy()
    {
        Network.Destroyed(this);
        IsDestroyed = true;
    }

    public void Paint(IScreenPainter painter, AdArt art, AdTexts texts)
    {
        var area = Area;
        painter.FillRect(area.X, area.Y, area.Width, area.Height, Colour.Black);

        // The badge has a cell of its own at the left, so it covers none of the art.
        float badgeFont = MathF.Max(8f, area.Height * 0.3f);
        float cell = painter.MeasureText(texts.Label, badgeFont).X + badgeFont * 0.6f + 8f;
        var artArea = new ViewRect(area.X + cell, area.Y, area.Width - cell, area.Height);
        AdPainting.Image(painter, art.Banner, artArea);
        AdPainting.Badge(painter, texts, area.X + 4f, area.Y + 3f, badgeFont);

        // The line sits between the art's runners at its left and its platforms at its right.
        if (houseFont == 0f) houseFont = FitHouseText(painter, texts.House, artArea);
        var size = painter.MeasureText(texts.House, houseFont);
        float top = area.Y + (area.Height - size.Y) / 2f;
        painter.DrawText(texts.House, artArea.Centre.X, top, houseFont, Colour.White, TextAlignment.Centre);
    }

    // The line takes half the strip's height, smaller if it would run into the art's pictures.
    private static float FitHouseText(IScreenPainter painter, string text, ViewRect artArea)
    {
        float font = MathF.Max(8f, artArea.Height * 0.5f);
        float room = artArea.Width - 2f * 80f;
        float width = painter.MeasureText(text, font).X;
        return width > room ? MathF.Max(8f, font * room / width) : font;
    }
}
