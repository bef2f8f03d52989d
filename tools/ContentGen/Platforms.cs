namespace TwinClimb.ContentGen;

/// <summary>
/// Platform slabs, one look per tier. The game squashes them to half height, so every feature
/// spans an even pair of rows; widths may stretch, so single columns are fine. A slab is 68
/// pixels (2.125 units) wide at scale 1: wide enough that, at the widths the generator gives,
/// every platform is in reach of a walking jump from the one below.
/// </summary>
internal static class Platforms
{
    private const int W = 68, H = 16;

    private sealed record Style(
        Rgba TopLight,
        Rgba Top,
        Rgba Fringe,
        Rgba Body,
        Rgba BodyLight,
        Rgba BodyDark,
        bool Icicles,
        bool Strata,
        bool Bricks,
        uint Seed);

    private static readonly Style[] Tiers =
    [
        // Meadow: grass over earth.
        new(Rgba.Hex("#a8e85f"), Rgba.Hex("#5cc149"), Rgba.Hex("#3b9a44"),
            Rgba.Hex("#a0643c"), Rgba.Hex("#c4874f"), Rgba.Hex("#74432e"), false, false, false, 11),

        // Desert: sand over banded sandstone.
        new(Rgba.Hex("#fff0b8"), Rgba.Hex("#f4c86a"), Rgba.Hex("#d9a04e"),
            Rgba.Hex("#cc6138"), Rgba.Hex("#e58a55"), Rgba.Hex("#953f30"), false, true, false, 22),

        // Night: ice over violet stone bricks.
        new(Rgba.Hex("#f4fcff"), Rgba.Hex("#b6e6ff"), Rgba.Hex("#86c4f0"),
            Rgba.Hex("#5b59b4"), Rgba.Hex("#7f7dd6"), Rgba.Hex("#3c3a8a"), true, false, true, 33),
    ];

    public static void Generate(Output output)
    {
        for (var i = 0; i < Tiers.Length; i++)
        {
            output.AddSprite($"platform_tier{i}", Paint(Tiers[i]));
        }
    }

    private static Canvas Paint(Style s)
    {
        var g = new Canvas(W, H);
        var rng = new Rng(s.Seed);

        // Body, shaded darker towards the bottom.
        g.FillRect(1, 2, W - 2, 12, s.Body);
        g.FillRect(1, 12, W - 2, 2, s.BodyDark);

        if (s.Strata)
        {
            g.FillRect(1, 8, W - 2, 2, s.BodyLight);
            for (var x = 1; x < W - 1; x++)
            {
                if (rng.Chance(0.25))
                {
                    g.FillRect(x, 10, 1, 2, s.BodyDark);
                }
            }
        }
        else if (s.Bricks)
        {
            // Two courses of bricks with offset joints.
            for (var x = 1; x < W - 1; x++)
            {
                if ((x + 3) % 8 == 0)
                {
                    g.FillRect(x, 8, 1, 2, s.BodyDark);
                }

                if ((x + 7) % 8 == 0)
                {
                    g.FillRect(x, 10, 1, 2, s.BodyDark);
                }

                if ((x + 2) % 8 == 0)
                {
                    g.FillRect(x, 10, 2, 2, s.BodyLight);
                }
            }
        }
        else
        {
            // Pebbles in the earth.
            for (var i = 0; i < 7; i++)
            {
                var x = rng.Range(2, W - 3);
                var y = rng.Chance(0.5) ? 8 : 10;
                g.FillRect(x, y, 2, 2, rng.Chance(0.6) ? s.BodyLight : s.BodyDark);
            }
        }

        // The top: a bright lip over the main colour, then a ragged fringe hanging into the body.
        g.FillRect(1, 2, W - 2, 2, s.TopLight);
        g.FillRect(1, 4, W - 2, 2, s.Top);
        var x0 = 1;
        while (x0 < W - 1)
        {
            var run = rng.Range(2, 5);
            var depth = rng.Range(0, 3) * 2;
            for (var x = x0; x < Math.Min(W - 1, x0 + run); x++)
            {
                var d = s.Icicles && x == x0 + run - 1 ? Math.Max(0, depth - 2) : depth;
                g.FillRect(x, 6, 1, d, s.Fringe);
            }

            if (s.Icicles && depth > 0)
            {
                g.FillRect(x0, 6, 1, depth, s.Top);
            }

            x0 += run;
        }

        // Highlights along the lip give the slab a little volume.
        for (var x = 2; x < W - 2; x++)
        {
            if (rng.Chance(0.22))
            {
                g.FillRect(x, 2, 1, 2, Palette.White.Lerp(s.TopLight, 0.4));
            }
        }

        g.FillRect(1, 8, 1, 4, s.BodyLight);
        g.FillRect(W - 2, 6, 1, 8, s.BodyDark);

        // Ink rim, two rows thick top and bottom so it survives the vertical squash.
        g.FillRect(0, 0, W, 2, Palette.Ink);
        g.FillRect(0, H - 2, W, 2, Palette.Ink);
        g.FillRect(0, 0, 1, H, Palette.Ink);
        g.FillRect(W - 1, 0, 1, H, Palette.Ink);

        // Rounded corners.
        foreach (var (x, y) in new[] { (0, 0), (W - 1, 0), (0, H - 1), (W - 1, H - 1) })
        {
            g.Set(x, y, Rgba.Clear);
        }

        return g;
    }
}
