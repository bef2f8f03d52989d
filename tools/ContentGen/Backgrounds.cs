/*
 * Paints the three tier pictures and hands them to the output under numbered names. Each scene
 * works from back to front: a banded sky, then what hangs in it, then land shapes filled down to
 * the bottom edge, so nearer ground covers what lies behind and the order of calls is the depth
 * order. A scene makes its own canvas and its own Rng from a fixed number, so adding or moving a
 * random draw shifts all later ones in that scene.
 */
namespace TwinClimb.ContentGen;

/// <summary>
/// Full-screen backdrops, one per tier. Kept soft and low in contrast so the sprites and the
/// outlined white text stay the loudest things on screen.
/// </summary>
internal static class Backgrounds
{
    /// <summary>
    /// Ads draws over these pictures using its own W and H, so the two pairs must stay equal for
    /// its text and bands to fit.
    /// </summary>
    public const int W = 180, H = 320;

    public static void Generate(Output output)
    {
        output.AddSprite("background_tier0", Meadow());
        output.AddSprite("background_tier1", Desert());
        output.AddSprite("background_tier2", Night());
    }

    /// <summary>
    /// Ads paints its poster straight onto the result, so each call has to build a new canvas.
    /// </summary>
    public static Canvas Meadow()
    {
        var g = new Canvas(W, H);
        g.VerticalBands(0, H - 1, [Rgba.Hex("#4f9fe3"), Rgba.Hex("#7cc1ee"), Rgba.Hex("#b6e3f4")], 9);
        var rng = new Rng(101);

        // Clouds: far ones small and faint, near ones fuller.
        Cloud(g, 28, 46, 1.0, rng, 0.35);
        Cloud(g, 140, 92, 1.3, rng, 0.25);
        Cloud(g, 62, 150, 0.8, rng, 0.45);
        Cloud(g, 150, 196, 0.9, rng, 0.4);
        Cloud(g, 20, 226, 1.1, rng, 0.3);

        Ridge(g, 238, 10, 0.045, 1.2, Rgba.Hex("#94d3b0"), rng);
        Ridge(g, 262, 9, 0.06, 0.3, Rgba.Hex("#6dbb6a"), rng, Rgba.Hex("#86cf72"));
        Trees(g, 270, rng, Rgba.Hex("#4e9f52"), Rgba.Hex("#3f8a47"));
        Ridge(g, 290, 5, 0.08, 2.0, Rgba.Hex("#4f9f4e"), rng, Rgba.Hex("#68b85a"));

        // A scatter of flowers in the foreground.
        Rgba[] flowers = [Rgba.Hex("#fff6dc"), Rgba.Hex("#ffd23f"), Rgba.Hex("#ff9fc0")];
        for (var i = 0; i < 40; i++)
        {
            var x = rng.Range(0, W);
            // The front ridge's crest lies at row 297 at the lowest (290 plus 1.35 times 5,
            // rounded), so flowers from row 298 down land on ground.
            var y = rng.Range(298, H);
            g.Set(x, y, flowers[rng.Range(0, flowers.Length)]);
        }

        return g;
    }

