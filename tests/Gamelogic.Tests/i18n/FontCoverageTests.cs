using System.Text;
using TwinClimb.Engine.Text;
using TwinClimb.I18n;

namespace TwinClimb.Tests.I18n;

public sealed class FontCoverageTests
{
    private static readonly string FontPath = Path.Combine(ContentPaths.Content, "fonts", "DejaVuSans-Bold.ttf");

    public static TheoryData<string> Languages => new(Translation.Languages);

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_character_of_a_language_file_is_in_the_font_charset(string language)
    {
        var charset = FontCharset.CodePoints.ToHashSet();
        string text = File.ReadAllText(ContentPaths.LanguageFile(language), Encoding.UTF8);

        var missing = text.EnumerateRunes()
            .Where(r => r.Value != '\n' && !charset.Contains(r.Value))
            .Distinct()
            .Select(r => $"U+{r.Value:X4} '{r}'");

        Assert.Empty(missing);
    }

    [Fact]
    public void The_font_draws_every_code_point_of_the_charset()
    {
        var cmap = TrueTypeCmap.Load(FontPath);

        var missing = FontCharset.CodePoints
            .Where(c => cmap.GlyphIndex(c) == 0)
            .Select(c => $"U+{c:X4}");

        Assert.Empty(missing);
    }

    [Fact]
    public void The_character_map_tells_drawn_code_points_from_missing_ones()
    {
        var cmap = TrueTypeCmap.Load(FontPath);

        Assert.NotEqual(0, cmap.GlyphIndex('A'));
        Assert.NotEqual(cmap.GlyphIndex('A'), cmap.GlyphIndex('B'));
        Assert.NotEqual(0, cmap.GlyphIndex(0x2191)); // ↑
        Assert.Equal(0, cmap.GlyphIndex(0x4E00)); // a CJK ideograph: not in this font
        Assert.Equal(0, cmap.GlyphIndex(0xE000)); // private use
        Assert.Equal(0, cmap.GlyphIndex(0x1F600)); // beyond the BMP map
    }

    [Fact]
    public void The_character_map_follows_delta_and_glyph_array_segments()
    {
        // 'A'..'C' by delta to glyphs 10..12; 'a'..'b' through the glyph array (20, 0) with
        // delta 5; then the closing 0xFFFF segment.
        ushort[] subtable =
        [
            4, 0, 0, 6, 0, 0, 0,   // format, length, language, segCountX2, search fields
            0x43, 0x62, 0xFFFF,    // end codes
            0,                     // pad
            0x41, 0x61, 0xFFFF,    // start codes
            unchecked((ushort)(10 - 0x41)), 5, 1, // deltas
            0, 4, 0,               // range offsets: the second points 4 bytes on, at the glyph array
            20, 0,                 // glyph array
        ];
        ushort[] font =
        [
            0x0001, 0x0000, 1, 0, 0, 0,       // sfnt version, one table
            0x636D, 0x6170, 0, 0, 0, 28, 0, 0, // "cmap", checksum, offset 28, length
            0, 1, 3, 1, 0, 12,                // cmap: version, one map, platform 3 encoding 1 at 12
            .. subtable,
        ];
        var cmap = TrueTypeCmap.Parse([.. font.SelectMany(w => new[] { (byte)(w >> 8), (byte)w })]);

        Assert.Equal([10, 11, 12, 0, 25, 0, 0, 0], new[] { 'A', 'B', 'C', 'D', 'a', 'b', 'c', '@' }.Select(c => cmap.GlyphIndex(c)));
        Assert.Equal(0, cmap.GlyphIndex(0xFFFF));
    }
}
