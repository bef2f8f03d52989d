using System.Diagnostics;

namespace TwinClimb.Engine.Diagnostics;

/// <summary>
/// Time and managed bytes of each phase of the last few seconds of frames, and the sums since the
/// start, gathered without allocating: fixed arrays, a ring of frames, marks passed by value.
/// A frame is what runs between two calls of <see cref="EndFrame"/>; phases time themselves with
/// <see cref="Start"/> and <see cref="End"/>, the rest of the frame (vsync, the host) is "other".
/// </summary>
public sealed class FrameStats
{
    public const int Phases = (int)FramePhase.EndOfFrame + 1;

    /// <summary>Frames kept for the graph: five seconds at 60 frames a second.</summary>
    public const int History = 300;

    private readonly long[] current = new long[Phases];
    private readonly long[] currentBytes = new long[Phases];
    private readonly long[] ticks = new long[History * Phases];
    private readonly long[] bytes = new long[History * Phases];
    private readonly long[] frameTicks = new long[History];
    private readonly long[] frameBytes = new long[History];
    private readonly int[] collections = new int[History];
    private readonly long[] totalTicks = new long[Phases];
    private readonly long[] totalBytes = new long[Phases];
    private PhaseMark frameStart = Now();
    private int frameCollections = GC.CollectionCount(0);
    private int next;

    /// <summary>Frames recorded since the start.</summary>
    public long Frames { get; private set; }

    /// <summary>Time and bytes of whole frames since the start.</summary>
    public long TotalFrameTicks { get; private set; }

    public long TotalFrameBytes { get; private set; }

    /// <summary>Garbage collections (of any generation) since the start.</summary>
    public long TotalCollections { get; private set; }

    /// <summary>Frames held in the ring, up to <see cref="History"/>.</summary>
    public int Count => (int)Math.Min(Frames, History);

    public static PhaseMark Start() => Now();

    /// <summary>Adds what passed since <paramref name="mark"/> to the phase and moves the mark to now.</summary>
    public void End(FramePhase phase, ref PhaseMark mark)
    {
        var now = Now();
        current[(int)phase] += now.Ticks - mark.Ticks;
        currentBytes[(int)phase] += now.Bytes - mark.Bytes;
        mark = now;
    }

    /// <summary>Closes the frame: its figures go into the ring and the sums.</summary>
    public void EndFrame()
    {
        var now = Now();
        int gcs = GC.CollectionCount(0);
        int slot = next;
        for (int p = 0; p < Phases; p++)
        {
            ticks[slot * Phases + p] = current[p];
            bytes[slot * Phases + p] = currentBytes[p];
            totalTicks[p] += current[p];
            totalBytes[p] += currentBytes[p];
            current[p] = 0;
            currentBytes[p] = 0;
        }
        frameTicks[slot] = now.Ticks - frameStart.Ticks;
        frameBytes[slot] = now.Bytes - frameStart.Bytes;
        collections[slot] = gcs - frameCollections;
        TotalFrameTicks += frameTicks[slot];
        TotalFrameBytes += frameBytes[slot];
        TotalCollections += collections[slot];
        frameStart = now;
        frameCollections = gcs;
        next = (next + 1) % History;
        Frames++;
    }

    /// <summary>The ring slot of the frame <paramref name="back"/> frames before the last (0 = the last).</summary>
    private int Slot(int back) => ((next - 1 - back) % History + History) % History;

    public double Milliseconds(int back, FramePhase phase) => ToMilliseconds(ticks[Slot(back) * Phases + (int)phase]);

    public long Bytes(int back, FramePhase phase) => bytes[Slot(back) * Phases + (int)phase];

    public double FrameMilliseconds(int back) => ToMilliseconds(frameTicks[Slot(back)]);

    public long FrameBytes(int back) => frameBytes[Slot(back)];

    public int Collections(int back) => collections[Slot(back)];

    public double TotalMilliseconds(FramePhase phase) => ToMilliseconds(totalTicks[(int)phase]);

    public long TotalBytesOf(FramePhase phase) => totalBytes[(int)phase];

    public static double ToMilliseconds(long stopwatchTicks) => stopwatchTicks * 1000.0 / Stopwatch.Frequency;

    private static PhaseMark Now() => new(Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());
}
