/*
 * Pins the binary save format from both sides. The writer is held to exact bytes and to what
 * .NET's own NrbfDecoder makes of them; the reader must return equal records for good input and a
 * status with a null record for bad input. SaveBytes supplies the fixed parts of the layout and
 * the offsets at which the tests damage it. A change to a field's order, type or name breaks
 * compatibility with existing saves and shows here first.
 */
using System.Formats.Nrbf;
using TwinClimb.Progress;

namespace TwinClimb.Tests.Progress;

public class PlayerDataFormatTests
{
    /// <summary>
    /// Values are little-endian and in file order, which is not the constructor's order:
    /// widthLastMax comes after palierScore, and tuto before tutoMarket. So 1000 = 0x3E8 is written
    /// as e8030000. Nine four-byte numbers and two one-byte flags make 38 bytes.
    /// </summary>
    public static TheoryData<string, PlayerData, string> Records => new()
    {
        {
            "fresh",
            PlayerData.Fresh(),
            // 0 0 0 0 0, 1.3f, 0, 1000, 1.35f, true, true
            "00000000 00000000 00000000 00000000 00000000 6666a63f 00000000 e8030000 cdccac3f 01 01"
        },
        {
            "every field distinct",
            new PlayerData(-1, 123456789, int.MinValue, int.MaxValue, 7, 0.99999988f, -1.5f, -3, 2250, false) { tuto = true },
            // -1, 123456789, int.MinValue, int.MaxValue, 7, 0.99999988f, -3, 2250, -1.5f, true, false
            "ffffffff 15cd5b07 00000080 ffffff7f 07000000 feff7f3f fdffffff ca080000 0000c0bf 01 00"
        },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void Writes_the_exact_bytes_of_the_layout(string name, PlayerData record, string valuesHex)
    {
        var expected = SaveBytes.FromHex(SaveBytes.Prefix + valuesHex + SaveBytes.MessageEnd);

        var written = PlayerDataFormat.Write(record);

        Assert.True(expected.AsSpan().SequenceEqual(written), $"{name}: {Convert.ToHexString(written)}");
        Assert.Equal(SaveBytes.Length, written.Length);
    }

    public static TheoryData<string, PlayerData> Samples => new()
    {
        { "fresh", PlayerData.Fresh() },
        { "every field distinct", new PlayerData(-1, 123456789, int.MinValue, int.MaxValue, 7, 0.99999988f, -1.5f, -3, 2250, false) { tuto = true } },
        { "negative zero and extremes", new PlayerData(int.MinValue, -1, 0, 1, -7, -0f, float.MaxValue, int.MaxValue, -1000, true) },
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void Reads_back_every_value(string name, PlayerData record)
    {
        var status = PlayerDataFormat.Read(PlayerDataFormat.Write(record), out var read);

        Assert.Equal(ReadStatus.Ok, status);
        // The record must be built from the bytes; handing back the same object would make the
        // equality below meaningless.
        Assert.NotSame(record, read);
        Assert.True(record.Equals(read), $"{name}: {read}");
    }

    /// <summary>
    /// A decoder that shares no code with the writer catches a mistake that the writer and reader
    /// make alike, which a round trip cannot.
    /// </summary>
    [Theory]
    [MemberData(nameof(Samples))]
    public void The_standard_decoder_reads_the_file_as_a_PlayerData(string name, PlayerData record)
    {
        using var stream = new MemoryStream(PlayerDataFormat.Write(record));

        // The stream stays open because its length and position are read afterwards; equal values
        // mean that the decoder used up the whole file.
        var decoded = NrbfDecoder.DecodeClassRecord(stream, leaveOpen: true);

        Assert.Equal(stream.Length, stream.Position);
        Assert.Equal("PlayerData", decoded.TypeName.FullName);
        Assert.Equal("Gamelogic, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null", decoded.TypeName.AssemblyName?.FullName);
        Assert.Equal(
            ["nbFood", "bestScore", "nbSmart", "nbAttack", "nbInvincible", "widthLastMin", "levelPool", "palierScore", "widthLastMax", "tuto", "tutoMarket"],
            decoded.MemberNames);
        // Members are fetched by name, because the constructor takes widthLastMax before levelPool
        // while the file stores it after palierScore.
        var values = new PlayerData(decoded.GetInt32("nbFood"), decoded.GetInt32("bestScore"), decoded.GetInt32("nbSmart"),
            decoded.GetInt32("nbAttack"), decoded.GetInt32("nbInvincible"), decoded.GetSingle("widthLastMin"),
            decoded.GetSingle("widthLastMax"), decoded.GetInt32("levelPool"), decoded.GetInt32("palierScore"),
            decoded.GetBoolean("tutoMarket"))
        { tuto = decoded.GetBoolean("tuto") };
        Assert.True(record.Equals(values), $"{name}: {values}");
    }

    [Fact]
    public void Every_truncation_is_damaged()
    {
        var bytes = PlayerDataFormat.Write(PlayerData.Fresh());
        // Runs from empty input up to one byte short; the full length is left out because it is
        // valid.
        for (int length = 0; length < bytes.Length; length++)
        {
            var status = PlayerDataFormat.Read(bytes.AsSpan(0, length), out var read);
            Assert.True(status == ReadStatus.Damaged && read is null, $"length {length}: {status}");
        }
    }

    /// <summary>
    /// Offsets count from the start of a record. In the class record the name's length byte is at
    /// +5 and the ten letters of "PlayerData" fill +6 to +15, which puts MemberCount at +16. Just
    /// before the values lie 11 type bytes, 11 primitive type bytes and a four-byte LibraryId,
    /// hence Values - 26. The tuto flag follows nine numbers of four bytes, at +36.
    /// </summary>
    [Theory]
    [InlineData(SaveBytes.Header)]
    [InlineData(SaveBytes.Header + 1)] // RootId
    [InlineData(SaveBytes.Header + 5)] // HeaderId
    [InlineData(SaveBytes.Header + 9)] // MajorVersion
    [InlineData(SaveBytes.Header + 13)] // MinorVersion
    [InlineData(SaveBytes.Library)]
    [InlineData(SaveBytes.Library + 1)] // LibraryId
    [InlineData(SaveBytes.Library + 5)] // library name length
    [InlineData(SaveBytes.Library + 6)] // library name
    [InlineData(SaveBytes.Class)]
    [InlineData(SaveBytes.Class + 1)] // ObjectId
    [InlineData(SaveBytes.Class + 5)] // class name length
    [InlineData(SaveBytes.Class + 16)] // MemberCount
    [InlineData(SaveBytes.Class + 21)] // first member name
    [InlineData(SaveBytes.Values - 26)] // a BinaryTypeEnum
    [InlineData(SaveBytes.Values - 10)] // a PrimitiveTypeEnum
    [InlineData(SaveBytes.Values - 4)] // the class's LibraryId
    [InlineData(SaveBytes.Values + 36)] // tuto, no longer 0 or 1
    [InlineData(SaveBytes.End)]
    public void A_flipped_byte_outside_the_numbers_is_damaged(int offset)
    {
        var bytes = PlayerDataFormat.Write(PlayerData.Fresh());
        // XOR with 0xFF changes all eight bits, so the byte is sure to differ; a flag of 1 becomes
        // 254. A flip inside a number would just give another valid number, so those offsets are
        // not listed.
        bytes[offset] ^= 0xFF;

        Assert.Equal(ReadStatus.Damaged, PlayerDataFormat.Read(bytes, out var read));
        Assert.Null(read);
    }

    [Fact]
    public void Bytes_after_the_end_are_damaged()
    {
        byte[] bytes = [.. PlayerDataFormat.Write(PlayerData.Fresh()), 0];

        Assert.Equal(ReadStatus.Damaged, PlayerDataFormat.Read(bytes, out _));
    }

    /// <summary>
    /// These streams get a status of their own, apart from Damaged. "PlayerDatb" has the right
    /// length and a wrong last letter, and the qualified name ends in the right one, so a check of
    /// length or ending alone would let one through.
    /// </summary>
    [Theory]
    [InlineData("OtherData")]
    [InlineData("PlayerDatb")]
    [InlineData("TwinClimb.Progress.PlayerData")]
    [InlineData("")]
    public void A_root_class_of_another_name_is_not_a_PlayerData(string className)
    {
        Assert.Equal(ReadStatus.NotPlayerData, PlayerDataFormat.Read(SaveBytes.WithClassName(className), out var read));
        Assert.Null(read);
    }

    /// <summary>
    /// Lengths carry seven bits per byte, lowest first, with the top bit meaning that more follows.
    /// Four ff bytes give 28 set bits; 07 adds three more, making 2147483647, and 0f adds four,
    /// making 4294967295.
    /// </summary>
    [Theory]
    [InlineData("ffffffff07")] // int.MaxValue
    [InlineData("ffffffff0f")] // above int.MaxValue
    [InlineData("ffffffffff01")] // a sixth length byte
    public void A_string_longer_than_the_stream_is_damaged(string lengthHex)
    {
        // The library name's length, followed by far fewer bytes than it announces.
        var bytes = SaveBytes.FromHex("00 01000000 ffffffff 01000000 00000000 0c 02000000" + lengthHex + "4142");

        Assert.Equal(ReadStatus.Damaged, PlayerDataFormat.Read(bytes, out _));
    }
}
