using System.Diagnostics;
using TwinClimb.Progress;

namespace TwinClimb.Bench;

/// <summary>
/// Save and load of one progress record, in microseconds (median of many runs after a warm-up),
/// beside a bare write and read of the same bytes in the same folder. A save also flushes to
/// the disk and renames; the bare write with a flush shows how much of the cost that is.
/// </summary>
public static class SaveBench
{
    private const int Warmup = 200;
    private const int Runs = 2000;
    private const int AllocationRuns = 100;

    public static void Run()
    {
        using var folder = new SaveBenchFolder(new ConsoleLog());
        var record = SaveBenchFolder.Record;
        byte[] bytes = folder.Bytes;
        string bare = Path.Combine(folder.Path, "bare.fd");
        File.WriteAllBytes(bare, bytes);

        double save = Median(() => SaveSystem.savePlayerData(record));
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < AllocationRuns; i++) SaveSystem.savePlayerData(record);
        double allocated = (double)(GC.GetAllocatedBytesForCurrentThread() - before) / AllocationRuns;
        double write = Median(() => File.WriteAllBytes(bare, bytes));
        double writeFlush = Median(() =>
        {
            using var stream = new FileStream(bare, FileMode.Create, FileAccess.Write);
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        });
        double load = Median(() => SaveSystem.loadPlayerData());
        double read = Median(() => File.ReadAllBytes(bare));

        Console.WriteLine($"record: {bytes.Length} bytes, median of {Runs} runs after {Warmup} warm-up runs");
        Console.WriteLine($"save   {save,10:F1} us   File.WriteAllBytes {write,8:F1} us   ratio {save / write,6:F1}");
        Console.WriteLine($"                      write + Flush(true) {writeFlush,8:F1} us   ratio {save / writeFlush,6:F1}");
        Console.WriteLine($"       {allocated,10:F1} B allocated a save (mean of {AllocationRuns} after the runs above)");
        Console.WriteLine($"load   {load,10:F1} us   File.ReadAllBytes  {read,8:F1} us   ratio {load / read,6:F1}");
    }

    private static double Median(Action action)
    {
        for (int i = 0; i < Warmup; i++) action();
        var times = new double[Runs];
        for (int i = 0; i < Runs; i++)
        {
            long start = Stopwatch.GetTimestamp();
            action();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }
        Array.Sort(times);
        return times[Runs / 2];
    }
}
