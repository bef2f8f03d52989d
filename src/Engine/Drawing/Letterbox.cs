using System.Numerics;

namespace TwinClimb.Engine.Drawing;

/// <summary>
/// Where the game view sits in a window: scaled to fit (any scale, not only whole numbers),
/// centred, with bars on the two sides that are left over.
/// </summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY, int ViewWidth, int ViewHeight)
{
    public static Letterbox Fit(int windowWidth, int windowHeight, int viewWidth, int viewHeight)
    {
        // A minimised window has no size; keep the mapping finite.
        if (windowWidth <= 0 || windowHeight <= 0) return new Letterbox(1f, 0f, 0f, viewWidth, viewHeight);
        float scale = MathF.Min((float)windowWidth / viewWidth, (float)windowHeight / viewHeight);
        float x = (windowWidth - viewWidth * scale) / 2f;
        float y = (windowHeight - viewHeight * scale) / 2f;
        return new Letterbox(scale, x, y, viewWidth, viewHeight);
    }

    public float Width => ViewWidth * Scale;

    public float Height => ViewHeight * Scale;

    /// <summary>A window point as view pixels, origin top left; points on the bars fall outside the view.</summary>
    public Vector2 WindowToViewTopLeft(Vector2 window) =>
        new((window.X - OffsetX) / Scale, (window.Y - OffsetY) / Scale);

    /// <summary>A window point as view pixels, origin bottom left, as the game reads the pointer.</summary>
    public Vector2 WindowToView(Vector2 window)
    {
        var p = WindowToViewTopLeft(window);
        return new Vector2(p.X, ViewHeight - p.Y);
    }
}
