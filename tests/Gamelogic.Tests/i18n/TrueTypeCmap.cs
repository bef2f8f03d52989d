/*
 * Reads just enough of a font file to tell which glyph stands for a character. Load passes the
 * file's bytes to Parse, which finds the cmap table, takes its first record for platform 3,
 * encoding 1, and builds the object on that subtable; GlyphIndex then searches the segments. The
 * object keeps the caller's array and absolute positions in it, so the array must not change
 * afterwards. A missing table or map, or another format, raises InvalidDataException.
 */
using System.Buffers.Binary;
using System.Text;

namespace TwinClimb.Tests.I18n;

/// <summary>
/// The Unicode (platform 3, encoding 1) format-4 character map of a TrueType font: which glyph,
/// if any, the font draws for a code point of the Basic Multilingual Plane.
/// </summary>
internal sealed class TrueTypeCmap
{
    private readonly byte[] font;
    private readonly int segCount;
    /// <summary>
    /// Absolute positions in the font of four parallel arrays, each with one 16-bit entry per
    /// segment.
    /// </summary>
    private readonly int endCodes, startCodes, idDeltas, idRangeOffsets;

    private TrueTypeCmap(byte[] font, int subtable)
    {
        this.font = font;
        if (U16(subtable) != 4)
            throw new InvalidDataException("The Unicode character map is not in format 4.");
        // The field holds twice the number of segments: 8 means 4. With the subtable at 100, the
        // arrays then start at 114, 124, 132 and 140.
        segCount = U16(subtable + 6) / 2;
        endCodes = subtable + 14;
        startCodes = endCodes + 2 * segCount + 2; // after the reserved pad
        idDeltas = startCodes + 2 * segCount;
        idRangeOffsets = idDeltas + 2 * segCount;
    }

    public static TrueTypeCmap Load(string path) => Parse(File.ReadAllBytes(path));

    public static TrueTypeCmap Parse(byte[] font)
    {
        int cmap = FindTable(font, "cmap");
        int count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(cmap + 2));
        for (int i = 0; i < count; i++)
        {
            int record = cmap + 4 + 8 * i;
            int platform = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(record));
            int encoding = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(record + 2));
            uint offset = BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 4));
            // The offset counts from the start of the cmap table. A sum or offset too large for an
            // int throws instead of wrapping.
            if (platform == 3 && encoding == 1)
                return new TrueTypeCmap(font, checked(cmap + (int)offset));
        }

        throw new InvalidDataException("The font has no Unicode BMP character map.");
    }

    /// <summary>The glyph index for <paramref name="codePoint"/>; 0, the missing glyph, when there is none.</summary>
    public int GlyphIndex(int codePoint)
    {
        if (codePoint is < 0 or > 0xFFFF)
            return 0;

        for (int i = 0; i < segCount; i++)
        {
            // Segments are sorted by end code, so the first that ends at or after the code point
            // is the only one that can hold it. If it starts later, the code point lies in a gap.
            if (codePoint > U16(endCodes + 2 * i))
                continue;

            int start = U16(startCodes + 2 * i);
            if (codePoint < start)
                return 0;

            int delta = U16(idDeltas + 2 * i);
            int rangeOffsetAt = idRangeOffsets + 2 * i;
            int rangeOffset = U16(rangeOffsetAt);
            // Deltas work modulo 65536: code 65 with delta 65507 gives 65572, which the mask cuts
            // to glyph 36.
            if (rangeOffset == 0)
                return (codePoint + delta) & 0xFFFF;

            // The offset counts from the idRangeOffset entry itself into the glyph id array.
            int glyph = U16(rangeOffsetAt + rangeOffset + 2 * (codePoint - start));
            // A zero here already means the missing glyph; adding the delta would turn it into a
            // real one.
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }

        return 0;
    }

    private int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(at, 2));

    private static int FindTable(byte[] font, string tag)
    {
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (int i = 0; i < tables; i++)
        {
            // The table directory follows a 12-byte header; each 16-byte record has the tag first
            // and the table's position at byte 8.
            int record = 12 + 16 * i;
            if (Encoding.ASCII.GetString(font, record, 4) == tag)
                return checked((int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 8)));
        }

        throw new InvalidDataException($"The font has no '{tag}' table.");
    }
}
