namespace TwinClimb.Platform;

/// <summary>The renderer's own state of one sprite image (its loaded texture), made and owned by the engine.</summary>
internal abstract class TextureHandle
{
}
