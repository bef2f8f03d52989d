/*
 * Paints the 12 x 12 food sprites, the 14 x 14 treat and their three-frame bursts, and hands each
 * canvas to Output under its sprite name. A food painter works in layers on a fresh canvas and
 * adds the ink outline last, so later calls win over earlier ones. Round and InHeart tell whether
 * a pixel centre lies in a shape; asked again one pixel further on, they find the rim to shade.
 * Sparkle draws the food burst and the later treat frames, while the first treat frame comes from
 * Heart.
 */
namespace TwinClimb.ContentGen;

/// <summary>The foods (the currency), the healing treat and their pick-up sparkles.</summary>
internal static class Foods
{
    public static void Generate(Output output)
    {
        output.AddSprite("food_apple", Apple());
        output.AddSprite("food_carrot", Carrot());
        output.AddSprite("food_cherry", Cherry());
        output.AddSprite("food_bread", Bread());
        for (var i = 0; i < 3; i++)
        {
            output.AddSprite($"food_eaten_{i}", Sparkle(i, 12, Palette.Gold, Palette.White));
        }

        output.AddSprite("treat", Treat());
        for (var i = 0; i < 3; i++)
        {
            output.AddSprite($"treat_eaten_{i}", TreatEaten(i));
        }
    }

    private static Canvas Apple()
    {
        var g = new Canvas(12, 12);
        Rgba red = Rgba.Hex("#e8343c"), light = Rgba.Hex("#ff7a6a"), dark = Rgba.Hex("#a41f3a");
        g.ForEachPixel((x, y) => Round(x, y, 4.6, 7.3, 3.7) || Round(x, y, 7.4, 7.3, 3.7), red);
        // Dark where the pixel one step right and down lies outside both circles, which leaves a
        // rim at the lower right. Pixel (9, 9) is inside, 3.0 from the right-hand centre, but (10,
        // 10) is 4.5 away, so (9, 9) turns dark.
        g.Recolour((x, y, p) => !Round(x + 1, y + 1, 4.6, 7.3, 3.7) && !Round(x + 1, y + 1, 7.4, 7.3, 3.7) ? dark : null);
        g.Set(6, 4, Rgba.Clear);
        g.Set(5, 4, dark);
        g.Set(3, 6, light);
        g.Set(3, 7, light);
        g.Set(4, 5, Palette.White);

        // Stem and leaf.
        g.Set(6, 3, Rgba.Hex("#7a4a2a"));
        g.Set(6, 2, Rgba.Hex("#7a4a2a"));
        g.Set(7, 2, Rgba.Hex("#5cc149"));
        g.Set(8, 2, Rgba.Hex("#5cc149"));
        g.Set(8, 1, Rgba.Hex("#a0e46c"));
        g.Set(9, 1, Rgba.Hex("#5cc149"));
        g.Outline(Palette.Ink);
        return g;
    }

    private static Canvas Carrot()
    {
        var g = new Canvas(12, 12);
        Rgba orange = Rgba.Hex("#ff8a2a"), light = Rgba.Hex("#ffbb66"), dark = Rgba.Hex("#cc561e");

        // Leaves first; the root overlaps them.
        Rgba leaf = Rgba.Hex("#4fb548"), leafLight = Rgba.Hex("#9be36a");
        g.Line(7, 3, 7, 1, leaf);
        g.Line(8, 3, 10, 1, leafLight);
        g.Line(8, 4, 10, 4, leaf);
        g.Set(9, 3, leaf);

        g.FillPolygon([(1.0, 11.0), (4.4, 4.0), (8.0, 7.6)], orange);
        // Rounds the shoulder and reaches up to y 2.8, so it covers the lower leaf ends such as
        // (7, 3).
        g.FillCircle(6.6, 5.4, 2.6, orange);

        // Lit along the upper-left flank, with a few root rings across the body.
        g.Recolour((x, y, p) => (x + 0.5) - (11 - (y + 0.5)) < -2.2 ? light : null);
        foreach (var (x, y) in new[] { (3, 7), (4, 7), (5, 5), (6, 5), (5, 9), (2, 9) })
        {
            g.Set(x, y, dark);
        }

        g.Set(8, 6, dark);
        g.Set(7, 7, dark);
        g.Outline(Palette.Ink);
        return g;
    }

