using System.Buffers.Binary;

namespace TwinClimb.Progress;

/// <summary>
/// Reads the pieces of a binary stream from memory. A read past the end or a malformed length
/// does not throw: it returns a zero value and sets <see cref="Failed"/> for good, so a parser
/// can read a run of fields and check once.
/// </summary>
internal ref struct NrbfReader(ReadOnlySpan<byte> data)
{
    private readonly ReadOnlySpan<byte> data = data;
    private int position;

    public bool Failed { get; private set; }

    public readonly bool AtEnd => position == data.Length;

    public byte Byte()
    {
        var b = Take(1);
        return b.IsEmpty ? (byte)0 : b[0];
    }

    public int Int32()
    {
        var b = Take(4);
        return b.IsEmpty ? 0 : BinaryPrimitives.ReadInt32LittleEndian(b);
    }

    public float Single()
    {
        var b = Take(4);
        return b.IsEmpty ? 0f : BinaryPrimitives.ReadSingleLittleEndian(b);
    }

    /// <summary>A LengthPrefixedString's UTF-8 bytes, as a view into the data (nothing is allocated).</summary>
    public ReadOnlySpan<byte> String()
    {
        int length = VariableLength();
        return Failed ? default : Take(length);
    }

    // 7 bits a byte, low bits first, at most 5 bytes, never above int.MaxValue.
    private int VariableLength()
    {
        int value = 0;
        for (int shift = 0; shift < 35; shift += 7)
        {
            byte b = Byte();
            if (Failed) return 0;
            if (shift == 28 && b > 0x07) break;
            value |= (b & 0x7F) << shift;
            if ((b & 0x80) == 0) return value;
        }
        Failed = true;
        return 0;
    }

    private ReadOnlySpan<byte> Take(int count)
    {
        if (Failed || count > data.Length - position)
        {
            Failed = true;
            return default;
        }
        var slice = data.Slice(position, count);
        position += count;
        return slice;
    }
}
