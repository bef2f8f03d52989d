namespace TwinClimb.Engine.Drawing;

/// <summary>
/// A text split into lines of code points and measured, drawn every frame without allocating. A
/// layout can be filled again with another text, reusing its arrays once they are long enough.
/// </summary>
internal sealed class TextLayout
{
    private int[] codePoints;
    private TextLine[] lines = new TextLine[1];
    private int codePointCount;
    private int lineCount;
    private int lineStart;
    private float lineWidth;

    public TextLayout(int capacity = 0) => codePoints = new int[capacity];

    /// <summary>Every line's code points one after the other, without the line breaks; the array
    /// may run on past the last line's end.</summary>
    public int[] CodePoints => codePoints;

    public ReadOnlySpan<TextLine> Lines => lines.AsSpan(0, lineCount);

    /// <summary>The widest line at the font's base size.</summary>
    public float MaxWidth { get; private set; }

    /// <summary>Lays out <paramref name="text"/>, each code point moving on by its advance at the base size.</summary>
    public void Fill(ReadOnlySpan<char> text, Func<int, float> advance)
    {
        codePointCount = 0;
        lineCount = 0;
        lineStart = 0;
        lineWidth = 0f;
        MaxWidth = 0f;
        // A text never has more code points than characters.
        if (codePoints.Length < text.Length) codePoints = new int[Math.Max(text.Length, 2 * codePoints.Length)];
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                EndLine();
                continue;
            }
            if (rune.Value == '\r') continue;
            codePoints[codePointCount++] = rune.Value;
            lineWidth += advance(rune.Value);
        }
        EndLine();
    }

    private void EndLine()
    {
        if (lineCount == lines.Length) Array.Resize(ref lines, 2 * lines.Length);
        lines[lineCount++] = new TextLine(lineStart, codePointCount - lineStart, lineWidth);
        MaxWidth = MathF.Max(MaxWidth, lineWidth);
        lineStart = codePointCount;
        lineWidth = 0f;
    }
}
