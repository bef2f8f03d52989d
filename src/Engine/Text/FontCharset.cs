namespace TwinClimb.Engine.Text;

/// <summary>
/// The code points the game's font is loaded with. A font shows only the characters it was
/// loaded with, so this covers every letter of the four languages, their punctuation and the
/// arrows the tutorial uses for the keys.
/// </summary>
public static class FontCharset
{
    private static readonly int[] Extra =
    [
        0x0152, 0x0153, 0x0178, // Œ œ Ÿ
        0x20AC,                 // €
        0x2018, 0x2019, 0x201C, 0x201D, // ‘ ’ “ ”
        0x2026, 0x2013, 0x2014, 0x2022, // … – — •
        0x2190, 0x2192, 0x2191, 0x2193, // ← → ↑ ↓
    ];

    private static readonly int[] All = Build();

    /// <summary>The code points in ascending order; a fresh array on every call.</summary>
    public static int[] CodePoints => (int[])All.Clone();

    private static int[] Build()
    {
        var set = new SortedSet<int>(Extra);
        for (int c = 32; c <= 126; c++)
            set.Add(c);
        for (int c = 160; c <= 255; c++)
            set.Add(c);
        return [.. set];
    }
}
