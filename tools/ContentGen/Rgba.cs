/*
 * Provides the colour value that the painters share, with parsing, mixing and compositing. The
 * type is immutable, so each operation returns a new colour, and computed channels go through
 * ToByte, which rounds and clamps to 0 to 255.
 */
using System.Globalization;

namespace TwinClimb.ContentGen;

/// <summary>A straight (not premultiplied) 8-bit RGBA colour.</summary>
internal readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Rgba Clear = new(0, 0, 0, 0);

    // Shadows lean towards a dusky purple and highlights towards a warm cream, which keeps the
    // shading lively instead of muddy.
    private static readonly Rgba ShadeTarget = new(34, 20, 58);
    private static readonly Rgba LightTarget = new(255, 248, 220);

    public bool IsClear => A == 0;

    /// <summary>
    /// Reads RRGGBB or RRGGBBAA, with or without the leading #; six digits mean opaque. Fewer than
    /// six digits, or a pair that is not hexadecimal, throws.
    /// </summary>
    public static Rgba Hex(string hex)
    {
        var s = hex.TrimStart('#');
        byte Part(int i) => byte.Parse(s.AsSpan(i, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new Rgba(Part(0), Part(2), Part(4), s.Length >= 8 ? Part(6) : (byte)255);
    }

    public Rgba WithAlpha(int a) => this with { A = ToByte(a) };

    public Rgba Lerp(Rgba other, double t) => new(
        ToByte(R + ((other.R - R) * t)),
        ToByte(G + ((other.G - G) * t)),
        ToByte(B + ((other.B - B) * t)),
        ToByte(A + ((other.A - A) * t)));

    /// <summary>
    /// The target takes on this colour's alpha, so shading never changes how transparent it is.
    /// </summary>
    public Rgba Darken(double t) => Lerp(ShadeTarget with { A = A }, t);

    public Rgba Lighten(double t) => Lerp(LightTarget with { A = A }, t);

    /// <summary>Source-over composition of <paramref name="top"/> on this colour.</summary>
    public Rgba Under(Rgba top)
    {
        // Returning early for an empty base also keeps oa above zero in the division below.
        if (top.A == 255 || A == 0)
        {
            return top;
        }

        if (top.A == 0)
        {
            return this;
        }

        var ta = top.A / 255.0;
        var ba = A / 255.0;
        var oa = ta + (ba * (1 - ta));
        // White with alpha 51 over opaque black gives 255 * 0.2 = 51 per channel.
        byte Mix(byte t, byte b) => ToByte(((t * ta) + (b * ba * (1 - ta))) / oa);
        return new Rgba(Mix(top.R, R), Mix(top.G, G), Mix(top.B, B), ToByte(oa * 255));
    }

    private static byte ToByte(double v) => (byte)Math.Clamp((int)Math.Round(v, MidpointRounding.AwayFromZero), 0, 255);
}
