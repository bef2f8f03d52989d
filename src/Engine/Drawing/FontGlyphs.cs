using Raylib_cs;

namespace TwinClimb.Engine.Drawing;

/// <summary>
/// The font's letters drawn and packed into one atlas image: the part of loading the font that
/// needs no window (a few milliseconds for every letter of the four languages), so it runs
/// beside the window's opening. <see cref="Upload"/> then makes the texture, as raylib's own
/// font loading does, and hands the glyphs over to the font.
/// </summary>
internal sealed unsafe class FontGlyphs : IDisposable
{
    // raylib's padding around each glyph of a TrueType font's atlas, as its own loading packs it.
    private const int Padding = 4;

    private GlyphInfo* glyphs;
    private Rectangle* recs;
    private Image atlas;
    private readonly int count;
    private readonly int baseSize;

    private FontGlyphs(GlyphInfo* glyphs, Rectangle* recs, Image atlas, int count, int baseSize)
    {
        this.glyphs = glyphs;
        this.recs = recs;
        this.atlas = atlas;
        this.count = count;
        this.baseSize = baseSize;
    }

    /// <summary>Draws the code points of the TrueType font at <paramref name="path"/>; needs no window.</summary>
    public static FontGlyphs Draw(string path, int baseSize, int[] codePoints)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"The font {path} is missing.", path);
        byte[] file = File.ReadAllBytes(path);
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codePoints)
        {
            glyphs = Raylib.LoadFontData(data, file.Length, baseSize, points, codePoints.Length, FontType.Default);
        }
        if (glyphs == null) throw new InvalidDataException($"The font {path} could not be loaded.");
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codePoints.Length, baseSize, Padding, 0);
        // Each glyph keeps its part of the atlas as its image, as raylib's loading leaves it.
        for (int i = 0; i < codePoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
        }
        return new FontGlyphs(glyphs, recs, atlas, codePoints.Length, baseSize);
    }

    /// <summary>The font, its atlas made a texture; needs the window. The font owns the glyphs from here on.</summary>
    public Font Upload()
    {
        ObjectDisposedException.ThrowIf(glyphs == null, this);
        var font = new Font
        {
            BaseSize = baseSize,
            GlyphCount = count,
            GlyphPadding = Padding,
            Texture = Raylib.LoadTextureFromImage(atlas),
            Recs = recs,
            Glyphs = glyphs,
        };
        Raylib.UnloadImage(atlas);
        glyphs = null;
        recs = null;
        atlas = default;
        return font;
    }

    /// <summary>Frees what was drawn when it never became a font (the window did not open).</summary>
    public void Dispose()
    {
        if (glyphs == null) return;
        Raylib.UnloadFontData(glyphs, count);
        Raylib.MemFree(recs);
        Raylib.UnloadImage(atlas);
        glyphs = null;
        recs = null;
    }
}
