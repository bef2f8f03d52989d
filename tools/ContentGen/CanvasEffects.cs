namespace TwinClimb.ContentGen;

/// <summary>Outlines, stamping, compositing and scaling.</summary>
internal sealed partial class Canvas
{
    /// <summary>
    /// Puts an outline on the transparent pixels that touch the silhouette. With
    /// <paramref name="corners"/> the diagonal neighbours count too (a chunkier line).
    /// </summary>
    public void Outline(Rgba c, bool corners = false, int minAlpha = 1)
    {
        var add = new List<(int X, int Y)>();
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (Get(x, y).A != 0)
                {
                    continue;
                }

                var touch = Solid(x - 1, y) || Solid(x + 1, y) || Solid(x, y - 1) || Solid(x, y + 1);
                if (!touch && corners)
                {
                    touch = Solid(x - 1, y - 1) || Solid(x + 1, y - 1) || Solid(x - 1, y + 1) || Solid(x + 1, y + 1);
                }

                if (touch)
                {
                    add.Add((x, y));
                }
            }
        }

        foreach (var (x, y) in add)
        {
            Set(x, y, c);
        }

        bool Solid(int x, int y) => Get(x, y).A >= minAlpha;
    }

    /// <summary>
    /// Paints a block of text rows where each character picks a colour from <paramref name="map"/>;
    /// characters missing from the map (such as '.') are left alone.
    /// </summary>
    public void Stamp(int ox, int oy, IReadOnlyList<string> rows, IReadOnlyDictionary<char, Rgba> map, bool flipX = false)
    {
        for (var y = 0; y < rows.Count; y++)
        {
            var row = rows[y];
            for (var x = 0; x < row.Length; x++)
            {
                if (map.TryGetValue(row[x], out var c))
                {
                    var dx = flipX ? row.Length - 1 - x : x;
                    Paint(ox + dx, oy + y, c);
                }
            }
        }
    }

    /// <summary>Composites another canvas on top of this one.</summary>
    public void Draw(Canvas src, int ox, int oy, bool flipX = false, int alpha = 255)
    {
        for (var y = 0; y < src.Height; y++)
        {
            for (var x = 0; x < src.Width; x++)
            {
                var c = src.Get(flipX ? src.Width - 1 - x : x, y);
                if (alpha != 255)
                {
                    c = c.WithAlpha(c.A * alpha / 255);
                }

                Paint(ox + x, oy + y, c);
            }
        }
    }

    /// <summary>Nearest-neighbour blit of <paramref name="src"/> scaled to w by h pixels.</summary>
    public void DrawScaled(Canvas src, double ox, double oy, double w, double h, bool flipX = false)
    {
        var x0 = (int)Math.Floor(ox);
        var y0 = (int)Math.Floor(oy);
        var x1 = (int)Math.Ceiling(ox + w);
        var y1 = (int)Math.Ceiling(oy + h);
        for (var y = y0; y < y1; y++)
        {
            var sy = (int)Math.Floor((y + 0.5 - oy) / h * src.Height);
            if (sy < 0 || sy >= src.Height)
            {
                continue;
            }

            for (var x = x0; x < x1; x++)
            {
                var sx = (int)Math.Floor((x + 0.5 - ox) / w * src.Width);
                if (sx < 0 || sx >= src.Width)
                {
                    continue;
                }

                Paint(x, y, src.Get(flipX ? src.Width - 1 - sx : sx, sy));
            }
        }
    }

    public Canvas Scaled(int k)
    {
        var c = new Canvas(Width * k, Height * k);
        c.DrawScaled(this, 0, 0, Width * k, Height * k);
        return c;
    }

    public Canvas Clone()
    {
        var c = new Canvas(Width, Height);
        c.Draw(this, 0, 0);
        return c;
    }

    /// <summary>Multiplies the alpha of every pixel.</summary>
    public void Fade(double factor) => Recolour((_, _, p) => p.WithAlpha((int)Math.Round(p.A * factor)));

    /// <summary>
    /// A vertical gradient across rows y0..y1 broken into <paramref name="bands"/> flat colours,
    /// with an ordered dither on the seams so the steps read as pixel art rather than as stripes.
    /// </summary>
    public void VerticalBands(int y0, int y1, IReadOnlyList<Rgba> stops, int bands)
    {
        var span = Math.Max(1, y1 - y0);
        for (var y = y0; y <= y1; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var t = (y - y0) / (double)span;
                var level = t * (bands - 1);
                var threshold = Bayer4[(y & 3), (x & 3)];
                var band = (int)Math.Floor(level + threshold);
                band = Math.Clamp(band, 0, bands - 1);
                Set(x, y, Sample(stops, band / (double)(bands - 1)));
            }
        }
    }

    public static Rgba Sample(IReadOnlyList<Rgba> stops, double t)
    {
        if (stops.Count == 1)
        {
            return stops[0];
        }

        var f = Math.Clamp(t, 0, 1) * (stops.Count - 1);
        var i = Math.Min((int)f, stops.Count - 2);
        return stops[i].Lerp(stops[i + 1], f - i);
    }

    private static readonly double[,] Bayer4 =
    {
        { 0 / 16.0, 8 / 16.0, 2 / 16.0, 10 / 16.0 },
        { 12 / 16.0, 4 / 16.0, 14 / 16.0, 6 / 16.0 },
        { 3 / 16.0, 11 / 16.0, 1 / 16.0, 9 / 16.0 },
        { 15 / 16.0, 7 / 16.0, 13 / 16.0, 5 / 16.0 },
    };
}
