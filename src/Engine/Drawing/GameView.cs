/*
 * Holds a view size fixed at construction, and an orientation that can be set without changing
 * that size.
 */
using TwinClimb.Platform;

namespace TwinClimb.Engine.Drawing;

/// <summary>The game view: a fixed 450 x 800 portrait picture, whatever the window's size.</summary>
public sealed class GameView : IScreen
{
    public const int DefaultWidth = 450;
    public const int DefaultHeight = 800;

    public GameView(int width = DefaultWidth, int height = DefaultHeight)
    {
        // Letterbox.Fit divides by both sizes; GameWindow builds its view first, so zero throws
        // before a window opens.
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    public ScreenOrientation Orientation { get; set; } = ScreenOrientation.Portrait;
}
