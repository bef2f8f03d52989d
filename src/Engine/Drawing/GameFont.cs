using System.Numerics;
using System.Text;
using Raylib_cs;
using TwinClimb.Platform;

namespace TwinClimb.Engine.Drawing;

/// <summary>
/// The game's one font, loaded with every letter the game's languages use (a font shows only the
/// code points it was loaded with). Texts are laid out once per distinct string and then drawn
/// from their cached code points, so a text that does not change costs no allocation; a text
/// rewritten all the time is laid out afresh into one reused layout, which costs none either.
/// </summary>
internal sealed unsafe class GameFont : IDisposable
{
    // Texts that change every frame (timers, scores) would grow the cache without end; they are laid
    // out afresh instead, but a cap keeps any other stream of new texts bounded.
    private const int MaxCachedTexts = 2048;

    private readonly Dictionary<string, TextLayout> layouts = new(StringComparer.Ordinal);
    private readonly TextLayout scratch = new();
    private readonly Func<int, float> advance;
    private Font font;
    private bool loaded;

    /// <param name="glyphs">The font's letters, drawn beside the window's opening; needs the window.</param>
    public GameFont(FontGlyphs glyphs)
    {
        advance = Advance;
        font = glyphs.Upload();
        if (font.GlyphCount == 0 || font.Texture.Id == 0)
        {
            Raylib.UnloadFont(font);
            throw new InvalidDataException("The font's letters could not be made a texture.");
        }
        loaded = true;
        // Texts are drawn at many sizes from one atlas: smooth sampling keeps them readable.
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
    }

    public int BaseSize => font.BaseSize;

    /// <summary>True when the font has its own glyph for the code point (not the '?' stand-in).</summary>
    public bool HasGlyph(int codePoint)
    {
        int index = Raylib.GetGlyphIndex(font, codePoint);
        return font.Glyphs[index].Value == codePoint;
    }

    /// <summary>The layout of a text, kept by what it says: for texts that change now and then.</summary>
    public TextLayout Layout(string text)
    {
        if (layouts.TryGetValue(text, out var layout)) return layout;
        layout = Build(text);
        Keep(text, layout);
        return layout;
    }

    /// <summary>
    /// A text that is rewritten all the time (a score) laid out into one layout the font reuses:
    /// nothing is allocated and nothing is kept. The layout holds until the next call.
    /// </summary>
    public TextLayout LayoutAfresh(ReadOnlySpan<char> text)
    {
        scratch.Fill(text, advance);
        return scratch;
    }

    /// <summary>The widest line and the height of all lines at a font size, in pixels.</summary>
    public Vector2 Measure(string text, float size)
    {
        var layout = Layout(text);
        return new Vector2(layout.MaxWidth * size / font.BaseSize, layout.Lines.Length * size);
    }

    /// <summary>
    /// Draws the lines of a text, each <paramref name="size"/> pixels high, the first line's top at
    /// <paramref name="top"/>, placed on <paramref name="anchorX"/> by the alignment; with an outline
    /// of <paramref name="outlineWidth"/> pixels drawn first when its colour is not clear.
    /// </summary>
    public void Draw(TextLayout layout, float anchorX, float top, float size, TextAlignment alignment,
        Color colour, Color outline, float outlineWidth)
    {
        float scale = size / font.BaseSize;
        var lines = layout.Lines;
        fixed (int* codePoints = layout.CodePoints)
        {
            for (int i = 0; i < lines.Length; i++)
            {
                var line = lines[i];
                if (line.Length == 0) continue;
                float width = line.Width * scale;
                float x = alignment switch
                {
                    TextAlignment.Left => anchorX,
                    TextAlignment.Right => anchorX - width,
                    _ => anchorX - width / 2f,
                };
                // Whole pixels keep the smoothly sampled glyphs sharp.
                var at = new Vector2(MathF.Round(x), MathF.Round(top + i * size));
                int* start = codePoints + line.Start;
                if (outline.A > 0 && outlineWidth > 0f)
                {
                    float o = outlineWidth;
                    Raylib.DrawTextCodepoints(font, start, line.Length, at + new Vector2(-o, -o), size, 0f, outline);
                    Raylib.DrawTextCodepoints(font, start, line.Length, at + new Vector2(o, -o), size, 0f, outline);
                    Raylib.DrawTextCodepoints(font, start, line.Length, at + new Vector2(-o, o), size, 0f, outline);
                    Raylib.DrawTextCodepoints(font, start, line.Length, at + new Vector2(o, o), size, 0f, outline);
                }
                Raylib.DrawTextCodepoints(font, start, line.Length, at, size, 0f, colour);
            }
        }
    }

    private TextLayout Build(ReadOnlySpan<char> text)
    {
        var layout = new TextLayout(text.Length);
        layout.Fill(text, advance);
        return layout;
    }

    private void Keep(string text, TextLayout layout)
    {
        if (layouts.Count >= MaxCachedTexts) layouts.Clear();
        layouts.Add(text, layout);
    }

    // The same advance raylib's own text drawing moves by, at the base size.
    private float Advance(int codePoint)
    {
        int index = Raylib.GetGlyphIndex(font, codePoint);
        var glyph = font.Glyphs[index];
        return glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[index].Width;
    }

    public void Dispose()
    {
        if (!loaded) return;
        loaded = false;
        Raylib.UnloadFont(font);
        font = default;
        layouts.Clear();
    }
}
