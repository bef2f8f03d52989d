/*
 * Compares the font that FontGlyphs draws on a worker thread with the one Raylib loads from the
 * same file, at the same size and for the same code points. Drawing needs no window and starts
 * before one is opened; uploading the result and loading Raylib's own font come after. Metrics,
 * glyph images and the two atlas textures must all be equal.
 */
using Raylib_cs;
using TwinClimb.Engine.Drawing;
using TwinClimb.Engine.Text;
using TwinClimb.Headless;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Window;

[Collection(StaticsCollection.Name)]
public sealed class FontGlyphsTests
{
    [SkippableFact]
    public unsafe void Letters_drawn_on_another_thread_before_the_window_make_the_font_raylib_loads()
    {
        // Skipped rather than failed where DISPLAY is unset, since a window has to be opened.
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display to open a window on");
        string path = Path.Combine(RepositoryRoot.Path, "content", GameWindow.FontPath);
        int[] codePoints = FontCharset.CodePoints;
        var drawing = Task.Run(() => FontGlyphs.Draw(path, 48, codePoints));
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(64, 64, "font test");
        using var glyphs = drawing.GetAwaiter().GetResult();
        var ours = glyphs.Upload();
        var raylibs = Raylib.LoadFontEx(path, 48, codePoints, codePoints.Length);
        try
        {
            // The glyph counts are compared before the loop, which reads both fonts through raw
            // pointers with no bounds check.
            Assert.Equal((raylibs.BaseSize, raylibs.GlyphCount, raylibs.GlyphPadding), (ours.BaseSize, ours.GlyphCount, ours.GlyphPadding));
            for (int i = 0; i < ours.GlyphCount; i++)
            {
                GlyphInfo a = raylibs.Glyphs[i], b = ours.Glyphs[i];
                Assert.Equal((a.Value, a.OffsetX, a.OffsetY, a.AdvanceX), (b.Value, b.OffsetX, b.OffsetY, b.AdvanceX));
                Assert.Equal(raylibs.Recs[i], ours.Recs[i]);
                Assert.Equal(Pixels(a.Image), Pixels(b.Image));
            }
            // The atlases live in graphics memory and have to be read back into images before
            // their bytes can be compared.
            var atlasA = Raylib.LoadImageFromTexture(raylibs.Texture);
            var atlasB = Raylib.LoadImageFromTexture(ours.Texture);
            Assert.Equal(Pixels(atlasA), Pixels(atlasB));
            Raylib.UnloadImage(atlasA);
            Raylib.UnloadImage(atlasB);
        }
        finally
        {
            // The fonts hold textures of the window's graphics context, so they are unloaded
            // before the window closes.
            Raylib.UnloadFont(ours);
            Raylib.UnloadFont(raylibs);
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// The image gives only a bare pointer; the length follows from width, height and pixel format.
    /// The bytes are copied, so the array stays valid after the image is unloaded.
    /// </summary>
    private static unsafe byte[] Pixels(Image image) =>
        new ReadOnlySpan<byte>(image.Data, Raylib.GetPixelDataSize(image.Width, image.Height, image.Format)).ToArray();
}
