namespace TwinClimb.Platform;

/// <summary>
/// A text drawn in the world at its object's position; <see cref="size"/> is the line height in world units.
/// A text that changes all through a run (a score, a countdown) is written with <see cref="SetText"/>,
/// which keeps its characters in a buffer of the text's own, so no string is made per change;
/// <see cref="Shown"/> is what the text says, however it was written.
/// </summary>
public sealed class WorldText : Component
{
    // What text holds while the characters of SetText are shown: a string no one else has, so any
    // later write to text, whatever it says, takes over from the characters.
    private static readonly string InBuffer = new('\0', 1);

    /// <summary>What the text says, as scene files and code with a whole string write it. After
    /// <see cref="SetText"/> it holds a stand-in until written again: read <see cref="Shown"/>.</summary>
    public string text = "";

    public float size = 0.35f;

    public Colour color = Colour.White;

    /// <summary>An outline keeps the text legible on any background; clear for none.</summary>
    public Colour outline = new(0f, 0f, 0f, 0.85f);

    public TextAlignment alignment = TextAlignment.Centre;

    public bool enabled = true;

    public int order = 100;

    private char[] characters = [];
    private int length;

    /// <summary>What the text says now: the characters of the last <see cref="SetText"/>, or
    /// <see cref="text"/> when that was written since.</summary>
    public ReadOnlySpan<char> Shown => ShowsCharacters ? characters.AsSpan(0, length) : text.AsSpan();

    /// <summary>True while <see cref="Shown"/> is the characters of <see cref="SetText"/>: a text
    /// rewritten often, which a drawer lays out afresh rather than keeping by what it says.</summary>
    public bool ShowsCharacters => ReferenceEquals(text, InBuffer);

    /// <summary>Says <paramref name="value"/> from now on, copied into the text's own buffer: once
    /// the buffer is long enough, no allocation.</summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (value.Length > characters.Length) characters = new char[Math.Max(value.Length, 2 * characters.Length)];
        value.CopyTo(characters);
        length = value.Length;
        text = InBuffer;
    }
}
