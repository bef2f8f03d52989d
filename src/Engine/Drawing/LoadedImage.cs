using Raylib_cs;
using TwinClimb.Platform;

namespace TwinClimb.Engine.Drawing;

/// <summary>What the renderer keeps in a sprite image's texture slot.</summary>
internal sealed class LoadedImage(Texture2D texture) : TextureHandle
{
    /// <summary>Id 0 when the file could not be loaded; such an image is skipped, not retried.</summary>
    public Texture2D Texture { get; } = texture;

    public bool IsValid => Texture.Id != 0;
}
