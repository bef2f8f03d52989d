using TwinClimb.Progress;

namespace TwinClimb.Fuzz;

/// <summary>
/// Fuzzes the save reader with streams made from real save files: flipped, overwritten,
/// inserted and deleted bytes, truncations, splices of two records, and plain noise. The reader
/// must never throw, and whatever it accepts must be exactly the bytes the writer makes of the
/// record it read (it accepts one layout only). Shared by the test suite and the fuzz bench.
/// </summary>
internal static class SaveFuzz
{
    /// <summary>Runs <paramref name="cases"/> cases; the first failure, or null. Also counts how many inputs were accepted.</summary>
    public static string? Run(int cases, int seed, out int accepted)
    {
        var random = new Random(seed);
        accepted = 0;
        for (int i = 0; i < cases; i++)
        {
            byte[] input = Mutate(random);
            ReadStatus status;
            PlayerData? record;
            try
            {
                status = PlayerDataFormat.Read(input, out record);
            }
            catch (Exception e)
            {
                return $"case {i} (seed {seed}): the reader threw {e.GetType().Name} on {Convert.ToHexString(input)}";
            }
            if (status == ReadStatus.Ok)
            {
                accepted++;
                if (record is null || !PlayerDataFormat.Write(record).AsSpan().SequenceEqual(input))
                    return $"case {i} (seed {seed}): accepted bytes the writer does not make: {Convert.ToHexString(input)}";
            }
            else if (record is not null)
            {
                return $"case {i} (seed {seed}): {status} with a record";
            }
        }
        return null;
    }

    private static PlayerData RandomRecord(Random r) =>
        new(r.Next(), r.Next(), r.Next(-5, 5), r.Next(), r.Next(), RandomFloat(r), RandomFloat(r), r.Next(0, 10), r.Next(), r.Next(2) == 0)
        {
            tuto = r.Next(2) == 0,
        };

    private static float RandomFloat(Random r) => BitConverter.Int32BitsToSingle(r.Next(4) == 0 ? r.Next() : BitConverter.SingleToInt32Bits(1f + r.NextSingle()));

    private static byte[] Mutate(Random r)
    {
        var bytes = new List<byte>(PlayerDataFormat.Write(RandomRecord(r)));
        switch (r.Next(8))
        {
            case 0:
                return [.. bytes];
            case 1:
                for (int n = r.Next(1, 4); n > 0; n--) bytes[r.Next(bytes.Count)] ^= (byte)(1 << r.Next(8));
                break;
            case 2:
                for (int n = r.Next(1, 4); n > 0; n--) bytes[r.Next(bytes.Count)] = (byte)r.Next(256);
                break;
            case 3:
                return [.. bytes.Take(r.Next(bytes.Count))];
            case 4:
                for (int n = r.Next(1, 4); n > 0; n--) bytes.Insert(r.Next(bytes.Count + 1), (byte)r.Next(256));
                break;
            case 5:
                for (int n = r.Next(1, 4); n > 0 && bytes.Count > 0; n--) bytes.RemoveAt(r.Next(bytes.Count));
                break;
            case 6:
                var other = PlayerDataFormat.Write(RandomRecord(r));
                int cut = r.Next(bytes.Count);
                return [.. bytes.Take(cut), .. other.Skip(r.Next(other.Length))];
            default:
                var noise = new byte[r.Next(0, 600)];
                r.NextBytes(noise);
                return noise;
        }
        return [.. bytes];
    }
}
