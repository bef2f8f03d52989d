/*
 * Encodes a canvas as a PNG byte array in memory, then saves it with one file write. Filter puts a
 * filter type in front of each scanline and stores the row as differences from a prediction,
 * Compress wraps the result in a zlib stream, and WriteChunk frames each chunk with its length and
 * checksum. Apart from the constant signature, no state outlives a call.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace TwinClimb.ContentGen;

/// <summary>Writes 8-bit RGBA PNG files: signature, IHDR, one IDAT, IEND.</summary>
internal static class Png
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static void Write(string path, Canvas canvas) => File.WriteAllBytes(path, Encode(canvas));

    public static byte[] Encode(Canvas canvas)
    {
        using var file = new MemoryStream();
        file.Write(Signature);

        var header = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(0), (uint)canvas.Width);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(4), (uint)canvas.Height);
        header[8] = 8; // bit depth
        header[9] = 6; // colour type: truecolour with alpha
        header[10] = 0; // deflate
        header[11] = 0; // adaptive filtering
        header[12] = 0; // no interlace
        WriteChunk(file, "IHDR", header);
        WriteChunk(file, "IDAT", Compress(Filter(canvas)));
        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    private static byte[] Compress(byte[] raw)
    {
        using var packed = new MemoryStream();
        // The inner block has to close the zlib stream before packed is read, because closing
        // writes the last compressed data and the trailing checksum; leaveOpen keeps packed usable
        // after that.
        using (var z = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            z.Write(raw);
        }

        return packed.ToArray();
    }

    /// <summary>Picks, per scanline, the filter whose output has the smallest sum of magnitudes.</summary>
    private static byte[] Filter(Canvas canvas)
    {
        const int Bpp = 4;
        var stride = canvas.Width * Bpp;
        var rows = canvas.Height;
        var pixels = canvas.ToBytes();
        var output = new byte[(stride + 1) * rows];
        // Above the first row the format assumes zeros, which is what a new array holds.
        var prior = new byte[stride];
        var candidate = new byte[stride];
        var best = new byte[stride];

        for (var y = 0; y < rows; y++)
        {
            var line = pixels.AsSpan(y * stride, stride);
            var bestScore = long.MaxValue;
            byte bestType = 0;
            for (byte type = 0; type <= 4; type++)
            {
                long score = 0;
                for (var i = 0; i < stride; i++)
                {
                    int a = i >= Bpp ? line[i - Bpp] : 0;
                    int b = prior[i];
                    int c = i >= Bpp ? prior[i - Bpp] : 0;
                    var predicted = type switch
                    {
                        0 => 0,
                        1 => a,
                        2 => b,
                        3 => (a + b) / 2,
                        _ => Paeth(a, b, c),
                    };
                    // The cast wraps modulo 256 and a decoder adds the prediction back the same
                    // way: 3 - 5 is stored as 254.
                    var v = (byte)(line[i] - predicted);
                    candidate[i] = v;
                    // Counts the byte as a signed distance from zero, so 254 costs 2.
                    score += v < 128 ? v : 256 - v;
                }

                // Strictly less, so on a tie the lower filter type stays.
                if (score < bestScore)
                {
                    bestScore = score;
                    bestType = type;
                    candidate.CopyTo(best, 0);
                }
            }

            var o = y * (stride + 1);
            output[o] = bestType;
            best.CopyTo(output, o + 1);
            // Predictions use unfiltered bytes, so the raw line is kept here, not the filtered
            // one.
            line.CopyTo(prior);
        }

        return output;
    }

    /// <summary>
    /// Returns the neighbour nearest to a + b - c. For a = 10, b = 20, c = 12 the target is 18, the
    /// distances are 8, 2 and 6, and b wins. Ties go to a, then b; a decoder relies on that order.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static void WriteChunk(Stream s, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(word, (uint)data.Length);
        s.Write(word);

        var typeBytes = Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);

        // The checksum covers the type and the data but not the length.
        var crc = Crc32.Update(Crc32.Start, typeBytes);
        crc = Crc32.Update(crc, data);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32.Finish(crc));
        s.Write(word);
    }
}
