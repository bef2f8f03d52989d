/*
 * Paints ten 20x20 frames for each runner; the two differ only in their colours. Paint walks
 * through the pose tables and four roll angles and registers each canvas with Output. Standing
 * assembles a walk or jump frame from limbs, torso, head and tails, while Rolled works out the
 * ball pixel by pixel from distances and angles. Both add the ink outline last, so that it goes
 * round the complete figure.
 */
namespace TwinClimb.ContentGen;

/// <summary>
/// The two runners: a hooded kid with a headband whose tails stream behind. Everything faces left;
/// the game mirrors the frames when a runner turns round.
/// </summary>
internal static class Runners
{
    private const int Size = 20;

    /// <summary>
    /// Feet and hands are absolute canvas positions, while Bob moves only the torso, head and tails
    /// and the upper ends of the limbs; -1 lifts them by one pixel while planted feet stay on the
    /// ground. Tail is an index into the shapes in Tails.
    /// </summary>
    private sealed record Pose(
        int Bob,
        (int X, int Y) FrontFoot,
        (int X, int Y) BackFoot,
        (int X, int Y) FrontHand,
        (int X, int Y) BackHand,
        int Tail);

    /// <summary>
    /// The last two frames are the first two with front and back limbs swapped, which closes the
    /// loop. Hands go against the feet: in frame 0 the front foot is at 6 and the front hand at 13.
    /// Change a pose and its partner together.
    /// </summary>
    private static readonly Pose[] Walk =
    [
        new(0, (6, 18), (13, 18), (13, 14), (6, 13), 0),
        new(-1, (9, 17), (11, 18), (10, 14), (9, 13), 1),
        new(0, (13, 18), (6, 18), (6, 13), (13, 14), 2),
        new(-1, (11, 18), (9, 17), (9, 13), (10, 14), 1),
    ];

    private static readonly Pose[] Jump =
    [
        new(-1, (7, 15), (12, 18), (5, 9), (14, 10), 3),
        new(0, (6, 17), (14, 17), (4, 11), (16, 11), 4),
    ];

    public static void Generate(Output output)
    {
        Paint(output, "runner1", Palette.Runner1);
        Paint(output, "runner2", Palette.Runner2);
    }

    /// <summary>
    /// Preview.Scene looks up some of these names, such as runner2_jump_0, so renaming or removing
    /// frames can make it throw.
    /// </summary>
    private static void Paint(Output output, string prefix, RunnerColours c)
    {
        for (var i = 0; i < Walk.Length; i++)
        {
            output.AddSprite($"{prefix}_walk_{i}", Standing(c, Walk[i]));
        }

        for (var i = 0; i < Jump.Length; i++)
        {
            output.AddSprite($"{prefix}_jump_{i}", Standing(c, Jump[i]));
        }

        for (var i = 0; i < 4; i++)
        {
            output.AddSprite($"{prefix}_roll_{i}", Rolled(c, i));
        }
    }

    private static Canvas Standing(RunnerColours c, Pose p)
    {
        var g = new Canvas(Size, Size);
        var b = p.Bob;

        // Back limbs first, in the darker tone, so the front ones overlap them.
        Leg(g, 11, 14 + b, p.BackFoot, c.Dark.Darken(0.25), c.Shoe.Darken(0.3));
        Arm(g, 11, 12 + b, p.BackHand, c.Dark.Darken(0.2), Palette.SkinShade);

        // Torso.
        g.FillRect(8, 11 + b, 5, 4, c.Main);
        g.VLine(12, 11 + b, 14 + b, c.Dark);
        g.HLine(8, 12, 14 + b, c.Dark);
        g.Set(9, 12 + b, c.Light);

        // Painted after the torso, so the near leg covers its lower edge.
        Leg(g, 9, 14 + b, p.FrontFoot, c.Dark, c.Shoe);

        Head(g, c, b);
        Tails(g, c, b, p.Tail);

        // The near arm comes last and lies over everything else, since it often crosses the body.
        Arm(g, 9, 12 + b, p.FrontHand, c.Main, Palette.Skin);

        g.Outline(Palette.Ink);
        return g;
    }

