using System.Numerics;

namespace TwinClimb.Platform;

/// <summary>
/// An orthographic camera looking down the z axis at its object's position. It shows
/// 2 x <see cref="orthographicSize"/> world units vertically and <see cref="aspect"/> times that
/// horizontally, onto the game view of <see cref="IScreen"/>.
/// </summary>
public sealed class Camera : Component
{
    public float orthographicSize = 5f;

    /// <summary>Width over height of the view.</summary>
    public float aspect = 9f / 16f;

    public float nearClipPlane = 0.3f;

    public Colour background = new(0.1f, 0.1f, 0.15f, 1f);

    public float ViewHeight => orthographicSize * 2f;

    public float ViewWidth => ViewHeight * aspect;

    /// <summary>Turns a screen point (pixels of the game view, origin bottom left) into a world
    /// point; the screen z is the distance in front of the camera.</summary>
    public Vector3 ScreenToWorld(Vector3 screenPoint)
    {
        var screen = Scene.Screen;
        var p = Owner.Position;
        float x = p.X + (screenPoint.X / screen.Width - 0.5f) * ViewWidth;
        float y = p.Y + (screenPoint.Y / screen.Height - 0.5f) * ViewHeight;
        return new Vector3(x, y, p.Z + screenPoint.Z);
    }

    /// <summary>Turns a world point into a screen point (pixels, origin bottom left).</summary>
    public Vector2 WorldToScreen(Vector3 worldPoint)
    {
        var screen = Scene.Screen;
        var p = Owner.Position;
        float x = ((worldPoint.X - p.X) / ViewWidth + 0.5f) * screen.Width;
        float y = ((worldPoint.Y - p.Y) / ViewHeight + 0.5f) * screen.Height;
        return new Vector2(x, y);
    }
}
