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
        UnitWidth = pixelWidth / pixelsPerUnit;
        UnitHeight = pixelHeight / pixelsPerUnit;
    }

    /// <summary>An image drawn at a fixed size in world units, stretched whatever its pixels
    /// (a backdrop sized by its object's scale, for instance).</summary>
    public SpriteImage(string path, int pixelWidth, int pixelHeight, float unitWidth, float unitHeight)
    {
        Path = path;
        PixelWidth = pixelWidth;
        PixelHeight = pixelHeight;
        PixelsPerUnit = pixelHeight / unitHeight;
        UnitWidth = unitWidth;
        UnitHeight = unitHeight;
    }

    /// <summary>The content path, such as "sprites/platform_tier0.png".</summary>
    public string Path { get; }

    public int PixelWidth { get; }

    public int PixelHeight { get; }

    public float PixelsPerUnit { get; }

    /// <summary>The renderer's texture, loaded on first draw.</summary>
    internal TextureHandle? Texture { get; set; }

    /// <summary>The width in world units at scale 1.</summary>
    public float UnitWidth { get; }

    /// <summary>The height in world units at scale 1.</summary>
    public float UnitHeight { get; }

    public override string ToString() => Path;
}
