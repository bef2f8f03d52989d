namespace TwinClimb.ContentGen;

/// <summary>
/// Enemies, all facing left. Shooters (1 and 3) have an eye and a cannon and wear purple or red;
/// walkers (2 and 4) are spiky, green or brown, with angry little faces.
/// </summary>
internal static class Enemies
{
    private static readonly Rgba Metal = Rgba.Hex("#5b5d7a");
    private static readonly Rgba MetalLight = Rgba.Hex("#a6abc6");
    private static readonly Rgba MetalDark = Rgba.Hex("#34354f");
    private static readonly Rgba Glow = Rgba.Hex("#ff5aa8");

    public static void Generate(Output output)
    {
        Family(output, "enemy1", 20, 20, EyeCannon);
        Family(output, "enemy2", 20, 16, Hedgehog);
        Family(output, "enemy3", 20, 20, Turret);
        Family(output, "enemy4", 20, 16, Burr);
        output.AddSprite("ball", Ball());
    }

    private static void Family(Output output, string prefix, int w, int h, Func<int, Canvas> walk)
    {
        var frames = Enumerable.Range(0, 4).Select(walk).ToArray();
        for (var i = 0; i < frames.Length; i++)
        {
            output.AddSprite($"{prefix}_walk_{i}", frames[i]);
        }

        var death = Death(frames[0], w, h);
        for (var i = 0; i < death.Length; i++)
        {
            output.AddSprite($"{prefix}_death_{i}", death[i]);
        }
    }

    /// <summary>Shooter A: a round purple blob with one big eye and a cannon for a mouth.</summary>
    private static Canvas EyeCannon(int frame)
    {
        var g = new Canvas(20, 20);
        var bob = frame % 2 == 1 ? -1 : 0;
        Rgba main = Rgba.Hex("#8e4fd0"), light = Rgba.Hex("#bb8af2"), dark = Rgba.Hex("#5a2e92");

        // Stubby feet shuffle under the body.
        var lift = frame == 0 ? (0, 1) : frame == 2 ? (1, 0) : (0, 0);
        g.FillRect(6, 16 - lift.Item1, 4, 3, dark.Darken(0.2));
        g.FillRect(13, 16 - lift.Item2, 4, 3, dark.Darken(0.2));

        Shaded(g, 11.5, 10.5 + bob, 6.8, 6.6, main, light, dark);

        // The eye, looking ahead, under a heavy lid.
        var ey = 8.6 + bob;
        g.FillCircle(10.5, ey, 3.3, Palette.White);
        g.FillCircle(9.3, ey + 0.3, 2.0, Rgba.Hex("#e8304a"));
        g.FillRect(8, (int)ey - 1, 2, 2, Palette.Ink);
        g.Set(10, (int)ey - 2, Palette.White);
        g.HLine(7, 13, (int)ey - 3, dark);
        g.HLine(8, 12, (int)ey - 4, dark.Darken(0.2));

        // Cannon.
        var cy = 12 + bob;
        g.FillRect(2, cy, 6, 4, Metal);
        g.HLine(2, 7, cy, MetalLight);
        g.HLine(2, 7, cy + 3, MetalDark);
        g.FillRect(1, cy - 1, 2, 6, MetalLight);
        g.VLine(2, cy - 1, cy + 4, Metal);
        g.FillRect(1, cy + 1, 1, 2, Glow);

        g.Outline(Palette.Ink);
        return g;
    }

    /// <summary>Shooter B: a boxy red robot with a visor eye, a turret gun and a hover jet.</summary>
    private static Canvas Turret(int frame)
    {
        var g = new Canvas(20, 20);
        var bob = frame is 1 or 3 ? -1 : 0;
        Rgba main = Rgba.Hex("#dc4450"), light = Rgba.Hex("#ff8478"), dark = Rgba.Hex("#8e2340");

        // Gun barrel on top, pointing ahead.
        g.FillRect(2, 3 + bob, 8, 3, Metal);
        g.HLine(2, 9, 3 + bob, MetalLight);
        g.FillRect(1, 2 + bob, 2, 5, MetalLight);
        g.VLine(2, 2 + bob, 6 + bob, Metal);
        g.Set(1, 4 + bob, Glow);
        g.FillRoundRect(8, 1 + bob, 7, 5, 2, dark);
        g.HLine(9, 13, 1 + bob, main);

        // Body with a lit top edge and shaded base.
        g.FillRoundRect(4, 5 + bob, 13, 10, 3, main);
        g.FillRect(5, 13 + bob, 11, 2, dark);
        g.HLine(6, 14, 5 + bob, light);
        g.VLine(4, 7 + bob, 11 + bob, light);
        g.VLine(16, 7 + bob, 12 + bob, dark);

        // Visor with a glowing slit eye.
        g.FillRoundRect(4, 7 + bob, 9, 4, 1, Palette.Ink.Lighten(0.08));
        g.FillRect(5, 8 + bob, 4, 2, Rgba.Hex("#ffe14a"));
        g.Set(5, 8 + bob, Palette.White);
        g.Set(9, 8 + bob, Rgba.Hex("#ffe14a").WithAlpha(140));

        // Bolt details.
        g.Set(14, 8 + bob, dark);
        g.Set(14, 11 + bob, dark);

        // A hover jet under the body (the robot flies when it leaves its platform); the flame
        // flickers between a long and a short tongue from frame to frame.
        g.FillRoundRect(6, 14, 9, 3, 1, MetalDark);
        g.HLine(7, 13, 14, Metal);
        g.Set(8, 15, MetalLight);
        g.Set(12, 15, MetalLight);
        int flame = frame % 2 == 0 ? 3 : 2;
        Rgba outer = Rgba.Hex("#ff7a3a"), core = Rgba.Hex("#ffe14a");
        g.FillRect(8, 17, 5, flame, outer);
        g.FillRect(9, 17, 3, flame - 1, core);
        g.Set(10, 17 + flame - 1, core);

        g.Outline(Palette.Ink);
        return g;
    }