    public static Canvas Desert()
    {
        var g = new Canvas(W, H);
        g.VerticalBands(0, H - 1, [Rgba.Hex("#3f2a6d"), Rgba.Hex("#8c3f80"), Rgba.Hex("#e2645a"), Rgba.Hex("#f89c54"), Rgba.Hex("#ffd27c")], 12);
        var rng = new Rng(202);

        // A big low sun with the classic horizontal slats.
        for (var y = 0; y < H; y++)
        {
            for (var x = 0; x < W; x++)
            {
                var dx = x + 0.5 - 118;
                var dy = y + 0.5 - 218;
                var d = Math.Sqrt((dx * dx) + (dy * dy));
                if (d <= 30)
                {
                    // Splits the rows below 214 into groups of six and leaves sky in the first
                    // (group number + 1) rows of each, so the gaps widen downwards: rows 220 to
                    // 221, 226 to 228, 232 to 235. Rows 215 to 219 count 1 to 5 in group 0, where
                    // only a 0 would pass, so they stay whole.
                    var slat = y > 214 && ((y - 214) % 6) < ((y - 214) / 6) + 1;
                    if (!slat)
                    {
                        g.Set(x, y, Rgba.Hex("#ffe48c").Lerp(Rgba.Hex("#ffb45e"), Math.Clamp((y - 190) / 40.0, 0, 1)));
                    }
                }
                else if (d <= 34)
                {
                    g.Paint(x, y, Rgba.Hex("#fff1b0").WithAlpha(60));
                }
            }
        }

        // Faint high clouds in long streaks.
        Streak(g, 20, 70, 60, Rgba.Hex("#b05a8a"));
        Streak(g, 110, 58, 50, Rgba.Hex("#b05a8a"));
        Streak(g, 60, 128, 70, Rgba.Hex("#f08a6a"));
        Streak(g, 130, 160, 40, Rgba.Hex("#f8a86a"));

        Mesas(g, Rgba.Hex("#c06450"));
        Ridge(g, 256, 7, 0.035, 0.7, Rgba.Hex("#d9804e"), rng, Rgba.Hex("#eca062"));
        Ridge(g, 276, 8, 0.05, 2.4, Rgba.Hex("#b95f3e"), rng, Rgba.Hex("#cf7448"));
        Cacti(g, rng, Rgba.Hex("#8a4a3a"));
        Ridge(g, 298, 5, 0.07, 4.0, Rgba.Hex("#944a36"), rng, Rgba.Hex("#a85a40"));
        return g;
    }

    public static Canvas Night()
    {
        var g = new Canvas(W, H);
        g.VerticalBands(0, H - 1, [Rgba.Hex("#0f1233"), Rgba.Hex("#1f2562"), Rgba.Hex("#3b4191"), Rgba.Hex("#5f64b9")], 10);
        var rng = new Rng(303);

        // Stars, thinning out towards the horizon.
        for (var i = 0; i < 150; i++)
        {
            var x = rng.Range(0, W);
            // The power above 1 pulls stars towards the top: a draw of 0.5 gives 0.33 of 230, row
            // 75, so about half of them land above row 76.
            var y = (int)(Math.Pow(rng.NextDouble(), 1.6) * 230);
            var sky = g.Get(x, y);
            g.Set(x, y, sky.Lerp(Rgba.Hex("#eef2ff"), rng.Range(0.35, 0.85)));
        }

        foreach (var (x, y) in new[] { (24, 30), (70, 62), (160, 110), (40, 150), (120, 24), (96, 188) })
        {
            var c = Rgba.Hex("#dfe6ff");
            g.Set(x, y, c);
            g.Paint(x - 1, y, c.WithAlpha(140));
            g.Paint(x + 1, y, c.WithAlpha(140));
            g.Paint(x, y - 1, c.WithAlpha(140));
            g.Paint(x, y + 1, c.WithAlpha(140));
        }

        // A gentle aurora ribbon.
        for (var x = 0; x < W; x++)
        {
            var mid = 96 + (Math.Sin(x * 0.045) * 12) + (Math.Sin(x * 0.11) * 4);
            // The ribbon reaches 14 rows up, where it fades to nothing, but only 10 down, where t
            // is still about 0.29, so its lower edge is crisper.
            for (var y = (int)mid - 14; y < mid + 10; y++)
            {
                var t = 1 - (Math.Abs(y - mid) / 14.0);
                // Truncating mid can put the first row more than 14 away from it, which would give
                // a negative alpha.
                if (t > 0)
                {
                    g.Paint(x, y, Rgba.Hex("#4fe0c0").WithAlpha((int)(t * 46)));
                }
            }
        }

        // A crescent moon with a soft halo.
        var moonSky = Rgba.Hex("#1a1f55");
        g.Ring(140, 52, 13, 17, Rgba.Hex("#c8d0ff").WithAlpha(28));
        g.FillCircle(140, 52, 12, Rgba.Hex("#eef0ff"));
        g.FillCircle(146, 47, 10.5, moonSky.Lerp(g.Get(150, 44), 0.5));
        g.Recolour((x, y, p) => p == moonSky.Lerp(g.Get(150, 44), 0.5) ? g.Get(x + 40, y) : null);

        Peaks(g, rng, 236, 60, Rgba.Hex("#6d76c6"), Rgba.Hex("#c7d2ff"), 4);
        Peaks(g, rng, 262, 46, Rgba.Hex("#434a9c"), Rgba.Hex("#9aa8ee"), 6);
        Ridge(g, 296, 6, 0.06, 1.0, Rgba.Hex("#aebdf2"), rng, Rgba.Hex("#dae3ff"));
        return g;
    }

