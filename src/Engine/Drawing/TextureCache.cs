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

    public void Dispose()
    {
        foreach (var image in loaded)
        {
            if (image.Texture is not LoadedImage texture) continue;
            if (texture.IsValid) Raylib.UnloadTexture(texture.Texture);
            image.Texture = null;
        }
        loaded.Clear();
    }
}
