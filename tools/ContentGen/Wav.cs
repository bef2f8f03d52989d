/*
 * Turns float samples into a complete WAV image in memory, a 44-byte header followed by
 * little-endian 16-bit samples, which Write then saves, replacing an existing file. Synth renders
 * at this same SampleRate, so pitch and length match the header.
 */
using System.Buffers.Binary;
using System.Text;

namespace TwinClimb.ContentGen;

/// <summary>Writes 16-bit mono PCM WAV files.</summary>
internal static class Wav
{
    public const int SampleRate = 22050;

    public static void Write(string path, ReadOnlySpan<float> samples) => File.WriteAllBytes(path, Encode(samples));

    public static byte[] Encode(ReadOnlySpan<float> samples)
    {
        const int Channels = 1;
        const int Bits = 16;
        var dataBytes = samples.Length * 2;
        var bytes = new byte[44 + dataBytes];
        var s = bytes.AsSpan();

        Encoding.ASCII.GetBytes("RIFF").CopyTo(s);
        // This size leaves out the first 8 bytes: 100 samples give 200 data bytes, 236 here and a
        // 244-byte file.
        BinaryPrimitives.WriteUInt32LittleEndian(s[4..], (uint)(36 + dataBytes));
        Encoding.ASCII.GetBytes("WAVE").CopyTo(s[8..]);
        Encoding.ASCII.GetBytes("fmt ").CopyTo(s[12..]);
        BinaryPrimitives.WriteUInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(s[20..], 1); // PCM
        BinaryPrimitives.WriteUInt16LittleEndian(s[22..], Channels);
        BinaryPrimitives.WriteUInt32LittleEndian(s[24..], SampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(s[28..], SampleRate * Channels * Bits / 8);
        BinaryPrimitives.WriteUInt16LittleEndian(s[32..], Channels * Bits / 8);
        BinaryPrimitives.WriteUInt16LittleEndian(s[34..], Bits);
        Encoding.ASCII.GetBytes("data").CopyTo(s[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(s[40..], (uint)dataBytes);

        for (var i = 0; i < samples.Length; i++)
        {
            // The clamp keeps louder samples from wrapping round in the cast to short. Scaling by
            // 32767 maps -1 to -32767, and 0.5 becomes 16384.
            var v = (int)Math.Round(Math.Clamp(samples[i], -1f, 1f) * 32767f, MidpointRounding.AwayFromZero);
            BinaryPrimitives.WriteInt16LittleEndian(s[(44 + (i * 2))..], (short)v);
        }

        return bytes;
    }
}
