/*
 * Holds the pixels in one array, row after row from the top left, and offers two ways to write
 * them: Set replaces, Paint blends over what is there. Rectangles, thin lines and the shapes
 * tested through ForEachPixel end in Paint, so a translucent colour tints what lies below. Both
 * writers ignore positions off the canvas, so callers may draw shapes that hang over the edge.
 * ToBytes turns the finished grid into raw bytes.
 */
namespace TwinClimb.ContentGen;

/// <summary>An RGBA pixel grid with the handful of painting helpers the sprites are built from.</summary>
internal sealed partial class Canvas
{
    private readonly Rgba[] _px;

    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        _px = new Rgba[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    public bool Contains(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height;

    /// <summary>
    /// Off the canvas reads as clear, which lets Outline look at the neighbours of edge pixels
    /// without checks of its own.
    /// </summary>
    public Rgba Get(int x, int y) => Contains(x, y) ? _px[(y * Width) + x] : Rgba.Clear;

    /// <summary>Replaces a pixel (no blending).</summary>
    public void Set(int x, int y, Rgba c)
    {
        if (Contains(x, y))
        {
            _px[(y * Width) + x] = c;
        }
    }

    /// <summary>Paints a pixel, blending when the colour is translucent.</summary>
    public void Paint(int x, int y, Rgba c)
    {
        if (!Contains(x, y) || c.A == 0)
        {
            return;
        }

        ref var p = ref _px[(y * Width) + x];
        p = p.Under(c);
    }

    public bool IsSolid(int x, int y) => Get(x, y).A > 0;

    public void Fill(Rgba c) => Array.Fill(_px, c);

    public void FillRect(int x, int y, int w, int h, Rgba c)
    {
        for (var yy = y; yy < y + h; yy++)
        {
            for (var xx = x; xx < x + w; xx++)
            {
                Paint(xx, yy, c);
            }
        }
    }

    public void StrokeRect(int x, int y, int w, int h, Rgba c)
    {
        HLine(x, x + w - 1, y, c);
        HLine(x, x + w - 1, y + h - 1, c);
        // The corners belong to the horizontal lines. For w of 2 or more and h of 3 or more this
        // paints each border pixel once, so a translucent colour stays even.
        VLine(x, y + 1, y + h - 2, c);
        VLine(x + w - 1, y + 1, y + h - 2, c);
    }

    public void HLine(int x0, int x1, int y, Rgba c)
    {
        for (var x = Math.Min(x0, x1); x <= Math.Max(x0, x1); x++)
        {
            Paint(x, y, c);
        }
    }

    public void VLine(int x, int y0, int y1, Rgba c)
    {
        for (var y = Math.Min(y0, y1); y <= Math.Max(y0, y1); y++)
        {
            Paint(x, y, c);
        }
    }

    /// <summary>A one pixel wide Bresenham line.</summary>
    public void Line(int x0, int y0, int x1, int y1, Rgba c)
    {
        var dx = Math.Abs(x1 - x0);
        var dy = -Math.Abs(y1 - y0);
        var sx = x0 < x1 ? 1 : -1;
        var sy = y0 < y1 ? 1 : -1;
        // Since dy is kept negative, one error term serves both axes, and a step may move x, y or
        // both. From (0, 0) to (3, 1) it starts at 2 and paints (0, 0), (1, 0), (2, 1), (3, 1).
        var err = dx + dy;
        while (true)
        {
            Paint(x0, y0, c);
            if (x0 == x1 && y0 == y1)
            {
                return;
            }

            var e2 = 2 * err;
            if (e2 >= dy)
            {
                err += dy;
                x0 += sx;
            }

            if (e2 <= dx)
            {
                err += dx;
                y0 += sy;
            }
        }
    }

    /// <summary>A line of square brush dabs, <paramref name="size"/> pixels across.</summary>
    public void ThickLine(int x0, int y0, int x1, int y1, int size, Rgba c)
    {
        var steps = Math.Max(Math.Abs(x1 - x0), Math.Abs(y1 - y0));
        // An even size cannot be centred, so it leans right and down: size 2 gives 0 and covers x
        // and x + 1.
        var off = (size - 1) / 2;
        for (var i = 0; i <= steps; i++)
        {
            var t = steps == 0 ? 0 : i / (double)steps;
            var x = (int)Math.Round(x0 + ((x1 - x0) * t));
            var y = (int)Math.Round(y0 + ((y1 - y0) * t));
            for (var yy = 0; yy < size; yy++)
            {
                for (var xx = 0; xx < size; xx++)
                {
                    // Neighbouring dabs overlap, and Set keeps a translucent colour from building
                    // up where Paint would.
                    Set(x - off + xx, y - off + yy, c);
                }
            }
        }
    }

    /// <summary>Fills every pixel whose centre lies inside the ellipse.</summary>
    public void FillEllipse(double cx, double cy, double rx, double ry, Rgba c)
    {
        ForEachPixel((x, y) =>
        {
            var dx = (x + 0.5 - cx) / rx;
            var dy = (y + 0.5 - cy) / ry;
            return (dx * dx) + (dy * dy) <= 1.0;
        }, c);
    }

    public void FillCircle(double cx, double cy, double r, Rgba c) => FillEllipse(cx, cy, r, r, c);

    /// <summary>A ring between two radii (pixel centres).</summary>
    public void Ring(double cx, double cy, double inner, double outer, Rgba c)
    {
        ForEachPixel((x, y) =>
        {
            var dx = x + 0.5 - cx;
            var dy = y + 0.5 - cy;
            var d = Math.Sqrt((dx * dx) + (dy * dy));
            return d >= inner && d <= outer;
        }, c);
    }

    public void FillRoundRect(int x, int y, int w, int h, int r, Rgba c)
    {
        ForEachPixel((px, py) => InRoundRect(px, py, x, y, w, h, r), c);
    }

    public static bool InRoundRect(int px, int py, int x, int y, int w, int h, int r)
    {
        if (px < x || py < y || px >= x + w || py >= y + h)
        {
            return false;
        }

        // A radius over half the shorter side would put the lower clamp bound above the upper one,
        // and Math.Clamp throws on that.
        r = Math.Min(r, Math.Min(w, h) / 2);
        // Finds the nearest point of the rectangle shrunk by r; only corner pixels can be further
        // than r from it. In a 10 by 10 box with r = 3, pixel (0, 0) has 12.5 against 9 and is
        // cut, while (0, 1) has 8.5 and stays.
        var cx = Math.Clamp(px + 0.5, x + r, x + w - r);
        var cy = Math.Clamp(py + 0.5, y + r, y + h - r);
        var dx = px + 0.5 - cx;
        var dy = py + 0.5 - cy;
        return (dx * dx) + (dy * dy) <= r * r;
    }

    /// <summary>Even-odd scanline fill at pixel centres.</summary>
    public void FillPolygon(ReadOnlySpan<(double X, double Y)> pts, Rgba c)
    {
        var list = pts.ToArray();
        ForEachPixel((x, y) =>
        {
            var px = x + 0.5;
            var py = y + 0.5;
            var inside = false;
            for (int i = 0, j = list.Length - 1; i < list.Length; j = i++)
            {
                var (xi, yi) = list[i];
                var (xj, yj) = list[j];
                // Counts the edges crossed to the right of the pixel centre; an odd count means
                // inside. The first test passes only when the ends lie on different sides of py,
                // so level edges drop out and yj - yi is never 0.
                if ((yi > py) != (yj > py) && px < ((xj - xi) * (py - yi) / (yj - yi)) + xi)
                {
                    inside = !inside;
                }
            }

            return inside;
        }, c);
    }

    /// <summary>
    /// Tests the whole canvas and paints an accepted pixel once, however many parts of a shape
    /// cover it. The test gets whole pixel positions and must add 0.5 itself to measure from
    /// centres.
    /// </summary>
    public void ForEachPixel(Func<int, int, bool> inside, Rgba c)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (inside(x, y))
                {
                    Paint(x, y, c);
                }
            }
        }
    }

    /// <summary>Recolours solid pixels where <paramref name="pick"/> answers a colour.</summary>
    public void Recolour(Func<int, int, Rgba, Rgba?> pick)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var p = _px[(y * Width) + x];
                if (p.A == 0)
                {
                    continue;
                }

                if (pick(x, y, p) is { } n)
                {
                    _px[(y * Width) + x] = n;
                }
            }
        }
    }

    public byte[] ToBytes()
    {
        var bytes = new byte[_px.Length * 4];
        for (var i = 0; i < _px.Length; i++)
        {
            var p = _px[i];
            // Four bytes per pixel in the order R, G, B, A, so pixel (x, y) starts at (y * Width +
            // x) * 4.
            bytes[i * 4] = p.R;
            bytes[(i * 4) + 1] = p.G;
            bytes[(i * 4) + 2] = p.B;
            bytes[(i * 4) + 3] = p.A;
        }

        return bytes;
    }
}