    private static Canvas Cherry()
    {
        var g = new Canvas(12, 12);
        Rgba red = Rgba.Hex("#e0203c"), dark = Rgba.Hex("#931838"), stem = Rgba.Hex("#6a8a2a");
        g.Line(3, 6, 6, 2, stem);
        g.Line(8, 7, 7, 2, stem);
        g.Set(6, 1, stem);
        g.Set(7, 1, Rgba.Hex("#5cc149"));
        g.Set(8, 1, Rgba.Hex("#5cc149"));
        g.Set(9, 2, Rgba.Hex("#5cc149"));
        g.Set(8, 2, Rgba.Hex("#a0e46c"));

        foreach (var (cx, cy) in new[] { (3.7, 8.1), (8.0, 8.6) })
        {
            g.FillCircle(cx, cy, 2.6, red);
            // The first Round limits the shading to this cherry; without it the stem, the leaf and
            // the other cherry would turn dark too.
            g.Recolour((x, y, p) => Round(x, y, cx, cy, 2.6) && !Round(x + 1, y + 1, cx, cy, 2.6) ? dark : null);
            g.Set((int)cx - 1, (int)cy - 1, Palette.White);
        }

        g.Outline(Palette.Ink);
        return g;
    }

    private static Canvas Bread()
    {
        var g = new Canvas(12, 12);
        Rgba crust = Rgba.Hex("#d98b3a"), top = Rgba.Hex("#f2b662"), dark = Rgba.Hex("#9c5a2a"), score = Rgba.Hex("#ffe2a6");
        g.FillRoundRect(1, 5, 10, 6, 1, crust);
        g.FillEllipse(6, 5.6, 5.0, 3.4, crust);
        // Bands by row: up to 5 light, 6 to 8 left as crust, 9 and below dark. The score marks
        // come later because rows 3 and 4 would be repainted here.
        g.Recolour((x, y, p) => y <= 5 ? top : y >= 9 ? dark : null);
        g.Set(1, 5, crust);
        foreach (var x in new[] { 3, 6, 8 })
        {
            g.Set(x, 4, score);
            g.Set(x + 1, 3, score);
        }

        g.Set(3, 6, score.WithAlpha(160));
        g.Outline(Palette.Ink);
        return g;
    }

    /// <summary>A starry pick-up burst: bright flash, a ring of twinkles, then a few fading specks.</summary>
    private static Canvas Sparkle(int frame, int size, Rgba tip, Rgba core)
    {
        var g = new Canvas(size, size);
        // Whole-number division: size 12 gives 5 and size 14 gives 6. Adding 0.5 below then aims
        // the circle and the rings at the middle of pixel (c, c), half a pixel up and left of the
        // canvas centre.
        var c = (size - 1) / 2;
        switch (frame)
        {
            case 0:
                g.FillCircle(c + 0.5, c + 0.5, 2.2, core.WithAlpha(170));
                Fx.Twinkle(g, c, c, 3, core, tip);
                // The quarter-pi turn puts the four points on the diagonals, between the twinkle's
                // arms: at size 12 they are (8, 8), (2, 8), (2, 2) and (8, 2).
                foreach (var (x, y) in Fx.Ring(c + 0.5, c + 0.5, 3.6, 4, Math.PI / 4))
                {
                    g.Set(x, y, tip);
                }

                break;
            case 1:
                foreach (var (x, y) in Fx.Ring(c + 0.5, c + 0.5, size * 0.36, 5, -Math.PI / 2))
                {
                    Fx.Twinkle(g, x, y, 1, core, tip);
                }

                g.Set(c, c, tip.WithAlpha(160));
                break;
            default:
                foreach (var (x, y) in Fx.Ring(c + 0.5, c + 0.5, size * 0.45, 5, -Math.PI / 2 + 0.5))
                {
                    g.Set(x, y, tip.WithAlpha(150));
                }

                break;
        }

        return g;
    }

    private static readonly Rgba HeartRed = Rgba.Hex("#ff3b6b");
    private static readonly Rgba HeartLight = Rgba.Hex("#ff9dbc");
    private static readonly Rgba HeartDark = Rgba.Hex("#c0184e");

