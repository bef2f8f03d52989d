/*
 * Builds a throwaway content folder under the system's temporary path and deletes it on Dispose.
 * The writers take paths relative to Root, create missing folders through Full and return the
 * fixture, so calls can be chained. PNG and WAV files are assembled byte by byte, which leaves the
 * tests without binary files to carry. Library opens a content library over the same folder.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using TwinClimb.Engine.Content;
using TwinClimb.Game;
using TwinClimb.Platform;

namespace TwinClimb.Tests.TestSupport;

/// <summary>A content folder of its own for one test, with writers for the kinds of file the game reads.</summary>
public sealed class ContentFixture : IDisposable
{
    public ContentFixture()
    {
        Root = Path.Combine(Path.GetTempPath(), "twinclimb-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    /// <summary>A library that also knows the test's own component and behaviour types.</summary>
    internal ContentLibrary Library()
    {
        return new ContentLibrary(Root, GameComponentTypes.Of().Add<ContentProbe>().Add<ProbeBehaviour>().Add<ReuseProbe>());
    }

    public ContentFixture Scene(string name, string json) => Text($"scenes/{name}.json", json);

    public ContentFixture Template(string name, string json) => Text($"templates/{name}.json", json);

    public ContentFixture Text(string path, string text)
    {
        // UTF-8 without a byte order mark, so the file starts with the text itself.
        File.WriteAllText(Full(path), text, new UTF8Encoding(false));
        return this;
    }

    /// <summary>A real PNG of one colour, so that any image reader accepts it.</summary>
    public ContentFixture Png(string path, int width = 1, int height = 1)
    {
        using var pixels = new MemoryStream();
        // The compressor must be disposed before pixels is read, since that writes out its last
        // bytes; leaveOpen keeps the memory stream usable.
        using (var z = new ZLibStream(pixels, CompressionLevel.Fastest, leaveOpen: true))
        {
            var row = new byte[1 + width * 4];
            // Byte 0 of a row is its filter type, 0 for none. Pixel 0 sets bytes 1 (red) and 4
            // (alpha), giving opaque red.
            for (int x = 0; x < width; x++) row[1 + x * 4] = row[4 + x * 4] = 255;
            for (int y = 0; y < height; y++) z.Write(row);
        }
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Bit depth 8 and colour type 6 mean four bytes a pixel, red, green, blue and alpha, which
        // the row length relies on.
        header[8] = 8;
        header[9] = 6;

        using var png = File.Create(Full(path));
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", pixels.ToArray());
        Chunk(png, "IEND", []);
        return this;
    }

    /// <summary>A silent 16-bit mono WAV at 8000 Hz, with a metadata chunk before the samples as real files often have.</summary>
    public ContentFixture Wav(string path, float seconds)
    {
        // The cast comes before the doubling, so the size is always whole 16-bit samples: 0.5 s
        // gives 4000 samples and 8000 bytes.
        int dataBytes = (int)(seconds * 8000) * 2;
        using var wav = new BinaryWriter(File.Create(Full(path)));
        wav.Write("RIFF"u8);
        // The RIFF size leaves out its own 8-byte header: "WAVE", then the fmt, LIST and data
        // chunks. For 0.5 s that is 4 + 24 + 12 + 8008 = 8048.
        wav.Write(4 + (8 + 16) + (8 + 4) + (8 + dataBytes));
        wav.Write("WAVE"u8);
        wav.Write("fmt "u8);
        wav.Write(16);
        wav.Write((short)1);
        wav.Write((short)1);
        wav.Write(8000);
        wav.Write(16000);
        wav.Write((short)2);
        wav.Write((short)16);
        wav.Write("LIST"u8);
        wav.Write(4);
        wav.Write("INFO"u8);
        wav.Write("data"u8);
        wav.Write(dataBytes);
        wav.Write(new byte[dataBytes]);
        return this;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }

    private string Full(string path)
    {
        string full = Path.Combine(Root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        return full;
    }

    private static void Chunk(Stream png, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        png.Write(word);
        // The checksum covers the type and the data but not the length, so those two are joined
        // first.
        var typed = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        png.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32(typed));
        png.Write(word);
    }

    private static uint Crc32(byte[] bytes)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in bytes)
        {
            crc ^= b;
            // The bit-reversed form of CRC-32, lowest bit first, as PNG requires.
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320 : crc >> 1;
        }
        return ~crc;
    }
}