    private static void Head(Canvas g, RunnerColours c, int b)
    {
        // Head and face are two ellipses. The face is centred at 7.6, left of the head's 10.5,
        // which turns the runner to the left.
        const double Cx = 10.5, Rx = 5.6, Ry = 5.1;
        var cy = 7.0 + b;
        bool InHead(double x, double y)
        {
            var dx = (x - Cx) / Rx;
            var dy = (y - cy) / Ry;
            return (dx * dx) + (dy * dy) <= 1.0;
        }

        bool InFace(double x, double y)
        {
            var dx = (x - 7.6) / 3.5;
            var dy = (y - (cy + 1.2)) / 3.1;
            return (dx * dx) + (dy * dy) <= 1.0;
        }

        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // Tests the middle of the pixel, not its corner, so the shape is not shifted by
                // half a pixel.
                double px = x + 0.5, py = y + 0.5;
                if (!InHead(px, py))
                {
                    continue;
                }

                // Shading tests the same ellipses at a shifted point. A face pixel whose upper
                // left neighbour is outside the face lies under the hood's edge and is shaded. A
                // hood pixel is dark if a step down and right leaves the head, and light if a step
                // up and left does; dark is tried first.
                Rgba col;
                if (InFace(px, py))
                {
                    col = InFace(px - 1, py - 1) ? Palette.Skin : Palette.SkinShade;
                }
                else if (!InHead(px + 1.2, py + 1.2))
                {
                    col = c.Dark;
                }
                else if (!InHead(px - 1.2, py - 1.4))
                {
                    col = c.Light;
                }
                else
                {
                    col = c.Main;
                }

                g.Set(x, y, col);
            }
        }

        // The headband runs over the hood, above the face.
        for (var x = 6; x <= 16; x++)
        {
            for (var y = 3 + b; y <= 4 + b; y++)
            {
                // The loops cover a plain rectangle, and IsSolid trims it to pixels already
                // painted, so the band has to follow the hood.
                if (g.IsSolid(x, y) && !InFace(x + 0.5, y + 0.5))
                {
                    g.Set(x, y, y == 3 + b ? c.Accent : c.AccentDark);
                }
            }
        }

        // Eyes look ahead (left); a blush dot sits under the front one.
        g.Set(5, 6 + b, Palette.Ink);
        g.Set(5, 7 + b, Palette.Ink);
        g.Set(8, 6 + b, Palette.Ink);
        g.Set(8, 7 + b, Palette.Ink);
        g.Set(7, 9 + b, Rgba.Hex("#f5867a"));
    }

    /// <summary>
    /// The phase must be 0 to 4, or the lookup throws; walking uses 0 to 2 and jumping 3 and 4. The
    /// shapes stop at column 18, which leaves column 19 for the ink.
    /// </summary>
    private static void Tails(Canvas g, RunnerColours c, int b, int phase)
    {
        // Two headband tails trailing behind; their flutter is what sells the speed.
        (int X, int Y)[][] shapes =
        [
            [(16, 4), (17, 4), (18, 3), (17, 5), (18, 6)],
            [(16, 4), (17, 3), (18, 3), (17, 5), (18, 5)],
            [(16, 4), (17, 4), (18, 5), (17, 5), (18, 6)],
            [(16, 4), (17, 5), (18, 6), (16, 5), (17, 6)],
            [(16, 4), (17, 3), (18, 2), (17, 4), (18, 4)],
        ];
        var first = true;
        foreach (var (x, y) in shapes[phase])
        {
            // The first point, next to the hood, gets the brighter accent; b keeps the tails
            // attached when the head bobs.
            g.Set(x, y + b, first ? c.Accent : c.AccentDark);
            first = false;
        }
    }

    private static void Leg(Canvas g, int hipX, int hipY, (int X, int Y) foot, Rgba leg, Rgba shoe)
    {
        g.ThickLine(hipX, hipY, foot.X, foot.Y - 1, 2, leg);
        // The shoe reaches two pixels left of the ankle, so the toes point the way the runner
        // faces. A foot at y 18 fills rows 17 and 18.
        g.FillRect(foot.X - 2, foot.Y - 1, 3, 2, shoe);
        g.Set(foot.X - 2, foot.Y - 1, shoe.Lighten(0.25));
    }

    private static void Arm(Canvas g, int shoulderX, int shoulderY, (int X, int Y) hand, Rgba sleeve, Rgba skin)
    {
        g.Line(shoulderX, shoulderY, hand.X, hand.Y, sleeve);
        g.Set(hand.X, hand.Y, skin);
    }

    /// <summary>Curled into a ball; each frame turns it a quarter turn anticlockwise (rolling left).</summary>
    private static Canvas Rolled(RunnerColours c, int frame)
    {
        var g = new Canvas(Size, Size);
        // The ball's lowest row is 18, the same as the soles of a standing runner: the middle of
        // row 19 is 7.5 below the centre and falls outside the radius. Row 19 stays free for the
        // outline.
        const double Cx = 10, Cy = 12, R = 7.4;
        // With y pointing down, -135 degrees is the upper left, and the next frame, at -225, is
        // the lower left.
        var a = (-135 - (frame * 90)) * Math.PI / 180;
        var dir = (X: Math.Cos(a), Y: Math.Sin(a));
        var face = (X: Cx + (dir.X * 3.6), Y: Cy + (dir.Y * 3.6));
        // The feet lie opposite the face, 20 degrees to either side of the straight line through
        // the centre.
        var feet = new[] { a + (160 * Math.PI / 180), a + (200 * Math.PI / 180) }
            .Select(t => (X: Cx + (Math.Cos(t) * 4.9), Y: Cy + (Math.Sin(t) * 4.9)))
            .ToArray();

        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                double dx = x + 0.5 - Cx, dy = y + 0.5 - Cy;
                var r = Math.Sqrt((dx * dx) + (dy * dy));
                if (r > R)
                {
                    continue;
                }

                // Light from the top left, whatever the ball is doing.
                var lit = -(dx + dy) / (Math.Sqrt(2) * Math.Max(r, 0.01));
                // Here lit runs from 1 at the upper left to -1 at the lower right. Only the rim is
                // shaded: the outer 1.5 pixels can go dark and the outer 2.3 can go light.
                var shade = r > R - 1.5 && lit < -0.2 ? -1 : r > R - 2.3 && lit > 0.4 ? 1 : 0;

                // Distance from the centre towards the face. The range 0 to 1.6 is a strip across
                // the ball, the headband, which turns with the frame.
                var along = (dx * dir.X) + (dy * dir.Y);
                Rgba col;
                // The order of these tests sets what lies on top: face, then shoes, then headband,
                // then hood.
                if (Near(x, y, face, 2.3))
                {
                    col = Palette.Skin;
                }
                else if (feet.Any(f => Near(x, y, f, 1.5)))
                {
                    col = c.Shoe;
                    shade = Math.Min(shade, 0);
                }
                else if (along is >= 0.0 and <= 1.6)
                {
                    col = shade > 0 ? c.Accent.Lighten(0.3) : shade < 0 ? c.AccentDark : c.Accent;
                    // The band has already chosen its tone, so shade is cleared to stop the Darken
                    // below from applying a second time.
                    shade = 0;
                }
                else
                {
                    col = c.Main;
                }

                if (col == c.Main)
                {
                    col = shade < 0 ? c.Dark : shade > 0 ? c.Light : c.Main;
                }
                else if (shade < 0)
                {
                    col = col.Darken(0.3);
                }

                g.Set(x, y, col);
            }
        }

        // Two eyes peeking out of the curl, side by side across the face.
        var side = (X: -dir.Y, Y: dir.X);
        // One eye goes a pixel to each side of the face's centre, at right angles to its
        // direction. In frame 0 the centre is about (7.45, 9.45) and the eyes land on (6, 10) and
        // (8, 8).
        foreach (var s in new[] { -1.0, 1.0 })
        {
            g.Set((int)Math.Floor(face.X + (side.X * s * 1.0)), (int)Math.Floor(face.Y + (side.Y * s * 1.0)), Palette.Ink);
        }

        // The glint keeps its place in every frame, because the light does not turn with the ball.
        g.Set(6, 7, c.Light.Lighten(0.6));
        g.Outline(Palette.Ink);
        return g;
    }

    /// <summary>
    /// Compares squared distances from the pixel's middle, which avoids a square root; a point
    /// exactly on the radius counts as near.
    /// </summary>
    private static bool Near(int x, int y, (double X, double Y) p, double r)
    {
        var dx = x + 0.5 - p.X;
        var dy = y + 0.5 - p.Y;
        return (dx * dx) + (dy * dy) <= r * r;
    }
}
