namespace TwinClimb.Platform;

/// <summary>A colour as (r, g, b, a), each in [0, 1].</summary>
public readonly record struct Colour(float R, float G, float B, float A)
{
    public static readonly Colour White = new(1f, 1f, 1f, 1f);
    public static readonly Colour Grey = new(0.5f, 0.5f, 0.5f, 1f);
    public static readonly Colour Black = new(0f, 0f, 0f, 1f);
    public static readonly Colour Clear = new(0f, 0f, 0f, 0f);

    public Colour WithAlpha(float alpha) => new(R, G, B, alpha);
}
