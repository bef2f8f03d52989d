using TwinClimb.Platform;

namespace TwinClimb.Engine.Devices;

/// <summary>The game view: always 450 x 800 pixels; the window scales it to fit.</summary>
internal sealed class FixedScreen(int width = FixedScreen.ViewWidth, int height = FixedScreen.ViewHeight) : IScreen
{
    public const int ViewWidth = 450;
    public const int ViewHeight = 800;

    public int Width { get; } = width;

    public int Height { get; } = height;

    public ScreenOrientation Orientation { get; set; } = ScreenOrientation.Portrait;
}
