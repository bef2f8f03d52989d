namespace TwinClimb.ContentGen;

/// <summary>Shared little effects: poof clouds, sparkles, squashes.</summary>
internal static class Fx
{
    public static readonly Rgba PuffLight = Rgba.Hex("#f7f3ff");
    public static readonly Rgba PuffShade = Rgba.Hex("#c6c0e0");

    /// <summary>The sprite flattened onto its bottom edge, as if stomped.</summary>
    public static Canvas Squash(Canvas src, double sx, double sy)
    {
        var g = new Canvas(src.Width, src.Height);
        var w = src.Width * sx;
        var h = src.Height * sy;
        g.DrawScaled(src, (src.Width - w) / 2, src.Height - h, w, h);
        return g;
    }

    /// <summary>A four-pointed twinkle: a centre pixel and arms of the given length.</summary>
    public static void Twinkle(Canvas g, int x, int y, int arm, Rgba core, Rgba tip)
    {
        g.Set(x, y, core);
        for (var i = 1; i <= arm; i++)
        {
            var c = i == arm ? tip : core;
            g.Set(x - i, y, c);
            g.Set(x + i, y, c);
            g.Set(x, y - i, c);
            g.Set(x, y + i, c);
        }
    }

    /// <summary>A puffy cloud made of a few overlapping circles, shaded underneath.</summary>
    public static void Puff(Canvas g, IEnumerable<(double X, double Y, double R)> puffs, int alpha)
    {
        var list = puffs.ToList();
        var shape = new Canvas(g.Width, g.Height);
        foreach (var (x, y, r) in list)
        {
            shape.FillCircle(x, y, r, PuffShade);
        }

        foreach (var (x, y, r) in list)
        {
            if (r > 1.6)
            {
                shape.FillCircle(x - 0.4, y - 0.6, r - 1.0, PuffLight);
            }
        }

        shape.Outline(Palette.Ink.WithAlpha(200));
        g.Draw(shape, 0, 0, alpha: alpha);
    }

    /// <summary>A ring of points around a centre (for bursts).</summary>
    public static IEnumerable<(int X, int Y)> Ring(double cx, double cy, double r, int count, double turn)
    {
        for (var i = 0; i < count; i++)
        {
            var a = turn + (i * 2 * Math.PI / count);
            yield return ((int)Math.Floor(cx + (Math.Cos(a) * r)), (int)Math.Floor(cy + (Math.Sin(a) * r)));
        }
    }
}