    /// <summary>
    /// The lobes are circles of radius 0.55, and the point is a wedge whose half-width shrinks from
    /// 1.08 at v = -0.35 to 0 at v = 1. With cy 6.4 and s 4.6 the heart runs from y 2.26 down to
    /// 11. s must be above zero.
    /// </summary>
    private static bool InHeart(double x, double y, double cx, double cy, double s)
    {
        // Two lobes and a point, in units of s around (cx, cy).
        var u = (x - cx) / s;
        var v = (y - cy) / s;
        var lobe = Math.Min(Dist(u, v, -0.5, -0.35), Dist(u, v, 0.5, -0.35)) <= 0.55;
        var point = v >= -0.35 && v <= 1.0 && Math.Abs(u) <= (1.0 - v) * 0.8;
        return lobe || point;
    }

    private static double Dist(double x, double y, double cx, double cy) => Math.Sqrt(((x - cx) * (x - cx)) + ((y - cy) * (y - cy)));

    private static Canvas Heart(int size, double scale, Rgba fill, Rgba light, Rgba dark)
    {
        var g = new Canvas(size, size);
        var cx = size / 2.0;
        var cy = size / 2.0 - 0.6;
        g.ForEachPixel((x, y) => InHeart(x + 0.5, y + 0.5, cx, cy, scale), fill);
        g.Recolour((x, y, p) => !InHeart(x + 1.5, y + 1.5, cx, cy, scale) ? dark : null);
        // Runs after the dark pass and accepts only pixels still in the fill colour, so a pixel on
        // both rims stays dark. This needs fill and dark to differ.
        g.Recolour((x, y, p) => !InHeart(x - 0.5, y - 0.5, cx, cy, scale) && p == fill ? light : null);
        return g;
    }

    /// <summary>The healing treat: a heart with a warm golden glow.</summary>
    private static Canvas Treat()
    {
        // Scale 4.6 fills columns 2 to 11 of 14, leaving two free on each side for the two
        // outlines.
        var g = Heart(14, 4.6, HeartRed, HeartLight, HeartDark);
        g.Set(4, 4, Palette.White);
        g.Set(4, 5, Palette.White);
        g.Set(5, 4, HeartLight.Lighten(0.5));
        g.Outline(Palette.Ink);
        // Goes round the ink line, not the heart, because it runs second. The glints follow so
        // that no outline forms round them.
        g.Outline(Palette.Gold.WithAlpha(150));
        g.Set(12, 1, Palette.GoldLight);
        g.Set(1, 11, Palette.GoldLight.WithAlpha(200));
        return g;
    }

    private static Canvas TreatEaten(int frame)
    {
        if (frame == 0)
        {
            // A bright flash of the heart, a touch bigger.
            var g = Heart(14, 5.2, HeartLight, Palette.White, HeartRed);
            g.Outline(Palette.Gold.WithAlpha(200));
            g.Outline(Palette.GoldLight.WithAlpha(90));
            return g;
        }

        var s = Sparkle(frame, 14, HeartRed.Lighten(0.2), Palette.White);
        if (frame == 1)
        {
            // A canvas of its own, so that Outline rims the small heart and not the twinkles on s;
            // the 5 x 5 stamp at (1, 1) leaves one pixel free all round for it.
            var mini = new Canvas(7, 7);
            mini.Stamp(1, 1, [".r.r.", "rwrrr", "rrrrr", ".rrd.", "..d.."], new Dictionary<char, Rgba>
            {
                ['r'] = HeartRed,
                ['w'] = Palette.White,
                ['d'] = HeartDark,
            });
            mini.Outline(Palette.Ink);
            s.Draw(mini, 4, 3);
        }
        else
        {
            Fx.Twinkle(s, 7, 4, 1, Palette.GoldLight.WithAlpha(170), Palette.Gold.WithAlpha(90));
        }

        return s;
    }

    /// <summary>
    /// Adds 0.5 to test the pixel's centre; a centre exactly on the edge counts as inside.
    /// </summary>
    private static bool Round(int x, int y, double cx, double cy, double r) => Dist(x + 0.5, y + 0.5, cx, cy) <= r;
}
