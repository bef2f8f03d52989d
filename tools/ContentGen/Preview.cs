/*
 * Composes review images from the sprites that Output has collected and writes them straight to a
 * given path through Png. ContactSheet works in two passes, first laying out the chosen sprites in
 * rows and then painting them once the sheet's size is known. Scene instead fetches sprites by
 * name, so it can run only after the generators have added them; a missing name throws.
 */
namespace TwinClimb.ContentGen;

/// <summary>Contact sheets for eyeballing the art; written to /tmp, never committed.</summary>
internal static class Preview
{
    /// <summary>
    /// Positions, padding and rowWidth are in unscaled pixels, since scale is applied to the
    /// finished sheet. With rowWidth 260, a row holds 11 sprites of 20 pixels: 3 + 11 * 23 = 256.
    /// </summary>
    public static void ContactSheet(Output output, string path, int scale, Func<Canvas, bool> pick, int rowWidth, string? prefix = null)
    {
        const int Pad = 3;
        var placed = new List<(Canvas Image, int X, int Y)>();
        int x = Pad, y = Pad, rowHeight = 0, width = 0;
        string? family = null;
        foreach (var (name, image) in output.Sprites)
        {
            if (!pick(image) || (prefix != null && !name.StartsWith(prefix, StringComparison.Ordinal)))
            {
                continue;
            }

            // The part before the first underscore is the family, so runner1_walk_0 and
            // runner1_roll_2 share rows. A change of family starts a new row, which groups sprites
            // only if they were added one after another.
            var fam = name.Split('_')[0];
            if ((family != null && fam != family) || x + image.Width + Pad > rowWidth)
            {
                x = Pad;
                y += rowHeight + Pad;
                rowHeight = 0;
            }

            family = fam;
            placed.Add((image, x, y));
            x += image.Width + Pad;
            rowHeight = Math.Max(rowHeight, image.Height);
            // An image wider than rowWidth still gets a row to itself, so the sheet's width comes
            // from what was placed and not from the limit.
            width = Math.Max(width, x);
        }

        var sheet = new Canvas(width, y + rowHeight + Pad);
        sheet.Fill(Rgba.Hex("#3a3d4f"));
        foreach (var (image, px, py) in placed)
        {
            // A checkerboard of 2-pixel squares under each image shows which of its pixels are
            // transparent.
            for (var yy = 0; yy < image.Height; yy++)
            {
                for (var xx = 0; xx < image.Width; xx++)
                {
                    var check = ((xx / 2) + (yy / 2)) % 2 == 0;
                    sheet.Set(px + xx, py + yy, Rgba.Hex(check ? "#9fa6b8" : "#b9c0d0"));
                }
            }

            sheet.Draw(image, px, py);
        }

        Png.Write(path, sheet.Scaled(scale));
    }

    /// <summary>
    /// A mock of the 450x800 game screen for one tier: everything at 2.5 screen pixels per art pixel,
    /// platforms stretched and squashed the way the game draws them, plus outlined white text.
    /// </summary>
    public static void Scene(Output output, int tier, string path)
    {
        const double K = 2.5;
        var g = new Canvas(450, 800);
        g.DrawScaled(output.Sprite($"background_tier{tier}"), 0, 0, 450, 800);

        // Places a sprite by screen position and sizes it from its art: a 68x16 slab with stretch
        // 1.3 and sy 0.5 comes out 221 by 20.
        void Put(string name, double x, double y, bool flip = false, double sx = 1, double sy = 1)
        {
            var s = output.Sprite(name);
            g.DrawScaled(s, x, y, s.Width * K * sx, s.Height * K * sy, flip);
        }

        // Platforms: 32x16 art stretched 1.0-1.35 wide and halved in height.
        (double X, double Y, double Stretch)[] slabs = [(40, 700, 1.3), (260, 600, 1.0), (90, 480, 1.2), (300, 380, 1.35), (30, 270, 1.1), (220, 160, 1.25)];
        foreach (var (x, y, st) in slabs)
        {
            Put($"platform_tier{tier}", x, y, sx: st, sy: 0.5);
        }

        // To stand on a slab, a sprite's y is the slab's y minus its drawn height: a 20-pixel
        // runner is 50 tall, so 650 rests on the slab at 700.
        Put("runner1_walk_0", 60, 650, flip: true);
        Put("runner2_walk_2", 290, 550);
        Put("runner1_roll_1", 140, 430);
        Put("runner2_jump_0", 200, 300, flip: true);
        Put("enemy1_walk_0", 350, 330);
        Put("ball", 320, 350);
        Put("enemy2_walk_1", 140, 440);
        Put("enemy3_walk_0", 60, 220, flip: true);
        Put("enemy4_walk_2", 250, 120);
        Put("food_apple", 140, 660);
        Put("food_carrot", 180, 660);
        Put("food_cherry", 350, 560);
        Put("food_bread", 390, 560);
        Put("treat", 330, 120);
        // The banner is 16 pixels high, 40 on screen, so its lower edge lies at 730.
        Put("checkpoint", 110, 730 - 40);
        Put("power_smart", 20, 20);
        Put("power_roll", 90, 20);
        Put("power_catch", 160, 20);

        // Text gets an empty canvas of its own so that the outline follows the letters and not the
        // scene behind them.
        var text = new Canvas(450, 800);
        Font.Draw(text, "SCORE 1230", 250, 30, 3, Palette.White);
        Font.Draw(text, "+10", 150, 610, 2, Palette.White);
        Font.Draw(text, "TIER " + (tier + 1), 20, 760, 3, Palette.White);
        text.Outline(Palette.Ink, corners: true);
        text.Outline(Palette.Ink);
        g.Draw(text, 0, 0);

        // Tier 0 also shows the game-over panel and tier 1 the tutorial frame, both painted over
        // the finished scene; tier 2 has neither.
        if (tier == 0)
        {
            Put("panel", 37, 200);
            Put("button_continue", 65, 300);
            var label = new Canvas(450, 800);
            Font.Draw(label, "GAME OVER", 120, 230, 3, Palette.White);
            Font.Draw(label, "CONTINUE", 150, 322, 2, Palette.White);
            label.Outline(Palette.Ink, corners: true);
            g.Draw(label, 0, 0);
        }

        if (tier == 1)
        {
            Put("tuto_frame", 25, 200);
            Put("button_next", 265, 395);
            Put("button_menu", 40, 395);
            var label = new Canvas(450, 800);
            Font.Draw(label, "TAP TO JUMP", 100, 280, 3, Palette.White);
            Font.Draw(label, "NEXT", 330, 416, 2, Palette.White);
            Font.Draw(label, "MENU", 110, 416, 2, Palette.White);
            label.Outline(Palette.Ink, corners: true);
            g.Draw(label, 0, 0);
        }

        Png.Write(path, g);
    }
}
