/*
 * Turns float colours into raylib's byte colours, channel by channel.
 */
using Raylib_cs;
using TwinClimb.Platform;

namespace TwinClimb.Engine.Drawing;

internal static class ColourConversion
{
    public static Color ToRaylib(this Colour c) => new(Channel(c.R), Channel(c.G), Channel(c.B), Channel(c.A));

    /// <summary>
    /// Adding 0.5 rounds where the cast would truncate: 0.5 becomes 128.
    /// </summary>
    private static byte Channel(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