    /// <summary>Walker A: a green dome with a crest of spikes down its back.</summary>
    private static Canvas Hedgehog(int frame)
    {
        var g = new Canvas(20, 16);
        var bob = frame % 2 == 1 ? -1 : 0;
        Rgba main = Rgba.Hex("#5cbb4a"), light = Rgba.Hex("#a0e46c"), dark = Rgba.Hex("#347a3a");
        Rgba spike = Rgba.Hex("#eef7b0"), spikeBase = Rgba.Hex("#8ccf5a");

        // Spikes fan out over the back (top and rear), drawn first so the body overlaps their bases.
        for (var i = 0; i < 6; i++)
        {
            var a = (-150 + (i * 28)) * Math.PI / 180;
            var (bx, by) = (10.5 + (Math.Cos(a) * 5.2), 11.5 + bob + (Math.Sin(a) * 6.0));
            var (tx, ty) = (10.5 + (Math.Cos(a) * 8.6), 11.5 + bob + (Math.Sin(a) * 9.6));
            var side = (X: -Math.Sin(a) * 1.8, Y: Math.Cos(a) * 1.8);
            g.FillPolygon([(bx + side.X, by + side.Y), (tx, ty), (bx - side.X, by - side.Y)], spikeBase);
            g.Set((int)Math.Floor(tx - (Math.Cos(a) * 0.8)), (int)Math.Floor(ty - (Math.Sin(a) * 0.8)), spike);
        }

        // Feet.
        var step = frame switch { 0 => (-1, 1), 2 => (1, -1), _ => (0, 0) };
        g.FillRect(5 + step.Item1, 13, 4, 2, dark.Darken(0.2));
        g.FillRect(12 + step.Item2, 13, 4, 2, dark.Darken(0.2));

        // Dome body, flat underneath.
        var body = new Canvas(20, 16);
        Shaded(body, 10.5, 11.5 + bob, 7.4, 7.0, main, light, dark);
        body.Recolour((x, y, p) => y > 13 + bob ? Rgba.Clear : null);
        body.FillRect(4, 13 + bob, 13, 1, dark);
        g.Draw(body, 0, 0);

        // Angry face, looking ahead.
        var fy = 8 + bob;
        g.FillRect(4, fy, 3, 3, Palette.White);
        g.FillRect(4, fy + 1, 2, 2, Palette.Ink);
        g.Line(3, fy - 2, 7, fy - 1, Palette.Ink);
        g.FillRect(8, fy + 1, 2, 2, Palette.White);
        g.Set(8, fy + 2, Palette.Ink);
        g.Line(7, fy, 10, fy - 1, Palette.Ink);
        g.HLine(4, 7, fy + 4, dark.Darken(0.3));
        g.Set(5, fy + 5, Palette.White);

        g.Outline(Palette.Ink);
        return g;
    }

