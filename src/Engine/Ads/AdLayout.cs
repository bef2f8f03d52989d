using System.Numerics;
using TwinClimb.Engine.Devices;
using TwinClimb.Platform;

namespace TwinClimb.Engine.Ads;

/// <summary>Where the ads sit in the 450 x 800 game view (pixels, origin top left).</summary>
internal static class AdLayout
{
    public const float Margin = 12f;
    public const float CloseSize = 40f;

    public static ViewRect View { get; } = new(0f, 0f, FixedScreen.ViewWidth, FixedScreen.ViewHeight);

    /// <summary>The close button of a full-screen ad, in the top-right corner.</summary>
    public static ViewRect CloseButton { get; } = new(View.Width - Margin - CloseSize, Margin, CloseSize, CloseSize);

    /// <summary>A banner strip across the whole width, along the top or the bottom edge.</summary>
    public static ViewRect Banner(int height, BannerPosition position) =>
        position == BannerPosition.Bottom
            ? new ViewRect(0f, View.Height - height, View.Width, height)
            : new ViewRect(0f, 0f, View.Width, height);

    /// <summary>A pointer position (origin bottom left) in view pixels from the top.</summary>
    public static Vector2 FromPointer(Vector2 position) => new(position.X, View.Height - position.Y);

    /// <summary>The largest box of the image's proportions that fits in <paramref name="area"/>, centred.</summary>
    public static ViewRect Fit(SpriteImage image, ViewRect area)
    {
        float scale = MathF.Min(area.Width / image.PixelWidth, area.Height / image.PixelHeight);
        float w = image.PixelWidth * scale;
        float h = image.PixelHeight * scale;
        return new ViewRect(area.X + (area.Width - w) / 2f, area.Y + (area.Height - h) / 2f, w, h);
    }
}
