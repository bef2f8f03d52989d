/*
 * Works out how long a WAV sound lasts by walking its chunks: the size of the sample chunk is
 * divided by the byte rate from the format chunk, which has to come first.
 */
using System.Buffers.Binary;

namespace TwinClimb.Engine.Content;

/// <summary>The length of a WAV sound from its chunks, without reading the samples.</summary>
internal static class WavHeader
{
    /// <summary>Seconds of sound; <see cref="InvalidDataException"/> when it is not a WAV file.</summary>
    public static float ReadLength(Stream stream)
    {
        Span<byte> chunk = stackalloc byte[12];
        if (stream.ReadAtLeast(chunk, 12, throwOnEndOfStream: false) < 12
            || !chunk[..4].SequenceEqual("RIFF"u8) || !chunk[8..12].SequenceEqual("WAVE"u8))
        {
            throw new InvalidDataException("not a WAV sound");
        }

        int bytesPerSecond = 0;
        Span<byte> format = stackalloc byte[16];
        while (stream.ReadAtLeast(chunk[..8], 8, throwOnEndOfStream: false) == 8)
        {
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..8]);
            if (chunk[..4].SequenceEqual("fmt "u8))
            {
                if (size < 16 || stream.ReadAtLeast(format, 16, throwOnEndOfStream: false) < 16)
                {
                    throw new InvalidDataException("a WAV sound with a broken format chunk");
                }
                // Bytes 8 to 11 hold the average bytes per second. For 16-bit stereo at 44100 Hz
                // that is 176400, so 352800 bytes of samples last 2 seconds.
                bytesPerSecond = BinaryPrimitives.ReadInt32LittleEndian(format[8..12]);
                // 16 bytes are already read, so a chunk of 18 skips 2 more, and one of 17 skips 1
                // plus the padding byte.
                Skip(stream, size - 16 + (size & 1));
            }
            else if (chunk[..4].SequenceEqual("data"u8))
            {
                // The rate is still 0 if no format chunk came before, which would make the
                // division below meaningless.
                if (bytesPerSecond <= 0) throw new InvalidDataException("a WAV sound without its format before its samples");
                return (float)((double)size / bytesPerSecond);
            }
            else
            {
                // Chunks are padded to an even size.
                Skip(stream, size + (size & 1));
            }
        }
        throw new InvalidDataException("a WAV sound without samples");
    }

    private static void Skip(Stream stream, long bytes) => stream.Seek(bytes, SeekOrigin.Current);
}
