/*
 * Runs the launcher on the Sandbox scene for 30 frames, has it save a screenshot, and judges that
 * picture by its size, two known pixels and its number of colours.
 */
using Raylib_cs;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Window;

[Collection(StaticsCollection.Name)]
public sealed class SandboxWindowTests
{
    [SkippableFact]
    public void The_sandbox_is_drawn_in_a_window_and_its_screenshot_shows_the_scene()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display to open a window on");
        var dir = LauncherRun.TempFolder();
        var shot = Path.Combine(dir, "sandbox.png");
        var (code, errors) = LauncherRun.Run("--scene", "Sandbox", "--frames", "30", "--screenshot", shot, "--data-dir", dir);
        // The launcher's error text becomes the failure message, and a failed run stops here
        // before the picture is loaded.
        Assert.True(code == 0, errors);

        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((450, 800), (image.Width, image.Height));
            // The sky of the sandbox's camera, the red button at (0, 2.8), the title's yellow letters.
            var sky = Raylib.GetImageColor(image, 20, 300);
            Assert.Equal((115, 179, 242), (sky.R, sky.G, sky.B));
            // Column 225 is the middle of the 450 wide picture. Row 176 lies 224 pixels above the
            // middle row 400, which is 2.8 units at 80 pixels each.
            var button = Raylib.GetImageColor(image, 225, 176);
            Assert.True(button.R > 180 && button.G < 90 && button.B < 90, $"button pixel {button.R},{button.G},{button.B}");
            int distinct = CountColours(image);
            Assert.True(distinct > 50, $"only {distinct} colours: a blank frame?");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Looks at every fourth pixel in both directions, 113 x 200 samples for a 450 x 800 picture,
    /// which is enough to tell a drawn scene from a blank one.
    /// </summary>
    private static int CountColours(Image image)
    {
        var seen = new HashSet<int>();
        for (int y = 0; y < image.Height; y += 4)
        {
            for (int x = 0; x < image.Width; x += 4)
            {
                var c = Raylib.GetImageColor(image, x, y);
                // Packs the three channels into one int as the set's key; alpha is left out.
                seen.Add(c.R << 16 | c.G << 8 | c.B);
            }
        }
        return seen.Count;
    }
}
