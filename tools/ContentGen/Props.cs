/*
 * Paints four small sprites from simple shapes and registers them with Output, which throws if a
 * name is used twice. Each painter works on its own canvas from back to front, so the order of the
 * calls decides what stays visible.
 */
namespace TwinClimb.ContentGen;

/// <summary>The checkpoint banner and the sandbox level's props.</summary>
internal static class Props
{
    public static void Generate(Output output)
    {
        output.AddSprite("checkpoint", Checkpoint());
        output.AddSprite("sandbox_box", Crate());
        output.AddSprite("sandbox_button", RedButton());
        output.AddSprite("sandbox_trigger", Trigger());
    }

    /// <summary>A chequered banner strung between two poles.</summary>
    private static Canvas Checkpoint()
    {
        var g = new Canvas(40, 16);
        // Each pole is two columns wide, 2 to 3 and 36 to 37, so the cloth in columns 4 to 35 fits
        // exactly between them.
        foreach (var px in new[] { 2, 36 })
        {
            g.FillRect(px, 3, 2, 13, Palette.GreyLight);
            g.VLine(px + 1, 3, 15, Palette.Grey);
            g.FillCircle(px + 1, 2.5, 1.6, Palette.Gold);
            g.Set(px, 1, Palette.GoldLight);
        }

        Rgba light = Rgba.Hex("#f8f8ff"), dark = Rgba.Hex("#2a2540");
        for (var x = 4; x < 36; x++)
        {
            // A gentle sag in the middle of the banner.
            var sag = x is > 10 and < 30 ? 1 : 0;
            for (var y = 0; y < 8; y++)
            {
                // Integer division makes 4x4 squares: column 4 gives 0 and is light, column 8
                // gives 1 and is dark, and from row 4 the colours swap. The 32 columns hold eight
                // whole squares.
                var check = (((x - 4) / 4) + (y / 4)) % 2 == 0;
                var c = check ? light : dark;
                if (y == 0 && check)
                {
                    c = Rgba.Hex("#ffffff");
                }

                if (y == 7)
                {
                    c = c.Darken(0.25);
                }

                // The sag is added only here, so the pattern and the darker hem bend with the
                // cloth.
                g.Set(x, 4 + y + sag, c);
            }
        }

        g.Outline(Palette.Ink);
        return g;
    }

    private static Canvas Crate()
    {
        var g = new Canvas(16, 16);
        Rgba wood = Rgba.Hex("#c8873e"), light = Rgba.Hex("#e8b060"), dark = Rgba.Hex("#8a5428"), plank = Rgba.Hex("#a86a32");
        // Starting at 1 with a side of 14 leaves a free pixel all round for the ink outline.
        g.FillRect(1, 1, 14, 14, plank);
        foreach (var y in new[] { 5, 10 })
        {
            g.HLine(3, 12, y, dark);
        }

        // The brace comes before the frames, so they cover whatever part of its thick ends reaches
        // the border.
        g.ThickLine(3, 12, 12, 3, 2, wood);
        g.Line(3, 11, 11, 3, light);
        g.StrokeRect(1, 1, 14, 14, wood);
        g.StrokeRect(2, 2, 12, 12, dark);
        g.HLine(1, 14, 1, light);
        g.VLine(1, 1, 14, light);
        foreach (var (x, y) in new[] { (2, 2), (13, 2), (2, 13), (13, 13) })
        {
            g.Set(x, y, Palette.GreyLight);
        }

        g.Outline(Palette.Ink);
        return g;
    }

    private static Canvas RedButton()
    {
        var g = new Canvas(24, 24);
        // The shadow sits one pixel lower than the ink disc of the same size, so only a sliver
        // shows underneath.
        g.FillCircle(12, 13, 11, Palette.Shadow);
        g.FillCircle(12, 12, 11, Palette.Ink);
        g.FillCircle(12, 12, 10, Palette.GreyDark);
        g.FillCircle(12, 11.5, 9, Palette.Grey);
        // This dark disc is centred 1.5 pixels below the bright one, and the rim left showing
        // makes the cap look raised.
        g.FillCircle(12, 12.5, 7, Rgba.Hex("#8e1a2a"));
        g.FillCircle(12, 11, 6.6, Rgba.Hex("#e8343c"));
        g.FillCircle(10.6, 9.4, 3.2, Rgba.Hex("#ff6a5e"));
        g.Set(9, 8, Palette.White);
        g.Set(10, 8, Palette.White.WithAlpha(200));
        g.Set(9, 9, Palette.White.WithAlpha(200));
        return g;
    }

    private static Canvas Trigger()
    {
        var g = new Canvas(32, 32);
        var line = Rgba.Hex("#8fe8ff");
        g.FillRect(0, 0, 32, 32, Rgba.Hex("#4cc8f0").WithAlpha(60));
        for (var i = 0; i < 32; i++)
        {
            // Dashes are three pixels on and two off: 0 to 2 are drawn, 3 and 4 skipped. The same
            // index runs along all four sides.
            if (i % 5 < 3)
            {
                var c = line.WithAlpha(200);
                g.Set(i, 0, c);
                g.Set(i, 31, c);
                g.Set(0, i, c);
                g.Set(31, i, c);
            }
        }

        // Each entry is a corner and the direction pointing inwards from it; from 31 with step -1
        // the mark covers 31 down to 27.
        foreach (var (cx, cy, sx, sy) in new[] { (0, 0, 1, 1), (31, 0, -1, 1), (0, 31, 1, -1), (31, 31, -1, -1) })
        {
            for (var i = 0; i < 5; i++)
            {
                g.Set(cx + (i * sx), cy, Palette.White.WithAlpha(230));
                g.Set(cx, cy + (i * sy), Palette.White.WithAlpha(230));
            }
        }

        return g;
    }
}
