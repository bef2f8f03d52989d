namespace TwinClimb.Platform;

/// <summary>The properties the sprite shader reads from a sprite's overrides.</summary>
public static class SpriteShader
{
    /// <summary>A number: above 0, a one-pixel outline is drawn around the sprite's opaque pixels.</summary>
    public const string Outline = "_Outline";

    /// <summary>A colour: the outline's colour (white when not set).</summary>
    public const string OutlineColour = "_OutlineColor";
}
