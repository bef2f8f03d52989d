namespace TwinClimb.Engine.Drawing;

/// <summary>A text split into lines of code points, measured once, drawn every frame without allocating.</summary>
internal sealed class TextLayout
{
    public TextLayout(int[] codePoints, TextLine[] lines)
    {
        CodePoints = codePoints;
        Lines = lines;
        foreach (var line in lines) MaxWidth = MathF.Max(MaxWidth, line.Width);
    }

    /// <summary>Every line's code points one after the other, without the line breaks.</summary>
    public int[] CodePoints { get; }

    public TextLine[] Lines { get; }

    /// <summary>The widest line at the font's base size.</summary>
    public float MaxWidth { get; }
}
