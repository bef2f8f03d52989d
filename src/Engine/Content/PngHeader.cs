using System.Buffers.Binary;

namespace TwinClimb.Engine.Content;

/// <summary>The size of a PNG image from its first chunk, without decoding it: headless runs need bounds too.</summary>
internal static class PngHeader
{
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Width and height in pixels; <see cref="InvalidDataException"/> when it is not a PNG.</summary>
    public static (int Width, int Height) Read(Stream stream)
    {
        // Signature, then the IHDR chunk: length, "IHDR", width and height (big-endian).
        Span<byte> head = stackalloc byte[24];
        stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
        if (!head[..8].SequenceEqual(Signature) || !head[12..16].SequenceEqual("IHDR"u8))
        {
            throw new InvalidDataException("not a PNG image");
        }
        int width = BinaryPrimitives.ReadInt32BigEndian(head[16..]);
        int height = BinaryPrimitives.ReadInt32BigEndian(head[20..]);
        if (width <= 0 || height <= 0) throw new InvalidDataException($"a PNG image of {width} x {height} pixels");
        return (width, height);
    }
}
