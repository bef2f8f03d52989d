/*
 * Draws small hand-built scenes in a real game window, saves the frames as PNG files and checks
 * those files, so the path from scene object to screen is covered as a whole. Each test makes its
 * own content folder, paints its sprites there, opens a window on it and reads the pictures back
 * once the window is closed. Sample points come from the camera's scale through View, or from the
 * letterbox box when the window's shape differs from the view's. Single pixels are compared
 * through Near, with a small tolerance. Without a display or the font the tests skip.
 */
using System.Numerics;
using Raylib_cs;
using TwinClimb.Engine.Drawing;
using TwinClimb.Platform;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Window;

/// <summary>
/// Tests of one xUnit collection run one after another, which matters because raylib keeps a single
/// window for the whole process.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class WindowDrawingTests
{
    /// <summary>
    /// Needs more than ASCII: the accents, the ligature and the en dash must all be in
    /// TestContent.CodePoints, or the glyph check in the first test fails.
    /// </summary>
    private const string FrenchText = "Été – Œuvre ñ";
    private static readonly Colour Background = new(0.1f, 0.1f, 0.4f, 1f);

    /// <summary>
    /// Skip.If throws to end the test as skipped, so this has to run before a GameWindow is made.
    /// </summary>
    private static void SkipWithoutDisplay() =>
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display to open a window on");

    // The camera sits at the origin showing 10 x 5.625 world units: 80 view pixels a unit.
    private static Vector2 View(float worldX, float worldY) => new(225f + worldX * 80f, 400f - worldY * 80f);

    /// <summary>
    /// Sprite centres in a row are 1.5 units (120 view pixels) apart and a sprite is 80 wide, so 40
    /// pixels of background lie between neighbours. Only the pairs placed on one spot on purpose
    /// overlap, and each sample point belongs to one case.
    /// </summary>
    [SkippableFact]
    public void DrawsSpritesTextsAndOverlaysWhereTheCameraSeesThem()
    {
        SkipWithoutDisplay();
        using var content = new TestContent();
        Skip.IfNot(content.HasFont, "no DejaVu Sans Bold font on this machine");
        var scene = new HandBuiltScene("window test");
        // 8 pixels at 8 pixels a unit make one world unit, or 80 view pixels, so one art pixel
        // covers 10. The name becomes the file name: painting a second image under the same name
        // would overwrite the first.
        SpriteImage Image(string name, Color colour, Color? right = null) =>
            new(content.Paint(name, 8, 8, colour, right), 8, 8, 8f);
        var red = Image("red", Color.Red);
        var halves = Image("halves", Color.Red, Color.Green);
        Sprite Sprite(SpriteImage image, int order = 0) => new() { image = image, order = order };

        var camera = new Camera { orthographicSize = 5f, background = Background };
        scene.Add("camera", new Vector3(0, 0, -10), camera);
        // Order beats scene order, depth beats scene order, and then the later object is on top.
        scene.Add("order above", new Vector3(-1.5f, 3.5f, 0), Sprite(Image("green", Color.Green), order: 1));
        scene.Add("order below", new Vector3(-1.5f, 3.5f, 0), Sprite(red));
        scene.Add("near", new Vector3(0, 3.5f, 0), Sprite(Image("yellow", Color.Yellow)));
        scene.Add("far", new Vector3(0, 3.5f, 5), Sprite(Image("blue", Color.Blue)));
        scene.Add("first", new Vector3(1.5f, 3.5f, 0), Sprite(Image("cyan", new Color(0, 255, 255, 255))));
        scene.Add("later", new Vector3(1.5f, 3.5f, 0), Sprite(Image("magenta", Color.Magenta)));
        scene.Add("plain", new Vector3(-1.5f, 1.5f, 0), Sprite(halves));
        // Half a turn about Y shows the sprite's back to the camera. It must still be drawn, with
        // green now on the left and red on the right.
        scene.Add("mirrored", new Vector3(0, 1.5f, 0), Sprite(halves)).RotateY(180f);
        scene.Add("tinted", new Vector3(1.5f, 1.5f, 0), new Sprite { image = Image("white", Color.White), color = new Colour(1f, 0.5f, 0f, 1f) });
        scene.Add("inactive", new Vector3(-1.5f, -0.5f, 0), Sprite(red)).SetActive(false);
        scene.Add("disabled", new Vector3(0, -0.5f, 0), new Sprite { image = red, enabled = false });
        // A dark grey that is neither the yellow outline nor the background, so sprite, outline
        // and backdrop can be told apart by colour.
        var dark = Image("dark", new Color(50, 50, 50, 255));
        scene.Add("outlined", new Vector3(1.5f, -0.5f, 0), Outlined(dark, on: 1f));
        scene.Add("outline off", new Vector3(1.5f, -2f, 0), Outlined(dark, on: 0f));
        // Opaque on its right half only, then mirrored: the outline must follow the opaque half.
        var half = new SpriteImage(content.Paint("half", 8, 8, new Color(0, 0, 0, 0), new Color(50, 50, 50, 255)), 8, 8, 8f);
        scene.Add("mirrored outline", new Vector3(0, -2f, 0), Outlined(half, on: 1f)).RotateY(180f);
        // The offset is scaled with the object: 1 x 0.5 moves the centre from x = -2 to -1.5, and
        // the half-size sprite covers -1.75 to -1.25. If the offset were ignored it would cover
        // -2.25 to -1.75, which the sample at -2.2 would catch.
        var small = scene.Add("offset", new Vector3(-2f, -2f, 0), new Sprite { image = red, offset = new Vector2(1f, 0f) });
        small.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        scene.Add("title", new Vector3(0, -3.2f, 0), new WorldText { text = FrenchText, size = 0.5f, color = new Colour(1f, 1f, 0f, 1f) });
        scene.Add("label", Vector3.Zero, new UiText { text = FrenchText, position = new Vector2(225, 720), fontSize = 28f });
        var banner = new BannerOverlay(red);

        string shot = Path.Combine(content.Root, "frame.png");
        // The block closes the window before the picture is examined; loading and reading an image
        // needs no open window.
        using (var window = new GameWindow(content.Root, TestContent.CodePoints))
        {
            // Checked first, so that a missing letter is named here instead of showing up later
            // only as a low pixel count.
            foreach (var rune in FrenchText.EnumerateRunes()) Assert.True(window.Font.HasGlyph(rune.Value), $"no glyph for {rune}");
            window.BeginFrame();
            window.Draw(scene.Objects, camera, [banner]);
            window.SaveScreenshot(shot);
        }
        // Left behind for a person to look at when a pixel check fails.
        File.Copy(shot, Path.Combine(Path.GetTempPath(), "twinclimb-window-test.png"), overwrite: true);

        // The pixels are in unmanaged memory, hence the finally block that frees them even when an
        // assertion throws.
        var image = Raylib.LoadImage(shot);
        try
        {
            // 5.625 x 10 units at 80 pixels each. The sample points below are only right at this
            // size.
            Assert.Equal((450, 800), (image.Width, image.Height));
            // A sprite's edge is 40 pixels from its centre and its outline fills the next 10, so
            // 45 lands in the outline and 55 beyond it. The mirrored half sprite is centred at x =
            // 225 with its opaque part from 185 to 225: 180 and 230 are outline, 250 is clear.
            var cases = new (string What, Vector2 At, Color Expected)[]
            {
                ("background", new(20, 400), Background.ToRaylib()),
                ("higher order on top", View(-1.5f, 3.5f), Color.Green),
                ("nearer on top", View(0, 3.5f), Color.Yellow),
                ("later on top", View(1.5f, 3.5f), Color.Magenta),
                ("plain left half", View(-1.75f, 1.5f), Color.Red),
                ("plain right half", View(-1.25f, 1.5f), Color.Green),
                ("mirrored left half", View(-0.25f, 1.5f), Color.Green),
                ("mirrored right half", View(0.25f, 1.5f), Color.Red),
                ("tinted", View(1.5f, 1.5f), new Color(255, 128, 0, 255)),
                ("inactive object", View(-1.5f, -0.5f), Background.ToRaylib()),
                ("disabled sprite", View(0, -0.5f), Background.ToRaylib()),
                ("outlined sprite", View(1.5f, -0.5f), new Color(50, 50, 50, 255)),
                ("outline one art pixel wide, in its colour", View(1.5f, -0.5f) - new Vector2(45, 0), Color.Yellow),
                ("outline above", View(1.5f, -0.5f) - new Vector2(0, 45), Color.Yellow),
                ("beyond the outline", View(1.5f, -0.5f) - new Vector2(55, 0), Background.ToRaylib()),
                ("outline switched off", View(1.5f, -2f) - new Vector2(45, 0), Background.ToRaylib()),
                ("mirrored: the opaque half", View(-0.2f, -2f), new Color(50, 50, 50, 255)),
                ("mirrored: outline outside the opaque half", View(0, -2f) - new Vector2(45, 0), Color.Yellow),
                ("mirrored: outline next to the opaque half", View(0, -2f) + new Vector2(5, 0), Color.Yellow),
                ("mirrored: the clear half stays clear", View(0, -2f) + new Vector2(25, 0), Background.ToRaylib()),
                ("offset by the scale", View(-1.5f, -2f), Color.Red),
                ("not at the position", View(-2.2f, -2f), Background.ToRaylib()),
                ("overlay image", new(20, 20), Color.Red),
                ("overlay over everything", new(225, 790), Color.Magenta),
            };
            // The failure message names the case, the point and both colours, so a wrong pixel can
            // be found in the copied screenshot.
            foreach (var (what, at, expected) in cases)
            {
                var actual = Raylib.GetImageColor(image, (int)at.X, (int)at.Y);
                Assert.True(Near(actual, expected), $"{what} at {at}: expected {Show(expected)}, got {Show(actual)}");
            }

            // The title's centre is at y = 400 + 3.2 x 80 = 656, and the band reaches 20 pixels
            // either way. The yellow outlines end at about 610, above the band, so they can't add
            // to the count.
            Assert.True(Count(image, 636, 676, c => c.R > 200 && c.G > 200 && c.B < 80) > 150, "the world text is not drawn in yellow");
            // The label is placed in view pixels at y = 720, not through the camera; the band
            // takes 16 rows on each side of it.
            Assert.True(Count(image, 704, 736, c => c.R > 220 && c.G > 220 && c.B > 220) > 150, "the UI text is not drawn in white");
            Assert.True(DistinctColours(image) > 10, "the frame is nearly one flat colour");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// The sizes cover a window too wide for the view, one too tall, and one where the view is also
    /// scaled, by 1000 / 800 = 1.25.
    /// </summary>
    [SkippableTheory]
    [InlineData(900, 800)]
    [InlineData(450, 1000)]
    [InlineData(1200, 1000)]
    public void TheViewKeepsItsShapeInAnyWindowAndItsBackdropRunsOnDimmedIntoTheBars(int width, int height)
    {
        SkipWithoutDisplay();
        using var content = new TestContent();
        Skip.IfNot(content.HasFont, "no DejaVu Sans Bold font on this machine");
        var scene = new HandBuiltScene("window test");
        var camera = new Camera { background = new Colour(0.2f, 0.8f, 0.2f, 1f) };
        scene.Add("camera", new Vector3(0, 0, -10), camera);
        // Exactly the view (5.625 x 10 units): red on its left half, blue on its right.
        var backdrop = new SpriteImage(content.Paint("backdrop", 18, 32, Color.Red, Color.Blue), 18, 32, 3.2f);
        scene.Add("backdrop", new Vector3(0, 0, 10), new Sprite { image = backdrop, order = -100 });
        // Reaches past the view's right edge: the bar must not show it.
        scene.Add("overhang", new Vector3(2.8125f, 0, 0), new Sprite { image = new SpriteImage(content.Paint("white", 8, 8, Color.White), 8, 8, 8f) });

        string shot = Path.Combine(content.Root, "window.png");
        string view = Path.Combine(content.Root, "view.png");
        using (var window = new GameWindow(content.Root, TestContent.CodePoints))
        {
            // The size has to change before the frame is drawn. A window manager may refuse it,
            // and then the bars under test would not exist, so the test skips.
            window.Resize(width, height);
            Skip.If(Raylib.GetScreenWidth() != width || Raylib.GetScreenHeight() != height, "the window system did not resize the window");
            window.Draw(scene.Objects, camera, []);
            // Two pictures of one frame: the whole window with its bars, and the game view alone,
            // which stays 450 x 800 whatever the window's size.
            window.SaveWindowScreenshot(shot);
            window.SaveScreenshot(view);
        }
        File.Copy(shot, Path.Combine(Path.GetTempPath(), $"twinclimb-window-{width}x{height}.png"), overwrite: true);

        // In 900 x 800 the view fills the height at 450 x 800 and leaves 450 pixels of width to
        // the bars; in 450 x 1000 it fills the width and leaves 200 pixels of height.
        var box = Letterbox.Fit(width, height, 450, 800);
        Assert.Equal(9f / 16f, box.Width / box.Height, 3);
        var picture = Raylib.LoadImage(shot);
        var game = Raylib.LoadImage(view);
        try
        {
            Assert.Equal((width, height), (picture.Width, picture.Height));
            Assert.Equal((450, 800), (game.Width, game.Height));
            Assert.True(Near(Raylib.GetImageColor(game, 100, 400), Color.Red), "the game view's screenshot does not show the backdrop");
            // The edges in window pixels; the points below are set relative to them, so one table
            // serves all the window sizes.
            float left = box.OffsetX, top = box.OffsetY, right = left + box.Width, bottom = top + box.Height;
            float quarter = box.Width / 4f;
            // Past the edge shadows; a copy of the backdrop beside the view is mirrored, so it meets
            // the view with the view's own edge colour.
            static Color Dimmed(Color c) => new(
                (byte)(c.R * LetterboxBars.Brightness), (byte)(c.G * LetterboxBars.Brightness), (byte)(c.B * LetterboxBars.Brightness), c.A);
            // The cast to byte drops the fraction, an error of less than one step that Near's
            // tolerance absorbs.
            var dimRed = Dimmed(Color.Red);
            var dimBlue = Dimmed(Color.Blue);
            // The overhanging sprite is centred on the view's right edge and reaches half a unit
            // to each side. The blue sample is therefore taken a quarter of the way down, clear of
            // it, and the point 20 pixels to the right would be white if the sprite leaked into
            // the bar.
            var cases = new (string What, float X, float Y, Color Expected)[]
            {
                ("left half of the view", left + quarter, height / 2f, Color.Red),
                ("right half of the view", right - 0.6f * quarter, top + box.Height / 4f, Color.Blue),
                ("the sprite over the right edge, inside", right - 3, height / 2f, Color.White),
                ("left of the view", left - 20, height / 2f, dimRed),
                ("right of the view, where the sprite reaches", right + 20, height / 2f, dimBlue),
                ("far left: the mirrored copy's far side", left - box.Width + 20, height / 2f, dimBlue),
                ("above the view, left side", left + quarter, top - 20, dimRed),
                ("below the view, right side", right - quarter, bottom + 20, dimBlue),
            };
            foreach (var (what, x, y, expected) in cases)
            {
                // Bars exist on two sides only. When the view fills the height, points above and
                // below it fall outside the picture, and when it fills the width, points to its
                // left and right do.
                if (x < 0 || y < 0 || x >= width || y >= height) continue;
                var actual = Raylib.GetImageColor(picture, (int)x, (int)y);
                Assert.True(Near(actual, expected), $"{what} at ({x}, {y}) in {width} x {height}: expected {Show(expected)}, got {Show(actual)}");
            }
        }
        finally
        {
            Raylib.UnloadImage(picture);
            Raylib.UnloadImage(game);
        }
    }

    /// <summary>
    /// Draws 640/1000 once from a string and once from a character buffer, and compares the two
    /// screenshots byte for byte. In between it measures what 30 changing frames allocate.
    /// </summary>
    [SkippableFact]
    public void AScoreRewrittenFromCharactersEveryFrameIsDrawnAsItsStringWouldBeAndAllocatesNothing()
    {
        SkipWithoutDisplay();
        using var content = new TestContent();
        Skip.IfNot(content.HasFont, "no DejaVu Sans Bold font on this machine");
        var scene = new HandBuiltScene("window test");
        var camera = new Camera { background = Background };
        scene.Add("camera", new Vector3(0, 0, -10), camera);
        var score = new WorldText { text = "640/1000", size = 0.6f };
        scene.Add("score", new Vector3(0, 2f, 0), score);

        string fromString = Path.Combine(content.Root, "string.png");
        string fromCharacters = Path.Combine(content.Root, "characters.png");
        long bytes;
        using (var window = new GameWindow(content.Root, TestContent.CodePoints))
        {
            // Both ways of setting the text go through this same frame, so a difference in the
            // pictures can only come from the text.
            void Frame()
            {
                window.BeginFrame();
                window.Draw(scene.Objects, camera, []);
            }
            Frame();
            window.SaveScreenshot(fromString);

            // Sixteen characters hold any int followed by "/1000": the longest, -2147483648/1000,
            // is exactly 16. TryWrite formats straight into the array, so no string is made.
            var line = new char[16];
            void Score(int value)
            {
                line.AsSpan().TryWrite(System.Globalization.CultureInfo.InvariantCulture, $"{value}/1000", out int written);
                score.SetText(line.AsSpan(0, written));
            }
            // The longest line first grows the buffers it passes through; then every frame shows a new score.
            Score(9999);
            Frame();
            // The scores run from 0 to 29 x 37 = 1073, so the longest line has nine characters, as
            // many as 9999/1000, and no buffer needs to grow while bytes are counted.
            bytes = SteadyAllocation.LeastOf(3, () =>
            {
                for (int i = 0; i < 30; i++)
                {
                    Score(i * 37);
                    Frame();
                }
            });

            // Back to the first score, so that the last picture must equal the first.
            Score(640);
            Frame();
            window.SaveScreenshot(fromCharacters);
        }
        Assert.Equal(0, bytes);
        Assert.Equal(File.ReadAllBytes(fromString), File.ReadAllBytes(fromCharacters));
    }

    /// <summary>
    /// The yellow is set even when the outline is off, so the "switched off" case proves that the
    /// float alone disables it.
    /// </summary>
    private static Sprite Outlined(SpriteImage image, float on)
    {
        var sprite = new Sprite { image = image };
        var overrides = new ShaderProperties();
        overrides.SetFloat(SpriteShader.Outline, on);
        overrides.SetColour(SpriteShader.OutlineColour, new Colour(1f, 1f, 0f, 1f));
        sprite.SetShaderProperties(overrides);
        return sprite;
    }

    /// <summary>
    /// Allows 12 steps a channel for rounding and blending, for example 0.5 x 255 = 127.5 against
    /// 128. Alpha is not compared.
    /// </summary>
    private static bool Near(Color a, Color b) =>
        Math.Abs(a.R - b.R) <= 12 && Math.Abs(a.G - b.G) <= 12 && Math.Abs(a.B - b.B) <= 12;

    private static string Show(Color c) => $"({c.R}, {c.G}, {c.B}, {c.A})";

    /// <summary>
    /// Counts over the full width, from row top up to but not including bottom; the rows must lie
    /// inside the image.
    /// </summary>
    private static int Count(Image image, int top, int bottom, Func<Color, bool> matches)
    {
        int n = 0;
        for (int y = top; y < bottom; y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                if (matches(Raylib.GetImageColor(image, x, y))) n++;
            }
        }
        return n;
    }

    /// <summary>
    /// Looks at every fourth pixel both ways, 113 x 200 points in a 450 x 800 frame, which is
    /// enough to tell a drawn scene from a flat fill.
    /// </summary>
    private static int DistinctColours(Image image)
    {
        var seen = new HashSet<(byte, byte, byte)>();
        for (int y = 0; y < image.Height; y += 4)
        {
            for (int x = 0; x < image.Width; x += 4)
            {
                var c = Raylib.GetImageColor(image, x, y);
                seen.Add((c.R, c.G, c.B));
            }
        }
        return seen.Count;
    }

    /// <summary>
    /// Paints in view pixels with y running down from the top: a magenta strip along the bottom 40
    /// rows and the image in the top left corner. Both are sampled to prove that overlays are
    /// drawn.
    /// </summary>
    private sealed class BannerOverlay(SpriteImage image) : IOverlay
    {
        public void Paint(IScreenPainter painter)
        {
            painter.FillRect(0, painter.Height - 40, painter.Width, 40, new Colour(1f, 0f, 1f, 1f));
            painter.DrawImage(image, 0, 0, 40, 40, Colour.White);
        }
    }
}
