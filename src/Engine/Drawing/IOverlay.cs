namespace TwinClimb.Engine.Drawing;

/// <summary>Something drawn over the scene and its texts (banners, full-screen ads).</summary>
public interface IOverlay
{
    void Paint(IScreenPainter painter);
}
