using System.Diagnostics;

namespace TwinClimb.Bench;

/// <summary>Paired timing of two small operations: batches of each, interleaved, medians of the batches.</summary>
internal static class Timing
{
    /// <summary>Microseconds a call of each, the median of <paramref name="batches"/> interleaved batches.</summary>
    public static (double Ours, double Anchor) Paired(Action ours, Action anchor, int batches, int calls)
    {
        for (int i = 0; i < calls * 10; i++)
        {
            ours();
            anchor();
        }
        var a = new double[batches];
        var b = new double[batches];
        for (int k = 0; k < batches; k++)
        {
            a[k] = Batch(ours, calls);
            b[k] = Batch(anchor, calls);
        }
        return (Median(a), Median(b));
    }

    private static double Batch(Action action, int calls)
    {
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < calls; i++) action();
        return Stopwatch.GetElapsedTime(start).TotalMicroseconds / calls;
    }

    private static double Median(double[] values)
    {
        Array.Sort(values);
        return values[values.Length / 2];
    }
}
