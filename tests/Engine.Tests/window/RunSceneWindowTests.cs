using Raylib_cs;
using TwinClimb.Engine.Drawing;
using TwinClimb.Engine.Text;
using TwinClimb.Headless;
using TwinClimb.Progress;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Window;

[Collection(StaticsCollection.Name)]
public sealed class RunSceneWindowTests
{
    [SkippableTheory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void In_a_wide_window_the_bars_beside_the_run_show_its_tiers_background_mirrored_and_dimmed(int tier)
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display to open a window on");
        ProcessStatics.Reset();
        using var game = TestWorld.Create();
        // A player who reached this tier: the run starts there, with its background.
        int start = new[] { 0, 1000, 2000 }[tier];
        SaveSystem.savePlayerData(SavedProgress.PastTutorial with { BestScore = start, Tier = tier, TierEnd = start + 1000 + 250 * (tier / 2), ShopIntroduction = true });
        game.LoadScene("SampleScene");
        game.Frames(30);
        const int Width = 1280, Height = 720;
        string folder = game.Device.DataPath;
        string shot = Path.Combine(folder, "wide.png");
        using (var window = new GameWindow(TestWorld.GameContent, FontCharset.CodePoints))
        {
            window.Resize(Width, Height);
            Skip.If(Raylib.GetScreenWidth() != Width || Raylib.GetScreenHeight() != Height, "the window system did not resize the window");
            window.Draw(game.World.Objects, game.World.MainCamera, []);
            window.SaveWindowScreenshot(shot);
        }
        ProcessStatics.Reset();
        // Left behind for a person to look at.
        File.Copy(shot, Path.Combine(Path.GetTempPath(), $"twinclimb-run-16x9-tier{tier}.png"), overwrite: true);

        var picture = Raylib.LoadImage(shot);
        var backdrop = Raylib.LoadImage(Path.Combine(TestWorld.GameContent, $"sprites/background_tier{tier}.png"));
        try
        {
            var box = Letterbox.Fit(Width, Height, 450, 800);
            float texel = box.Width / backdrop.Width;
            int compared = 0;
            // Window pixels in the left bar, past the shadow along the view's edge; the copy there is
            // the backdrop mirrored, so its column u counts from the view's left edge outwards.
            for (int y = 5; y < Height; y += 37)
            {
                // The first copy beside the view, the mirrored one.
                for (int x = (int)MathF.Max(40, box.OffsetX - box.Width + 20); x < box.OffsetX - 20; x += 53)
                {
                    float u = (box.OffsetX - (x + 0.5f)) / texel, v = (y + 0.5f) / texel;
                    // Only pixels well inside a texel: rounding at texel borders may pick either side.
                    if (Math.Abs(u - MathF.Floor(u) - 0.5f) > 0.3f || Math.Abs(v - MathF.Floor(v) - 0.5f) > 0.3f) continue;
                    var art = Raylib.GetImageColor(backdrop, (int)u, (int)v);
                    var bar = Raylib.GetImageColor(picture, x, y);
                    var expected = new Color((int)(art.R * LetterboxBars.Brightness), (int)(art.G * LetterboxBars.Brightness), (int)(art.B * LetterboxBars.Brightness), 255);
                    Assert.True(Math.Abs(bar.R - expected.R) <= 3 && Math.Abs(bar.G - expected.G) <= 3 && Math.Abs(bar.B - expected.B) <= 3,
                        $"bar pixel ({x}, {y}) is ({bar.R}, {bar.G}, {bar.B}); the dimmed background there is ({expected.R}, {expected.G}, {expected.B})");
                    compared++;
                }
            }
            Assert.True(compared > 20, $"only {compared} bar pixels compared");
        }
        finally
        {
            Raylib.UnloadImage(picture);
            Raylib.UnloadImage(backdrop);
        }
    }
}
