/*
 * Checks that the overlay paints nothing while hidden, graphs the kept frames while shown, and
 * allocates nothing between text refreshes. BusyFrames fills a FrameStats, the overlay reads it,
 * and CountingPainter takes the place of the screen, counting rectangles and keeping the last
 * text. Rectangle counts add up over paints, so a test compares the count before and after the
 * paint it cares about.
 */
using System.Numerics;
using TwinClimb.Engine.Diagnostics;
using TwinClimb.Engine.Drawing;
using TwinClimb.Platform;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Diagnostics;

public sealed class FrameStatsOverlayTests
{
    /// <summary>Counts what is painted and keeps the last text, allocating nothing itself.</summary>
    private sealed class CountingPainter : IScreenPainter
    {
        public int Rects { get; private set; }

        public string Text { get; private set; } = "";

        public int Width => 450;

        public int Height => 800;

        public void FillRect(float x, float y, float width, float height, Colour colour) => Rects++;

        /// <summary>
        /// Images are left out of the count, so Rects holds filled rectangles alone.
        /// </summary>
        public void DrawImage(SpriteImage image, float x, float y, float width, float height, Colour tint) { }

        public void DrawText(string text, float x, float y, float fontSize, Colour colour, TextAlignment alignment) => Text = text;

        public Vector2 MeasureText(string text, float fontSize) => Vector2.Zero;
    }

    private static FrameStats BusyFrames(int frames)
    {
        var stats = new FrameStats();
        for (int f = 0; f < frames; f++)
        {
            // One mark serves the whole frame: each End charges its phase with what passed since
            // the End before.
            var mark = FrameStats.Start();
            // Every phase takes a little time, so that every phase has a bar.
            for (int p = 0; p < FrameStats.Phases; p++)
            {
                Thread.SpinWait(20);
                stats.End((FramePhase)p, ref mark);
            }
            stats.EndFrame();
        }
        return stats;
    }

    [Fact]
    public void Hidden_it_paints_nothing_and_shown_it_graphs_every_phase_but_drawing_of_every_frame()
    {
        // Five frames more than the ring holds, so the graph is drawn from a ring that has already
        // wrapped.
        var stats = BusyFrames(FrameStats.History + 5);
        var overlay = new FrameStatsOverlay(stats);
        var painter = new CountingPainter();

        overlay.Paint(painter);
        Assert.Equal(0, painter.Rects);

        overlay.Visible = true;
        overlay.Paint(painter);
        // The first paint fits the height to the frames; the second draws with it.
        int first = painter.Rects;
        overlay.Paint(painter);
        // One rectangle comes on top of the bars. Each kept frame then has at least one bar and at
        // most Phases - 1, as the drawing phase gets none.
        Assert.InRange(painter.Rects - first, 1 + FrameStats.History, 1 + FrameStats.History * (FrameStats.Phases - 1));
        Assert.Contains("B/frame", painter.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void Painting_between_its_text_refreshes_allocates_nothing()
    {
        var stats = BusyFrames(FrameStats.History);
        var overlay = new FrameStatsOverlay(stats) { Visible = true };
        var painter = new CountingPainter();
        // Painted once before measuring, so that the first text and the first fitting of the
        // height are not counted.
        overlay.Paint(painter);

        long bytes = SteadyAllocation.LeastOf(3, () =>
        {
            for (int i = 0; i < 20; i++) overlay.Paint(painter);
        });

        Assert.Equal(0, bytes);
    }
}
