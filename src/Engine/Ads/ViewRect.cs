/*
 * Holds a box and derives the edges and centre used to place ads and test clicks.
 */
using System.Numerics;

namespace TwinClimb.Engine.Ads;

/// <summary>A rectangle in view pixels, origin top left.</summary>
internal readonly record struct ViewRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Bottom => Y + Height;

    public Vector2 Centre => new(X + Width / 2f, Y + Height / 2f);

    /// <summary>
    /// Points on any of the four edges count as inside.
    /// </summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X <= Right && point.Y >= Y && point.Y <= Bottom;
}
