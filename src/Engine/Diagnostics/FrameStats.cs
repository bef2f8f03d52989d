using System.Diagnostics;

namespace TwinClimb.Engine.Diagnostics;

/// <summary>
/// Time and managed bytes of each phase of the last few seconds of frames, and the sums since the
/// start, gathered without allocating: fixed arrays, a ring of frames, marks passed by value.
/// A frame is what runs between two calls of <see cref="EndFrame"/>; phases time themselves with
/// <see cref="Begin(FramePhase)"/> and <see cref="End"/>, the rest of the frame (vsync, the host) is "other".
/// Each mark reads the clock and the allocated bytes (about 25 ns); a benchmark that times the bare
/// frame switches <see cref="TimesEveryPhase"/> off.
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
    private bool timesEveryPhase = true;

    /// <summary>Frames recorded since the start.</summary>
    public long Frames { get; private set; }

    /// <summary>Time and bytes of whole frames since the start.</summary>
    public long TotalFrameTicks { get; private set; }

    public long TotalFrameBytes { get; private set; }

    /// <summary>Garbage collections (of any generation) since the start.</summary>
    public long TotalCollections { get; private set; }

    /// <summary>Frames held in the ring, up to <see cref="History"/>.</summary>
    public int Count => (int)Math.Min(Frames, History);

    /// <summary>
    /// True (the game's way): every phase is timed and its bytes counted. False: only the bot and the
    /// physics library's step are timed, each between two bare clock reads, and the rest of the frame
    /// carries no marks; the ring then holds those two phases alone.
    /// </summary>
    public bool TimesEveryPhase
    {
        get => timesEveryPhase;
        set
        {
            // The frame under way is timed from here when the marks come back.
            if (value && !timesEveryPhase) frameStart = Now();
            timesEveryPhase = value;
        }
    }

    public static PhaseMark Start() => Now();

    /// <summary>A mark where <paramref name="phase"/> begins a chain of phases.</summary>
    public PhaseMark Begin(FramePhase phase)
    {
        if (TimesEveryPhase) return Now();
        return TimedAlone(phase) ? new PhaseMark(Stopwatch.GetTimestamp(), 0) : default;
    }

    /// <summary>Moves the mark to where <paramref name="phase"/> begins inside a chain: only needed, and only
    /// done, when the phases between carry no marks.</summary>
    public void Begin(FramePhase phase, ref PhaseMark mark)
    {
        if (!TimesEveryPhase && TimedAlone(phase)) mark = new PhaseMark(Stopwatch.GetTimestamp(), 0);
    }

    /// <summary>Adds what passed since <paramref name="mark"/> to the phase and moves the mark to now.</summary>
    public void End(FramePhase phase, ref PhaseMark mark)
    {
        if (!TimesEveryPhase)
        {
            if (TimedAlone(phase)) current[(int)phase] += Stopwatch.GetTimestamp() - mark.Ticks;
            return;
        }
        var now = Now();
        current[(int)phase] += now.Ticks - mark.Ticks;
        currentBytes[(int)phase] += now.Bytes - mark.Bytes;
        mark = now;
    }

    /// <summary>Closes the frame: its figures go into the ring and the sums.</summary>
    public void EndFrame()
    {
        var now = TimesEveryPhase ? Now() : frameStart;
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

    private static bool TimedAlone(FramePhase phase) => phase is FramePhase.Bot or FramePhase.Physics;

    private static PhaseMark Now() => new(Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());
}
