namespace TwinClimb.ContentGen;

/// <summary>Buttons, power-up icons, panels and the plain white pixel.</summary>
internal static class Ui
{
    public static void Generate(Output output)
    {
        output.AddSprite("button_continue", Button(Rgba.Hex("#38b24a"), Play));
        output.AddSprite("button_restart", Button(Rgba.Hex("#ee8424"), Restart));
        output.AddSprite("button_menu", Button(Rgba.Hex("#3a7ee0"), Menu));
        output.AddSprite("button_next", Button(Rgba.Hex("#eab21c"), Next));

        output.AddSprite("power_smart", PowerIcon(Rgba.Hex("#8d5bd6"), TurnArrow));
        output.AddSprite("power_roll", PowerIcon(Rgba.Hex("#2f9ee8"), RollBall));
        output.AddSprite("power_catch", PowerIcon(Rgba.Hex("#26b39c"), Magnet));

        output.AddSprite("panel", Panel(150, 110, Rgba.Hex("#1c1d3c").WithAlpha(220), Rgba.Hex("#e6e8ff"), Rgba.Hex("#2c2f5e").WithAlpha(220)));
        output.AddSprite("tuto_frame", Panel(160, 90, Rgba.Hex("#226c94").WithAlpha(220), Rgba.Hex("#fff1c2"), Rgba.Hex("#2f86b0").WithAlpha(220)));

        output.AddSprite("tuto_step_panel", Panel(170, 46, Rgba.Hex("#226c94").WithAlpha(220), Rgba.Hex("#fff1c2"), Rgba.Hex("#2f86b0").WithAlpha(220)));
        output.AddSprite("tuto_arrow", DownArrow());
        output.AddSprite("power_ring", RunningRing());
        output.AddSprite("power_used", UsedTick());
        output.AddSprite("life_frame", LifeFrame());

        var pixel = new Canvas(1, 1);
        pixel.Set(0, 0, Palette.White);
        output.AddSprite("pixel", pixel);
    }

    /// <summary>
    /// A 64x24 rounded key: drop shadow, ink rim, glossy top, darker front lip. The icon sits in
    /// the left third; the rest stays plain for the label the game prints.
    /// </summary>
    internal static Canvas Button(Rgba face, Action<Canvas, Rgba> icon)
    {
        const int W = 64, FaceH = 21, R = 7;
        var g = new Canvas(W, 24);
        g.FillRoundRect(1, 3, W - 2, FaceH, R, Palette.Shadow);
        g.ForEachPixel((x, y) => Canvas.InRoundRect(x, y, 0, 0, W, FaceH, R), Palette.Ink);
        for (var y = 1; y < FaceH - 1; y++)
        {
            var c = y switch
            {
                <= 2 => face.Lighten(0.45),
                <= 8 => face.Lighten(0.12),
                >= FaceH - 4 => face.Darken(0.38),
                _ => face,
            };
            for (var x = 1; x < W - 1; x++)
            {
                if (Canvas.InRoundRect(x, y, 1, 1, W - 2, FaceH - 2, R - 1))
                {
                    g.Set(x, y, c);
                }
            }
        }

        // A little gloss glint in the top-left corner.
        g.HLine(6, 10, 2, Palette.White.WithAlpha(200));

        var layer = new Canvas(W, 24);
        icon(layer, face);
        layer.Outline(Palette.Ink);
        g.Draw(layer, 0, 0);
        return g;
    }

    internal static void Play(Canvas g, Rgba face) => g.FillPolygon([(9.0, 4.0), (9.0, 16.0), (19.0, 10.0)], Palette.White);

    private static void Restart(Canvas g, Rgba face)
    {
        const double Cx = 13.5, Cy = 10.5;
        g.ForEachPixel((x, y) =>
        {
            var dx = x + 0.5 - Cx;
            var dy = y + 0.5 - Cy;
            var d = Math.Sqrt((dx * dx) + (dy * dy));
            var a = Math.Atan2(dy, dx) * 180 / Math.PI;
            return d is >= 3.6 and <= 5.7 && !(a > -92 && a < -8);
        }, Palette.White);

        // Arrow head at the top end of the ring, pointing round clockwise into the gap.
        g.FillPolygon([(12.6, 2.6), (12.6, 9.4), (17.2, 6.0)], Palette.White);
    }

    private static void Menu(Canvas g, Rgba face)
    {
        foreach (var y in new[] { 5, 9, 13 })
        {
            g.FillRect(8, y, 11, 2, Palette.White);
        }
    }

    internal static void Next(Canvas g, Rgba face)
    {
        g.ThickLine(10, 4, 15, 9, 3, Palette.White);
        g.ThickLine(15, 10, 10, 15, 3, Palette.White);
    }

    /// <summary>A 24x24 round bevelled button with an icon.</summary>
    private static Canvas PowerIcon(Rgba face, Action<Canvas> icon)
    {
        var g = new Canvas(24, 24);
        g.FillCircle(12, 13, 11, Palette.Shadow);
        g.FillCircle(12, 11.5, 11, Palette.Ink);
        g.FillCircle(12, 11.5, 10, face.Darken(0.35));
        g.FillCircle(12, 11, 9.4, face);
        g.ForEachPixel((x, y) =>
        {
            var dx = x + 0.5 - 12;
            var dy = y + 0.5 - 11;
            var d = Math.Sqrt((dx * dx) + (dy * dy));
            return d is > 7.2 and <= 9.4 && dy < -2 && dx < 3;
        }, face.Lighten(0.35));
        g.Set(6, 6, Palette.White.WithAlpha(220));
        g.Set(7, 5, Palette.White.WithAlpha(220));

        var layer = new Canvas(24, 24);
        icon(layer);
        layer.Outline(Palette.Ink);
        g.Draw(layer, 0, 0);
        return g;
    }

