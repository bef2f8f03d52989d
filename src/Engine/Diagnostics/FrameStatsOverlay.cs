using System.Globalization;
using TwinClimb.Engine.Drawing;
using TwinClimb.Platform;

namespace TwinClimb.Engine.Diagnostics;

/// <summary>
/// F3's overlay: a graph of the last five seconds of frames, one column a frame, the phases of
/// the frame step stacked in milliseconds (drawing, which waits for the display, is left out of
/// the graph and summed in the text), the graph's height fitted to the ordinary frames (spikes run
/// off the top), a red tick
/// on frames with a garbage collection, and lines of averages. The text is rebuilt twice a
/// second, so painting the overlay does not make a string a frame.
/// </summary>
internal sealed class FrameStatsOverlay(FrameStats stats) : IOverlay
{
    private const float GraphHeight = 90f;
    private static readonly double[] Scales = [0.05, 0.1, 0.2, 0.5, 1, 2, 5, 10, 20, 50, 100];
    private const float Margin = 6f;
    private const int RefreshFrames = 30;

    private static readonly Colour Backdrop = new(0f, 0f, 0f, 0.75f);
    private static readonly Colour Collection = new(1f, 0.2f, 0.2f, 1f);

    private static readonly Colour[] PhaseColours =
    [
        new(0.9f, 0.5f, 0.9f, 1f), // bot
        new(0.6f, 0.6f, 0.3f, 1f), // ads
        new(0.3f, 0.8f, 0.8f, 1f), // pointer
        new(0.9f, 0.9f, 0.3f, 1f), // starts
        new(0.4f, 0.6f, 1f, 1f), // fixed updates
        new(0.2f, 0.4f, 0.8f, 1f), // physics sync
        new(0.1f, 0.9f, 0.3f, 1f), // physics
        new(0.6f, 1f, 0.6f, 1f), // contacts
        new(1f, 0.6f, 0.2f, 1f), // updates
        new(1f, 0.8f, 0.5f, 1f), // routines
        new(0.8f, 0.4f, 0.2f, 1f), // animators
        new(1f, 0.4f, 0.4f, 1f), // late updates
        new(0.7f, 0.7f, 1f, 1f), // draw
        new(0.8f, 0.8f, 0.8f, 1f), // end of frame
    ];

    private string summary = "";
    private long summarisedAt = -RefreshFrames;
    private double millisecondsHigh = 1;

    // Reused to find a typical tall step without allocating.
    private readonly double[] steps = new double[FrameStats.History];

    public bool Visible { get; set; }

    public void Paint(IScreenPainter painter)
    {
        if (!Visible) return;
        float width = painter.Width - 2 * Margin;
        float top = Margin;
        painter.FillRect(Margin, top, width, GraphHeight + 44f, Backdrop);

        int count = stats.Count;
        float column = width / FrameStats.History;
        float scale = (float)(GraphHeight / millisecondsHigh);
        float floor = top + GraphHeight;
        for (int back = 0; back < count; back++)
        {
            float x = Margin + width - (back + 1) * column;
            float y = floor;
            for (int p = 0; p < FrameStats.Phases; p++)
            {
                if (p == (int)FramePhase.Draw) continue;
                y = Bar(painter, x, y, column, stats.Milliseconds(back, (FramePhase)p) * scale, floor, PhaseColours[p]);
            }
            if (stats.Collections(back) > 0) painter.FillRect(x, floor + 1f, Math.Max(column, 2f), 4f, Collection);
        }

        if (stats.Frames - summarisedAt >= RefreshFrames)
        {
            summarisedAt = stats.Frames;
            summary = Summary();
        }
        painter.DrawText(summary, Margin + 4f, floor + 8f, 13f, Colour.White, TextAlignment.Left);
    }

    private static float Bar(IScreenPainter painter, float x, float y, float width, double height, float floor, Colour colour)
    {
        if (height <= 0) return y;
        float h = (float)Math.Min(height, y - (floor - GraphHeight));
        if (h <= 0) return y;
        painter.FillRect(x, y - h, Math.Max(width, 1f), h, colour);
        return y - h;
    }

    /// <summary>Averages over the frames in the graph; fits the graph's height to its tallest step.</summary>
    private string Summary()
    {
        int count = stats.Count;
        if (count == 0) return "";
        double frame = 0, physics = 0, step = 0, draw = 0;
        long bytes = 0;
        int collections = 0;
        for (int back = 0; back < count; back++)
        {
            frame += stats.FrameMilliseconds(back);
            physics += stats.Milliseconds(back, FramePhase.Physics);
            draw += stats.Milliseconds(back, FramePhase.Draw);
            double one = 0;
            for (int p = 0; p < FrameStats.Phases; p++)
            {
                if (p != (int)FramePhase.Draw) one += stats.Milliseconds(back, (FramePhase)p);
            }
            step += one;
            steps[back] = one;
            bytes += stats.FrameBytes(back);
            collections += stats.Collections(back);
        }
        // A tall step of the ordinary frames sets the height; rare spikes (a scene load) run off the top.
        Array.Sort(steps, 0, count);
        double tallest = steps[Math.Min(count - 1, count * 19 / 20)] * 1.5;
        millisecondsHigh = Scales[^1];
        foreach (double s in Scales)
        {
            if (s >= tallest)
            {
                millisecondsHigh = s;
                break;
            }
        }
        return string.Create(CultureInfo.InvariantCulture,
            $"graph: the frame step, {millisecondsHigh:0.##} ms high\nframe {frame / count:F2} ms  step {step / count:F3} (physics {physics / count:F3})  drawing and waiting {draw / count:F2}\n{bytes / count} B/frame  {collections} GC in {count} frames");
    }
}
