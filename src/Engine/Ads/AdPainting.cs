using TwinClimb.Engine.Drawing;
using TwinClimb.Platform;

namespace TwinClimb.Engine.Ads;

/// <summary>The pieces every ad draws: the "Ad" badge and the close button.</summary>
internal static class AdPainting
{
    public static readonly Colour Shade = new(0f, 0f, 0f, 0.6f);
    private static readonly Colour BadgeColour = new(1f, 0.82f, 0.2f, 1f);
    private const float CloseFont = 30f;
    private const float CloseLabelFont = 16f;

    /// <summary>A yellow badge with the "Ad" label, its top-left corner at (x, y).</summary>
    public static void Badge(IScreenPainter painter, AdTexts texts, float x, float y, float fontSize)
    {
        float pad = fontSize * 0.3f;
        var size = painter.MeasureText(texts.Label, fontSize);
        painter.FillRect(x, y, size.X + 2f * pad, size.Y + pad, BadgeColour);
        painter.DrawText(texts.Label, x + pad, y + pad / 2f, fontSize, Colour.Black, TextAlignment.Left);
    }

    /// <summary>The "×" box in the top-right corner, with the word for "close" under it.</summary>
    public static void CloseButton(IScreenPainter painter, AdTexts texts)
    {
        var box = AdLayout.CloseButton;
        painter.FillRect(box.X, box.Y, box.Width, box.Height, Shade);
        painter.DrawText("×", box.Centre.X, box.Centre.Y - CloseFont / 2f, CloseFont, Colour.White, TextAlignment.Centre);

        // Under the box, not beside it: the art's own title runs along the top.
        var size = painter.MeasureText(texts.Close, CloseLabelFont);
        float top = box.Bottom + 4f;
        painter.FillRect(box.Right - size.X - 8f, top, size.X + 8f, size.Y + 4f, Shade);
        painter.DrawText(texts.Close, box.Right - 4f, top + 2f, CloseLabelFont, Colour.White, TextAlignment.Right);
    }

    public static void Image(IScreenPainter painter, SpriteImage image, ViewRect where) =>
        painter.DrawImage(image, where.X, where.Y, where.Width, where.Height, Colour.White);
}