    /// <summary>Walker B: a brown spiny chestnut on little feet.</summary>
    private static Canvas Burr(int frame)
    {
        var g = new Canvas(20, 16);
        var bob = frame % 2 == 1 ? -1 : 0;
        Rgba main = Rgba.Hex("#a06a3a"), light = Rgba.Hex("#d49a5a"), dark = Rgba.Hex("#66402a");
        Rgba spike = Rgba.Hex("#f4ddaa");
        const double Cx = 10, R = 4.9;
        var cy = 7.6 + bob;

        // Spines all round; they wobble a little as it walks.
        for (var i = 0; i < 12; i++)
        {
            var a = ((i * 30) + (frame % 2 * 8)) * Math.PI / 180;
            if (Math.Sin(a) > 0.8)
            {
                continue; // none underneath, where the feet are
            }

            var x0 = (int)Math.Round(Cx + (Math.Cos(a) * (R - 0.5)) - 0.5);
            var y0 = (int)Math.Round(cy + (Math.Sin(a) * (R - 0.5)) - 0.5);
            var x1 = (int)Math.Round(Cx + (Math.Cos(a) * (R + 2.3)) - 0.5);
            var y1 = (int)Math.Round(cy + (Math.Sin(a) * (R + 2.3)) - 0.5);
            g.Line(x0, y0, x1, y1, spike.Darken(0.25));
            g.Set(x1, y1, spike);
        }

        var step = frame switch { 0 => (0, 1), 2 => (1, 0), _ => (0, 0) };
        g.FillRect(5, 12 - step.Item1, 4, 3, Rgba.Hex("#e08a3a"));
        g.FillRect(11, 12 - step.Item2, 4, 3, Rgba.Hex("#e08a3a"));
        g.HLine(5, 8, 14 - step.Item1, Rgba.Hex("#b0602a"));
        g.HLine(11, 14, 14 - step.Item2, Rgba.Hex("#b0602a"));

        Shaded(g, Cx, cy, R, R, main, light, dark);

        // Frowning eyes.
        var ey = (int)Math.Floor(cy);
        g.FillRect(6, ey - 1, 2, 3, Palette.White);
        g.FillRect(10, ey - 1, 2, 3, Palette.White);
        g.FillRect(6, ey, 1, 2, Palette.Ink);
        g.FillRect(10, ey, 1, 2, Palette.Ink);
        g.HLine(5, 7, ey - 2, Palette.Ink);
        g.HLine(10, 12, ey - 2, Palette.Ink);
        g.Set(8, ey - 1, Palette.Ink);
        g.Set(9, ey - 1, Palette.Ink);

        g.Outline(Palette.Ink);
        return g;
    }

    /// <summary>Squashed flat, then a poof, then the last wisps.</summary>
    private static Canvas[] Death(Canvas alive, int w, int h)
    {
        var squashed = Fx.Squash(alive, 1.25, 0.45);
        foreach (var (x, y) in new[] { (w / 2 - 5, h / 2), (w / 2 + 4, h / 2 - 2) })
        {
            Fx.Twinkle(squashed, x, y, 1, Palette.White, Palette.Gold);
        }

        double cx = w / 2.0, cy = h - 7.0;
        var poof = new Canvas(w, h);
        Fx.Puff(poof, [(cx - 4, cy + 1, 3.2), (cx + 3.5, cy + 1.5, 3.0), (cx, cy - 1.5, 4.0), (cx - 1, cy + 2.5, 3.0)], 235);
        foreach (var (x, y) in Fx.Ring(cx, cy, 7.5, 4, 0.6))
        {
            poof.Set(x, y, Palette.White);
        }

        var wisps = new Canvas(w, h);
        Fx.Puff(wisps, Fx.Ring(cx, cy - 1, 6.5, 5, 0.3).Select(p => (p.X + 0.5, p.Y + 0.5, 1.4)), 120);
        Fx.Twinkle(wisps, (int)cx, (int)cy - 5, 1, Palette.White.WithAlpha(170), Palette.Gold.WithAlpha(90));
        return [squashed, poof, wisps];
    }

    /// <summary>The shooters' glowing ball.</summary>
    private static Canvas Ball()
    {
        var g = new Canvas(8, 8);
        g.FillCircle(4, 4, 4.1, Rgba.Hex("#ff5aa8").WithAlpha(90));
        g.FillCircle(4, 4, 3.2, Rgba.Hex("#9c1a5a"));
        g.FillCircle(4, 4, 2.6, Rgba.Hex("#ff4f9a"));
        g.FillCircle(3.6, 3.6, 1.7, Rgba.Hex("#ffb0d8"));
        g.Set(3, 3, Palette.White);
        g.Set(2, 3, Palette.White.WithAlpha(200));
        return g;
    }

    /// <summary>An ellipse lit from the top left: light rim up there, dark rim bottom right.</summary>
    public static void Shaded(Canvas g, double cx, double cy, double rx, double ry, Rgba main, Rgba light, Rgba dark)
    {
        bool In(double x, double y)
        {
            var dx = (x - cx) / rx;
            var dy = (y - cy) / ry;
            return (dx * dx) + (dy * dy) <= 1.0;
        }

        for (var y = 0; y < g.Height; y++)
        {
            for (var x = 0; x < g.Width; x++)
            {
                double px = x + 0.5, py = y + 0.5;
                if (!In(px, py))
                {
                    continue;
                }

                var c = !In(px + 1.3, py + 1.3) ? dark : !In(px - 1.2, py - 1.2) ? light : main;
                g.Set(x, y, c);
            }
        }
    }
}
