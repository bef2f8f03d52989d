namespace TwinClimb.Platform;

public enum ScreenOrientation
{
    Portrait,
    Landscape,
}

/// <summary>The game view: its size in pixels (450 x 800 by default) and its orientation.</summary>
public interface IScreen
{
    int Width { get; }

    int Height { get; }

    /// <summary>The desktop window is always portrait; setting it is accepted and kept.</summary>
    ScreenOrientation Orientation { get; set; }
}
