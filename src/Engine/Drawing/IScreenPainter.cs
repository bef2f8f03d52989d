using System.Numerics;
using TwinClimb.Platform;

namespace TwinClimb.Engine.Drawing;

/// <summary>Draws over the finished scene, in view pixels with the origin top left.</summary>
public interface IScreenPainter
{
    int Width { get; }

    int Height { get; }

    void FillRect(float x, float y, float width, float height, Colour colour);

    void DrawImage(SpriteImage image, float x, float y, float width, float height, Colour tint);

    /// <summary>Draws a text whose first line's top is at <paramref name="y"/>; <paramref name="x"/> is its
    /// left edge, centre or right edge by the alignment. Lines split on '\n', one font size apart.</summary>
    void DrawText(string text, float x, float y, float fontSize, Colour colour, TextAlignment alignment);

    /// <summary>The width of the widest line and the height of all lines, in pixels.</summary>
    Vector2 MeasureText(string text, float fontSize);
}