    /// <summary>
    /// Overlaps 4 to 6 circles and cuts them flat at baseY. A higher fade brings both colours
    /// closer to the sky, which must be sampled before the cloud covers it.
    /// </summary>
    private static void Cloud(Canvas g, int cx, int cy, double scale, Rng rng, double fade)
    {
        var sky = g.Get(cx, cy);
        var body = Rgba.Hex("#f6fbff").Lerp(sky, fade);
        var shade = Rgba.Hex("#d4e6f5").Lerp(sky, fade);
        var puffs = new List<(double X, double Y, double R)>();
        var n = 4 + rng.Range(0, 3);
        for (var i = 0; i < n; i++)
        {
            // Runs from -0.5 to 0.5; n is at least 4, so the divisor is never 0. At scale 1 a puff
            // in the middle has radius 13, the end ones 8.2.
            var t = (i / (double)(n - 1)) - 0.5;
            var r = (7 + ((1 - Math.Abs(t) * 1.6) * 6)) * scale;
            puffs.Add((cx + (t * 34 * scale), cy - (r * 0.35), r));
        }

        var baseY = cy + (3 * scale);
        g.ForEachPixel((x, y) => y + 0.5 <= baseY && puffs.Any(p => Inside(x, y, p.X, p.Y, p.R)), shade);
        // The body is raised, one pixel smaller and cut 2 rows sooner, so the shade painted first
        // still shows as the underside.
        g.ForEachPixel((x, y) => y + 0.5 <= baseY - 2 && puffs.Any(p => Inside(x, y, p.X, p.Y - 1.5, p.R - 1)), body);
    }

    private static bool Inside(int x, int y, double cx, double cy, double r)
    {
        var dx = x + 0.5 - cx;
        var dy = y + 0.5 - cy;
        return (dx * dx) + (dy * dy) <= r * r;
    }

    /// <summary>A rolling silhouette from <paramref name="baseY"/> down to the bottom edge.</summary>
    private static void Ridge(Canvas g, int baseY, double amp, double freq, double phase, Rgba fill, Rng rng, Rgba? rim = null)
    {
        var wobble = rng.Range(0.0, 6.28);
        for (var x = 0; x < W; x++)
        {
            // The two sines together keep the crest within 1.35 times amp of baseY: 238 with amp
            // 10 gives 224.5 to 251.5. The placing of flowers and cacti depends on this range.
            var top = baseY - (amp * Math.Sin((x * freq) + phase)) - (amp * 0.35 * Math.Sin((x * freq * 2.7) + wobble));
            var ty = (int)Math.Round(top);
            for (var y = ty; y < H; y++)
            {
                g.Set(x, y, fill);
            }

            if (rim is { } r)
            {
                // The rim has to follow the fill, because Set replaces whatever is there.
                g.Set(x, ty, r);
                g.Set(x, ty + 1, r.Lerp(fill, 0.5));
            }
        }
    }

