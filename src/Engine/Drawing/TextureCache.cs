using Raylib_cs;
using TwinClimb.Platform;

namespace TwinClimb.Engine.Drawing;

/// <summary>
/// Loads sprite images from the content on first use and keeps them in the images' own slots.
/// Disposing unloads them and empties the slots, so an image never points at a texture of a
/// closed window.
/// </summary>
internal sealed class TextureCache(string contentRoot, Action<string>? log) : IDisposable
{
    private readonly List<SpriteImage> loaded = [];

    public LoadedImage Get(SpriteImage image)
    {
        if (image.Texture is LoadedImage ready) return ready;
        string path = Path.Combine(contentRoot, image.Path);
        var texture = File.Exists(path) ? Raylib.LoadTexture(path) : default;
        if (texture.Id == 0)
        {
            log?.Invoke($"drawing: cannot load the image {path}");
        }
        else
        {
            // Pixel art: keep every art pixel a crisp block when scaled.
            Raylib.SetTextureFilter(texture, TextureFilter.Point);
        }
        var result = new LoadedImage(texture);
        image.Texture = result;
        loaded.Add(image);
        return result;
    }

    public Texture2D Silhouette(LoadedImage texture)
    {
        if (texture.Silhouette is { } ready) return ready;
        var picture = Raylib.LoadImageFromTexture(texture.Texture);
        // Full brightness turns every colour white and leaves the alpha as it is.
        Raylib.ImageColorBrightness(ref picture, 255);
        var silhouette = Raylib.LoadTextureFromImage(picture);
        Raylib.UnloadImage(picture);
        Raylib.SetTextureFilter(silhouette, TextureFilter.Point);
        texture.Silhouette = silhouette;
        return silhouette;
    }

    public void Dispose()
    {
        foreach (var image in loaded)
        {
            if (image.Texture is not LoadedImage texture) continue;
            if (texture.IsValid) Raylib.UnloadTexture(texture.Texture);
            if (texture.Silhouette is { } silhouette) Raylib.UnloadTexture(silhouette);
            image.Texture = null;
        }
        loaded.Clear();
    }
}
