using System.Formats.Nrbf;
using TwinClimb.Progress;

namespace TwinClimb.Bench;

/// <summary>
/// Loading the save: the game's whole load (the file's checks, its read and its decoding) beside a
/// bare read of the same file; the decoding alone is shown beside the framework's NRBF decoder.
/// </summary>
public static class LoadBench
{
    public static void Run(string[] args)
    {
        bool brief = args.Contains("--brief");
        int batches = brief ? 5 : 41, calls = brief ? 20 : 2000;
        using var folder = new SaveBenchFolder(new SilentLog());
        string path = SaveSystem.SavePath;
        byte[] bytes = folder.Bytes;

        var (load, read) = Timing.Paired(() => SaveSystem.loadPlayerData(), () => File.ReadAllBytes(path), batches, calls);
        var (decode, standard) = Timing.Paired(
            () => PlayerDataFormat.Read(bytes, out _),
            () => NrbfDecoder.DecodeClassRecord(new MemoryStream(bytes)),
            batches, calls * 10);
        var (lean, _) = Timing.Paired(() => PlayerDataFormat.Read(File.ReadAllBytes(path), out _), () => File.ReadAllBytes(path), batches, calls);
        Console.WriteLine($"record of {bytes.Length} bytes; medians of interleaved batches");
        Console.WriteLine($"  load     {load,8:F2} µs   File.ReadAllBytes {read,8:F2} µs");
        Console.WriteLine($"  a bare read and our decoding, without the load's checks (a directory? a file?) {lean,8:F2} µs");
        Console.WriteLine($"  decoding {decode * 1000,8:F0} ns   System.Formats.Nrbf {standard * 1000,8:F0} ns");
        Console.WriteLine(FrameBench.Line("load", load, read, "µs"));
    }
}