    /// <summary>Smart: a U-turn arrow (the runner turns by itself).</summary>
    private static void TurnArrow(Canvas g)
    {
        g.FillRect(7, 9, 2, 8, Palette.White);
        g.ForEachPixel((x, y) =>
        {
            var dx = x + 0.5 - 11.5;
            var dy = y + 0.5 - 9.5;
            var d = Math.Sqrt((dx * dx) + (dy * dy));
            return dy <= 0 && d is >= 2.5 and <= 4.5;
        }, Palette.White);
        g.FillRect(14, 9, 2, 3, Palette.White);
        g.FillPolygon([(12.0, 12.0), (18.0, 12.0), (15.0, 16.5)], Palette.White);
        Fx.Twinkle(g, 17, 5, 1, Palette.GoldLight, Palette.Gold);
    }

    /// <summary>Roll: a ball with speed lines behind it.</summary>
    private static void RollBall(Canvas g)
    {
        g.FillCircle(10, 11.5, 4.5, Palette.Runner1.Main);
        g.Recolour((x, y, p) => (x - 10) + (y - 11) > 2 ? Palette.Runner1.Dark : null);
        g.Recolour((x, y, p) => (x + 0.5 - 10) + (y + 0.5 - 11.5) < -3.5 ? Palette.Runner1.Light : null);
        g.Line(8, 14, 12, 9, Palette.Runner1.Accent);
        g.HLine(16, 19, 9, Palette.White);
        g.HLine(17, 20, 12, Palette.White);
        g.HLine(16, 18, 15, Palette.White);
    }

    /// <summary>Catch: a horseshoe magnet pulling a little food in.</summary>
    private static void Magnet(Canvas g)
    {
        Rgba red = Rgba.Hex("#e8343c"), dark = Rgba.Hex("#a41f3a");
        g.ForEachPixel((x, y) =>
        {
            var dx = x + 0.5 - 10.5;
            var dy = y + 0.5 - 9.5;
            var d = Math.Sqrt((dx * dx) + (dy * dy));
            return d is >= 2.2 and <= 5.4 && dx <= 0.5;
        }, red);
        g.FillRect(11, 4, 3, 3, red);
        g.FillRect(11, 13, 3, 3, red);
        g.FillRect(14, 4, 3, 3, Palette.GreyLight);
        g.FillRect(14, 13, 3, 3, Palette.GreyLight);
        g.Recolour((x, y, p) => p == red && y >= 12 ? dark : null);
        g.Set(7, 6, Palette.White.WithAlpha(200));
        g.Set(19, 9, Palette.GoldLight);
        g.Set(19, 10, Palette.GoldLight);
        g.Set(18, 8, Palette.GoldLight);
    }

    /// <summary>A fat gold arrow pointing down, for the tutorial to point at a platform.</summary>
    private static Canvas DownArrow()
    {
        var g = new Canvas(16, 18);
        g.FillRect(5, 1, 6, 8, Palette.Gold);
        g.FillPolygon([(1, 8), (15, 8), (8, 16)], Palette.Gold);
        g.FillRect(6, 1, 2, 7, Palette.Cream);
        g.Outline(Palette.Ink);
        return g;
    }

    /// <summary>A glowing gold ring drawn behind a power-up button while its power-up runs.</summary>
    private static Canvas RunningRing()
    {
        var g = new Canvas(32, 32);
        g.Ring(15.5, 15.5, 12.5, 15.5, Palette.Gold.WithAlpha(120));
        g.Ring(15.5, 15.5, 13.5, 15, Palette.Gold);
        g.Ring(15.5, 15.5, 14, 14.6, Palette.Cream);
        return g;
    }

    /// <summary>A small green disc with a tick: this power-up was used in this run.</summary>
    private static Canvas UsedTick()
    {
        var g = new Canvas(12, 12);
        g.FillCircle(5.5, 5.5, 5.5, Rgba.Hex("#38b24a"));
        g.ThickLine(3, 6, 5, 8, 1, Palette.White);
        g.ThickLine(5, 8, 9, 3, 1, Palette.White);
        g.Outline(Palette.Ink);
        return g;
    }

    /// <summary>The frame of a life bar: an ink rim round a dark well that the bar fills.</summary>
    private static Canvas LifeFrame()
    {
        var g = new Canvas(40, 8);
        g.FillRoundRect(0, 0, 40, 8, 3, Palette.Ink);
        g.FillRoundRect(1, 1, 38, 6, 2, Rgba.Hex("#2c2f5e").WithAlpha(200));
        return g;
    }

    /// <summary>A rounded translucent panel with an ink rim and a light border.</summary>
    internal static Canvas Panel(int w, int h, Rgba fill, Rgba border, Rgba topFill)
    {
        const int R = 9;
        var g = new Canvas(w, h);
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                Rgba c;
                if (!Canvas.InRoundRect(x, y, 0, 0, w, h, R))
                {
                    continue;
                }
                else if (!Canvas.InRoundRect(x, y, 1, 1, w - 2, h - 2, R - 1))
                {
                    c = Palette.Ink;
                }
                else if (!Canvas.InRoundRect(x, y, 3, 3, w - 6, h - 6, R - 3))
                {
                    c = y < h / 2 ? border : border.Darken(0.12);
                }
                else if (!Canvas.InRoundRect(x, y, 4, 4, w - 8, h - 8, R - 4))
                {
                    c = Palette.Ink.WithAlpha(fill.A);
                }
                else
                {
                    // A soft step towards the top so the panel doesn't look like a flat hole.
                    var t = Math.Clamp((y - 4) / 18.0, 0, 1);
                    c = topFill.Lerp(fill, t);
                }

                g.Set(x, y, c);
            }
        }

        return g;
    }
}
