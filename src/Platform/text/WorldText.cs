namespace TwinClimb.Platform;

/// <summary>A text drawn in the world at its object's position; <see cref="size"/> is the line height in world units.</summary>
public sealed class WorldText : Component
{
    public string text = "";

    public float size = 0.35f;

    public Colour color = Colour.White;

    /// <summary>An outline keeps the text legible on any background; clear for none.</summary>
    public Colour outline = new(0f, 0f, 0f, 0.85f);

    public TextAlignment alignment = TextAlignment.Centre;

    public bool enabled = true;

    public int order = 100;
}
