using TwinClimb.Progress;

namespace TwinClimb.Bench;

/// <summary>
/// The save's encode step: the record to its file's bytes, ours (a prebuilt template with the
/// values patched in) beside the field-by-field writer of <see cref="FieldByFieldWriter"/>, on the
/// same record; the bytes must be the same.
/// </summary>
public static class EncodeBench
{
    public static void Run(string[] args)
    {
        bool brief = args.Contains("--brief");
        var record = SaveBenchFolder.Record;
        byte[] ours = PlayerDataFormat.Write(record);
        byte[] anchor = FieldByFieldWriter.Write(record);
        if (!ours.AsSpan().SequenceEqual(anchor)) throw new InvalidOperationException("the two writers disagree on the bytes");

        byte[] buffer = new byte[PlayerDataFormat.Length];
        var (patched, fieldByField) = Timing.Paired(() => PlayerDataFormat.Write(record), () => FieldByFieldWriter.Write(record), brief ? 5 : 41, brief ? 100 : 20000);
        var (inPlace, _) = Timing.Paired(() => PlayerDataFormat.Write(record, buffer), () => FieldByFieldWriter.Write(record), brief ? 5 : 41, brief ? 100 : 20000);
        Console.WriteLine($"record of {ours.Length} bytes, the same bytes from both writers; medians of interleaved batches");
        Console.WriteLine($"  template patched into a new array {patched * 1000,8:F1} ns   (into a caller's buffer {inPlace * 1000:F1} ns)");
        Console.WriteLine($"  field by field (BinaryWriter)     {fieldByField * 1000,8:F1} ns");
        Console.WriteLine(FrameBench.Line("encode", patched * 1000, fieldByField * 1000, "ns"));
    }
}