    private static void Trees(Canvas g, int baseY, Rng rng, Rgba leaf, Rgba trunk)
    {
        var x = 6;
        while (x < W)
        {
            var r = rng.Range(4, 8);
            var ground = baseY + rng.Range(-4, 6);
            g.FillRect(x, ground - r, 2, r, trunk);
            // The crown's lower edge is 0.6 r above ground and the trunk is r tall, so they
            // overlap by 0.4 r at any size: 2 pixels for r = 5.
            g.FillCircle(x + 1, ground - r - (r * 0.6), r, leaf);
            g.FillCircle(x + 1 - (r * 0.3), ground - r - (r * 0.9), r * 0.45, leaf.Lighten(0.12));
            x += rng.Range(14, 34);
        }
    }

    private static void Streak(Canvas g, int x, int y, int len, Rgba c)
    {
        for (var i = 0; i < len; i++)
        {
            // Rises from 0 to 70 mid-streak and falls again, so with the 30 added below the ends
            // are thin but still visible.
            var a = (int)(70 * Math.Sin(Math.PI * i / len));
            g.Paint(x + i, y, c.WithAlpha(a + 30));
            if (i > len / 5 && i < len * 4 / 5)
            {
                g.Paint(x + i + 6, y + 2, c.WithAlpha(a / 2 + 20));
            }
        }
    }

    private static void Mesas(Canvas g, Rgba c)
    {
        (int X0, int X1, int Top)[] mesas = [(-10, 40, 222), (26, 52, 232), (138, 196, 226), (150, 166, 214)];
        foreach (var (x0, x1, top) in mesas)
        {
            for (var x = x0; x <= x1; x++)
            {
                // Distance to the nearer side. Within 6 columns of it the top drops 3 rows per
                // column, 18 at the very edge; from 6 on it is flat, which is the stretch the
                // highlight covers.
                var slope = Math.Min(x - x0, x1 - x);
                var y = slope < 6 ? top + ((6 - slope) * 3) : top;
                g.FillRect(x, y, 1, H - y, c);
            }

            g.HLine(x0 + 6, x1 - 6, top, c.Lighten(0.2));
        }
    }

    private static void Cacti(Canvas g, Rng rng, Rgba c)
    {
        foreach (var x in new[] { 22, 96, 162 })
        {
            var h = rng.Range(12, 18);
            // The stem ends at row 289, and the ridge at 276 dips no lower than row 287, so a
            // cactus is always rooted. Check this again if that ridge changes.
            var y = 284 - h;
            g.FillRect(x, y, 3, h + 6, c);
            g.FillRect(x - 3, y + 5, 2, 4, c);
            g.FillRect(x - 3, y + 8, 4, 2, c);
            g.FillRect(x + 4, y + 3, 2, 5, c);
            g.FillRect(x + 2, y + 7, 4, 2, c);
        }
    }

    private static void Peaks(Canvas g, Rng rng, int baseY, int height, Rgba rock, Rgba snow, int count)
    {
        // Spreads the summits over the width plus 40, starting at -20, so the range runs off the
        // left edge: 4 peaks give a step of 55.
        var step = (W + 40) / count;
        for (var i = 0; i < count; i++)
        {
            var px = -20 + (i * step) + rng.Range(0, step / 2);
            var ph = height * rng.Range(0.6, 1.0);
            var half = ph * rng.Range(0.9, 1.3);
            for (var x = (int)(px - half); x <= px + half; x++)
            {
                var top = baseY - ph + (Math.Abs(x - px) * ph / half);
                var ty = (int)Math.Round(top);
                for (var y = ty; y < H; y++)
                {
                    var lit = x < px;
                    // Snow takes roughly the top 38 percent of a peak. The x term makes its edge
                    // ragged without using rng: columns 0 to 4 shift it by -2, 0, 2, -1 and 1
                    // rows.
                    var c = y < baseY - (ph * 0.62) + ((x * 7 % 5) - 2) ? snow : rock;
                    g.Set(x, y, lit ? c.Lighten(0.08) : c);
                }
            }
        }
    }
}
