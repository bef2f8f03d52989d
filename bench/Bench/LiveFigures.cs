using TwinClimb.Engine.Diagnostics;
using TwinClimb.Engine.Runtime;

namespace TwinClimb.Bench;

/// <summary>The sums of a round of live frames, phase by phase, read from the world's frame statistics.</summary>
internal sealed class LiveFigures
{
    private readonly double[] milliseconds = new double[FrameStats.Phases];
    private readonly long[] bytes = new long[FrameStats.Phases];
    private long objects;
    private int samples;
    private long contacts;
    private long sensorContacts;
    private long wholeTicks;

    public int Frames { get; private set; }

    public int MostObjects { get; private set; }

    public int Collections { get; private set; }

    /// <summary>Runs started again (the run scene loaded again) while the round played.</summary>
    public int Restarts { get; set; }

    /// <summary>The run's tier when the round began and when it ended.</summary>
    public (int From, int To) Tiers { get; set; }

    public double MeanObjects => samples == 0 ? 0 : (double)objects / samples;

    /// <summary>Contacts the physics library kept, and those of them with a trigger, on average.</summary>
    public double MeanContacts => samples == 0 ? 0 : (double)contacts / samples;

    public double MeanSensorContacts => samples == 0 ? 0 : (double)sensorContacts / samples;

    /// <summary>Adds the world's last frame.</summary>
    public void Add(World world, bool countObjects)
    {
        var stats = world.Stats;
        for (int p = 0; p < FrameStats.Phases; p++)
        {
            milliseconds[p] += stats.Milliseconds(0, (FramePhase)p);
            bytes[p] += stats.Bytes(0, (FramePhase)p);
        }
        Collections += stats.Collections(0);
        Frames++;
        if (!countObjects) return;
        int live = 0;
        var list = world.Objects;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].IsActive) live++;
        }
        objects += live;
        samples++;
        var (all, sensors) = ((Engine.Physics.PhysicsWorld)world.Physics).ContactCounts();
        contacts += all;
        sensorContacts += sensors;
        MostObjects = Math.Max(MostObjects, live);
    }

    /// <summary>Adds the last frame's time as timed from outside the frame step, the bot in it.</summary>
    public void AddWhole(long stopwatchTicks) => wholeTicks += stopwatchTicks;

    /// <summary>The frame timed from outside, the bot's time taken off: with the phase marks off, the bare frame.</summary>
    public double WholeFrameMicroseconds => (FrameStats.ToMilliseconds(wholeTicks) - milliseconds[(int)FramePhase.Bot]) * 1000 / Frames;

    public double MicrosecondsOf(FramePhase phase) => milliseconds[(int)phase] * 1000 / Frames;

    public double BytesOf(FramePhase phase) => (double)bytes[(int)phase] / Frames;

    /// <summary>The frame without the bot: every phase the game itself runs.</summary>
    public double FrameMicroseconds => Sum(milliseconds, except: FramePhase.Bot) * 1000 / Frames;

    /// <summary>Bytes of our own code a frame: every phase but the physics library's step and the bot.</summary>
    public double OurBytes
    {
        get
        {
            long sum = 0;
            for (int p = 0; p < FrameStats.Phases; p++)
            {
                if (p is not ((int)FramePhase.Bot) and not ((int)FramePhase.Physics)) sum += bytes[p];
            }
            return (double)sum / Frames;
        }
    }

    private static double Sum(double[] values, FramePhase except)
    {
        double sum = 0;
        for (int p = 0; p < values.Length; p++)
        {
            if (p != (int)except) sum += values[p];
        }
        return sum;
    }
}
