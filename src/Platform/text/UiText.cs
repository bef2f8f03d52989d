using System.Numerics;

namespace TwinClimb.Platform;

/// <summary>A text drawn over the scene at a place of the game view (pixels, origin top left).</summary>
public sealed class UiText : Component
{
    public string text = "";

    /// <summary>Where the text is anchored, in pixels of the 450 x 800 view, origin top left.</summary>
    public Vector2 position;

    public float fontSize = 22f;

    public Colour color = Colour.White;

    public Colour outline = new(0f, 0f, 0f, 0.85f);

    public TextAlignment alignment = TextAlignment.Centre;

    public bool enabled = true;
}
