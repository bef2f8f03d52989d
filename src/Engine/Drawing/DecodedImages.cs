using Raylib_cs;
using TwinClimb.Platform;

namespace TwinClimb.Engine.Drawing;

/// <summary>
/// Sprite images read and decoded to pixels ahead of their first draw. Decoding needs no window,
/// so it can run on a worker while the window opens; the window's thread then only uploads the
/// pixels (<see cref="TextureCache"/> takes them from here). Images never taken are freed on
/// disposal.
/// </summary>
internal sealed class DecodedImages : IDisposable
{
    private readonly Dictionary<string, Image> images = new(StringComparer.Ordinal);

    /// <summary>
    /// Decodes each distinct content path of <paramref name="sprites"/>. An image that cannot be
    /// read or decoded is left out: its first draw loads it the ordinary way and says so there.
    /// </summary>
    public static DecodedImages Decode(string contentRoot, IEnumerable<SpriteImage> sprites)
    {
        // Only raylib's warnings reach the game's log, as the window has it; set here too, since
        // this may run before the window sets it.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var decoded = new DecodedImages();
        foreach (var sprite in sprites)
        {
            if (decoded.images.ContainsKey(sprite.Path)) continue;
            string full = Path.Combine(contentRoot, sprite.Path);
            byte[] data;
            try
            {
                data = File.ReadAllBytes(full);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                continue;
            }
            var image = Raylib.LoadImageFromMemory(Path.GetExtension(full).ToLowerInvariant(), data);
            if (Raylib.IsImageValid(image)) decoded.images[sprite.Path] = image;
        }
        return decoded;
    }

    public int Count => images.Count;

    /// <summary>The decoded pixels of a content path, now the caller's to free; false when there are none.</summary>
    public bool TryTake(string path, out Image image) => images.Remove(path, out image);

    public void Dispose()
    {
        foreach (var image in images.Values) Raylib.UnloadImage(image);
        images.Clear();
    }
}
