namespace TwinClimb.Tests.Progress;

/// <summary>Save files written out byte by byte, to check the writer against and to damage.</summary>
internal static class SaveBytes
{
    // Offsets of the record headers in every save file.
    public const int Header = 0;
    public const int Library = 17;
    public const int Class = 87;
    public const int Values = 244;
    public const int End = 282;
    public const int Length = 283;

    /// <summary>Everything before the values: the same for every record.</summary>
    public const string Prefix =
        // SerializationHeaderRecord: type 0, RootId 1, HeaderId -1, MajorVersion 1, MinorVersion 0
        "00 01000000 ffffffff 01000000 00000000"
        // BinaryLibrary: type 12, LibraryId 2, "Gamelogic, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null"
        + "0c 02000000 40 47616d656c6f6769632c2056657273696f6e3d302e302e302e302c2043756c747572653d6e65"
        + "757472616c2c205075626c69634b6579546f6b656e3d6e756c6c"
        // ClassWithMembersAndTypes: type 5, ObjectId 1, "PlayerData", MemberCount 11
        + "05 01000000 0a 506c6179657244617461 0b000000"
        // "nbFood" "bestScore" "nbSmart" "nbAttack" "nbInvincible" "widthLastMin"
        + "06 6e62466f6f64 09 6265737453636f7265 07 6e62536d617274 08 6e6241747461636b"
        + "0c 6e62496e76696e6369626c65 0c 77696474684c6173744d696e"
        // "levelPool" "palierScore" "widthLastMax" "tuto" "tutoMarket"
        + "09 6c6576656c506f6f6c 0b 70616c69657253636f7265 0c 77696474684c6173744d6178"
        + "04 7475746f 0a 7475746f4d61726b6574"
        // BinaryTypeEnum: 11 x Primitive; PrimitiveTypeEnum: Int32 x5, Single, Int32 x2, Single, Boolean x2; LibraryId 2
        + "0000000000000000000000 0808080808 0b 0808 0b 0101 02000000";

    public const string MessageEnd = "0b";

    public static byte[] FromHex(string hex) => Convert.FromHexString(hex.Replace(" ", ""));

    /// <summary>A stream of the same layout whose root class has another name.</summary>
    public static byte[] WithClassName(string name)
    {
        var bytes = FromHex(Prefix + new string('0', 2 * (End - Values)) + MessageEnd);
        var before = bytes.AsSpan(0, Class + 5).ToArray();
        var after = bytes.AsSpan(Class + 5 + 1 + "PlayerData".Length).ToArray();
        var nameBytes = System.Text.Encoding.UTF8.GetBytes(name);
        return [.. before, (byte)nameBytes.Length, .. nameBytes, .. after];
    }

    /// <summary>
    /// A stream's start whose root class is "OtherData", after a library whose name is
    /// <paramref name="length"/> bytes long (128 to 16383, a two-byte length), so that the class
    /// name can come further into the file than a record's length.
    /// </summary>
    public static byte[] WithLongLibraryName(int length) =>
        [.. FromHex(Prefix)[..Library], 0x0c, 2, 0, 0, 0, (byte)(length | 0x80), (byte)(length >> 7),
            .. Enumerable.Repeat((byte)'L', length), 0x05, 1, 0, 0, 0, 9, .. "OtherData"u8.ToArray()];
}
