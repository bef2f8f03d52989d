namespace TwinClimb.ContentGen;

/// <summary>House ads for Twin Climb: a banner strip, a poster and a four-frame "video".</summary>
internal static class Ads
{
    private const int W = 180, H = 320;

    public static void Generate(Output output)
    {
        output.AddSprite("ad_banner", Banner());
        output.AddSprite("ad_interstitial", Poster(output));
        for (var i = 0; i < 4; i++)
        {
            output.AddSprite($"ad_video_{i}", VideoFrame(output, i));
        }
    }

    /// <summary>180x13: two runner heads on the left, stair blocks on the right, room for text between.</summary>
    private static Canvas Banner()
    {
        var g = new Canvas(W, 13);
        g.VerticalBands(0, 12, [Rgba.Hex("#3c6fcc"), Rgba.Hex("#223f8c")], 4);
        g.HLine(0, W - 1, 0, Palette.Ink);
        g.HLine(0, W - 1, 1, Rgba.Hex("#8fc8ff"));
        g.HLine(0, W - 1, 12, Palette.Ink);

        var heads = new Canvas(W, 13);
        MiniHead(heads, 6, 7, Palette.Runner1);
        MiniHead(heads, 17, 7, Palette.Runner2);
        heads.Outline(Palette.Ink);
        g.Draw(heads, 0, 0);

        // Little stair of tier-coloured blocks climbing to the right.
        Rgba[] tops = [Rgba.Hex("#5cc149"), Rgba.Hex("#f4c86a"), Rgba.Hex("#b6e6ff")];
        Rgba[] bodies = [Rgba.Hex("#a0643c"), Rgba.Hex("#d9773f"), Rgba.Hex("#5b59b4")];
        var blocks = new Canvas(W, 13);
        for (var i = 0; i < 3; i++)
        {
            var x = 150 + (i * 9);
            var y = 8 - (i * 2);
            blocks.FillRect(x, y, 7, 3, bodies[i]);
            blocks.HLine(x, x + 6, y, tops[i]);
        }

        blocks.Outline(Palette.Ink);
        g.Draw(blocks, 0, 0);
        return g;
    }

    private static void MiniHead(Canvas g, int cx, int cy, RunnerColours c)
    {
        g.FillCircle(cx + 0.5, cy, 4.4, c.Main);
        g.FillCircle(cx - 0.6, cy + 0.8, 2.8, Palette.Skin);
        g.HLine(cx - 3, cx + 4, cy - 3, c.Accent);
        g.Set(cx + 5, cy - 3, c.Accent);
        g.Set(cx - 2, cy, Palette.Ink);
        g.Set(cx, cy, Palette.Ink);
    }

    private static Canvas Poster(Output output)
    {
        var g = Backgrounds.Meadow();

        // Soft vignette band behind the logo.
        g.FillRect(0, 18, W, 58, Palette.Ink.WithAlpha(70));

        Font.Title(g, "TWIN", W / 2, 24, 3, Palette.Runner1.Light, Palette.Runner1.Main);
        Font.Title(g, "CLIMB", W / 2, 50, 3, Palette.Runner2.Light, Palette.Runner2.Main);

        // A zig-zag of platforms from meadow to ice with the twins and their enemies on them.
        (int X, int Y, int Tier)[] steps = [(16, 284, 0), (98, 250, 0), (26, 214, 1), (104, 180, 1), (30, 144, 2), (96, 110, 2)];
        foreach (var (x, y, tier) in steps)
        {
            g.DrawScaled(output.Sprite($"platform_tier{tier}"), x, y, 64, 16);
        }

        Big(g, output.Sprite("runner1_walk_0"), 30, 244, flip: true);
        Big(g, output.Sprite("runner2_walk_1"), 108, 140, flip: false);
        Big(g, output.Sprite("enemy2_walk_1"), 118, 218, flip: false);
        Big(g, output.Sprite("enemy1_walk_0"), 44, 104, flip: true);
        Big(g, output.Sprite("food_apple"), 146, 160, flip: false, scale: 1.5);
        Big(g, output.Sprite("food_cherry"), 56, 192, flip: false, scale: 1.5);
        Big(g, output.Sprite("treat"), 124, 82, flip: false, scale: 1.5);

        // Call to action.
        var cta = new Canvas(W, H);
        cta.FillRoundRect(31, 297, 118, 20, 8, Palette.Shadow);
        cta.FillRoundRect(30, 293, 120, 20, 8, Palette.Ink);
        cta.FillRoundRect(31, 294, 118, 18, 7, Rgba.Hex("#38b24a"));
        cta.FillRoundRect(31, 294, 118, 9, 7, Rgba.Hex("#38b24a").Lighten(0.2));
        cta.FillRect(32, 308, 116, 3, Rgba.Hex("#38b24a").Darken(0.35));
        g.Draw(cta, 0, 0);
        Font.Title(g, "PLAY NOW", W / 2, 299, 1, Palette.White, Palette.Cream);
        return g;
    }

    /// <summary>
    /// Frames of a runner hopping up a zig-zag of platforms. Two hops make one cycle and the camera
    /// rises two platforms' worth over it, so frame 3 flows back into frame 0.
    /// </summary>
    private static Canvas VideoFrame(Output output, int frame)
    {
        const int Spacing = 64;
        var g = Backgrounds.Desert();
        var scroll = frame * Spacing / 2;
        var platform = output.Sprite("platform_tier1");
        var leftX = 22;
        var rightX = 102;

        // Platform k sits at world height k * Spacing, alternating sides.
        for (var k = -1; k < 7; k++)
        {
            var screenY = 236 - (k * Spacing) + scroll;
            var x = k % 2 == 0 ? leftX : rightX;
            g.DrawScaled(platform, x, screenY, 56, 16);
            if (k % 2 == 1 && k > frame / 2)
            {
                Big(g, output.Sprite("food_carrot"), x + 20, screenY - 20, flip: false, scale: 1.5);
            }
        }

        var runnerY = 196;
        (string Sprite, int X, int Y, bool Flip) pose = frame switch
        {
            0 => ("runner1_walk_0", leftX + 10, runnerY, true),
            1 => ("runner1_jump_0", 62, runnerY - 36, true),
            2 => ("runner1_walk_2", rightX + 8, runnerY, false),
            _ => ("runner1_jump_0", 78, runnerY - 36, false),
        };
        Big(g, output.Sprite(pose.Sprite), pose.X, pose.Y, pose.Flip);

        // A few speed streaks behind the jumper while airborne.
        if (frame % 2 == 1)
        {
            var sx = frame == 1 ? 50 : 122;
            for (var i = 0; i < 3; i++)
            {
                g.HLine(sx + (i % 2 * 2), sx + 7, runnerY - 26 + (i * 8), Palette.White.WithAlpha(160));
            }
        }

        g.FillRect(0, 8, W, 26, Palette.Ink.WithAlpha(190));
        g.HLine(0, W - 1, 34, Palette.Gold.WithAlpha(200));
        Font.Title(g, "TWIN CLIMB", W / 2, 14, 2, Palette.Cream, Palette.Gold);
        return g;
    }

    private static void Big(Canvas g, Canvas sprite, int x, int y, bool flip, double scale = 2)
    {
        g.DrawScaled(sprite, x, y, sprite.Width * scale, sprite.Height * scale, flip);
    }
}
