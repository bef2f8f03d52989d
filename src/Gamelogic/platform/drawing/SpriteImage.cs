namespace TwinClimb.Platform;

/// <summary>An image from the content, drawn at <see cref="PixelsPerUnit"/> pixels per world unit.</summary>
public sealed class SpriteImage
{
    public SpriteImage(string path, int pixelWidth, int pixelHeight, float pixelsPerUnit)
    {
        Path = path;
        PixelWidth = pixelWidth;
        PixelHeight = pixelHeight;
        PixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>The content path, such as "sprites/platform_tier0.png".</summary>
    public string Path { get; }

    public int PixelWidth { get; }

    public int PixelHeight { get; }

    public float PixelsPerUnit { get; }

    /// <summary>The renderer's texture, loaded on first draw.</summary>
    internal object? Texture { get; set; }

    public float UnitWidth => PixelWidth / PixelsPerUnit;

    public float UnitHeight => PixelHeight / PixelsPerUnit;

    public override string ToString() => Path;
}
