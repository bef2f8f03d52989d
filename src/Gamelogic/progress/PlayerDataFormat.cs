using System.Buffers.Binary;
using System.Text;

namespace TwinClimb.Progress;

/// <summary>
/// The save file's bytes: one .NET Remoting Binary Format stream holding one PlayerData, laid out
/// as the standard serializer lays out a class of primitive members. We write it from a prebuilt
/// template and read back only that exact layout; nothing here creates a type named by the stream.
/// </summary>
internal static class PlayerDataFormat
{
    public const string LibraryName = "Gamelogic, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
    public const string ClassName = "PlayerData";

    private const byte SerializationHeader = 0;
    private const byte ClassWithMembersAndTypes = 5;
    private const byte MessageEnd = 11;
    private const byte BinaryLibrary = 12;
    private const byte BinaryTypePrimitive = 0;
    private const byte Boolean = 1;
    private const byte Int32 = 8;
    private const byte Single = 11;

    private const int RootId = 1;
    private const int HeaderId = -1;
    private const int MajorVersion = 1;
    private const int MinorVersion = 0;
    private const int LibraryId = 2;

    private static readonly string[] MemberNames =
    [
        nameof(PlayerData.nbFood), nameof(PlayerData.bestScore), nameof(PlayerData.nbSmart),
        nameof(PlayerData.nbAttack), nameof(PlayerData.nbInvincible), nameof(PlayerData.widthLastMin),
        nameof(PlayerData.levelPool), nameof(PlayerData.palierScore), nameof(PlayerData.widthLastMax),
        nameof(PlayerData.tuto), nameof(PlayerData.tutoMarket),
    ];

    private static readonly byte[][] MemberNamesUtf8 = [.. MemberNames.Select(Encoding.UTF8.GetBytes)];
    private static readonly byte[] LibraryNameUtf8 = Encoding.UTF8.GetBytes(LibraryName);

    private static readonly byte[] MemberTypes = [Int32, Int32, Int32, Int32, Int32, Single, Int32, Int32, Single, Boolean, Boolean];

    /// <summary>
    /// Every save file begins with the same header, class record and member list, and ends with the
    /// same byte: built once, the file of a record is this template with its values patched in.
    /// </summary>
    private static readonly byte[] Template = BuildTemplate();

    /// <summary>Where the member values start in the file; they run in field order, 38 bytes in all.</summary>
    private static readonly int ValuesAt = Template.Length - ValuesLength - 1;

    private const int ValuesLength = 9 * sizeof(int) + 2 * sizeof(bool);

    /// <summary>The length of every save file: only the values differ between records.</summary>
    public static int Length => Template.Length;

    public static byte[] Write(PlayerData record)
    {
        var bytes = new byte[Template.Length];
        Write(record, bytes);
        return bytes;
    }

    /// <summary>Writes the file of <paramref name="record"/> into <paramref name="destination"/>, at least <see cref="Length"/> bytes.</summary>
    public static void Write(PlayerData record, Span<byte> destination)
    {
        Template.CopyTo(destination);
        var v = destination.Slice(ValuesAt, ValuesLength);
        BinaryPrimitives.WriteInt32LittleEndian(v, record.nbFood);
        BinaryPrimitives.WriteInt32LittleEndian(v[4..], record.bestScore);
        BinaryPrimitives.WriteInt32LittleEndian(v[8..], record.nbSmart);
        BinaryPrimitives.WriteInt32LittleEndian(v[12..], record.nbAttack);
        BinaryPrimitives.WriteInt32LittleEndian(v[16..], record.nbInvincible);
        BinaryPrimitives.WriteSingleLittleEndian(v[20..], record.widthLastMin);
        BinaryPrimitives.WriteInt32LittleEndian(v[24..], record.levelPool);
        BinaryPrimitives.WriteInt32LittleEndian(v[28..], record.palierScore);
        BinaryPrimitives.WriteSingleLittleEndian(v[32..], record.widthLastMax);
        v[36] = record.tuto ? (byte)1 : (byte)0;
        v[37] = record.tutoMarket ? (byte)1 : (byte)0;
    }

    /// <summary>The records of the layout with every value 0, written one field after another.</summary>
    private static byte[] BuildTemplate()
    {
        using var stream = new MemoryStream(512);
        // BinaryWriter is little-endian and writes strings with a 7-bit length prefix, as the format wants.
        using (var w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(SerializationHeader);
            w.Write(RootId);
            w.Write(HeaderId);
            w.Write(MajorVersion);
            w.Write(MinorVersion);

            w.Write(BinaryLibrary);
            w.Write(LibraryId);
            w.Write(LibraryName);

            w.Write(ClassWithMembersAndTypes);
            w.Write(RootId);
            w.Write(ClassName);
            w.Write(MemberNames.Length);
            foreach (var name in MemberNames) w.Write(name);
            foreach (var _ in MemberNames) w.Write(BinaryTypePrimitive);
            w.Write(MemberTypes);
            w.Write(LibraryId);

            w.Write(new byte[ValuesLength]);

            w.Write(MessageEnd);
        }
        return stream.ToArray();
    }

    /// <summary>
    /// Reads a stream of exactly the layout <see cref="Write"/> produces, with nothing after it.
    /// A root class record of another name is <see cref="ReadStatus.NotPlayerData"/>; anything
    /// else that differs is <see cref="ReadStatus.Damaged"/>. Never throws.
    /// </summary>
    public static ReadStatus Read(ReadOnlySpan<byte> bytes, out PlayerData? record)
    {
        var read = new PlayerData(0, 0, 0, 0, 0, 0f, 0f, 0, 0, false);
        var status = Read(bytes, read);
        record = status == ReadStatus.Ok ? read : null;
        return status;
    }

    /// <summary>
    /// <see cref="Read(ReadOnlySpan{byte}, out PlayerData?)"/> into a kept record, which is
    /// changed only when the stream reads <see cref="ReadStatus.Ok"/>.
    /// </summary>
    public static ReadStatus Read(ReadOnlySpan<byte> bytes, PlayerData into)
    {
        var r = new NrbfReader(bytes);

        if (r.Byte() != SerializationHeader || r.Int32() != RootId || r.Int32() != HeaderId
            || r.Int32() != MajorVersion || r.Int32() != MinorVersion)
            return ReadStatus.Damaged;

        byte recordType = r.Byte();
        bool ourLibrary = false;
        if (recordType == BinaryLibrary)
        {
            ourLibrary = r.Int32() == LibraryId && r.String().SequenceEqual(LibraryNameUtf8);
            recordType = r.Byte();
        }

        // Record types 2 to 5 are the class records; all of them start with the object id and class name.
        if (recordType is < 2 or > ClassWithMembersAndTypes) return ReadStatus.Damaged;
        int objectId = r.Int32();
        var className = r.String();
        if (r.Failed) return ReadStatus.Damaged;
        if (!className.SequenceEqual("PlayerData"u8)) return ReadStatus.NotPlayerData;

        if (recordType != ClassWithMembersAndTypes || !ourLibrary || objectId != RootId
            || r.Int32() != MemberNames.Length)
            return ReadStatus.Damaged;
        foreach (var name in MemberNamesUtf8)
            if (!r.String().SequenceEqual(name)) return ReadStatus.Damaged;
        foreach (var _ in MemberNames)
            if (r.Byte() != BinaryTypePrimitive) return ReadStatus.Damaged;
        foreach (var type in MemberTypes)
            if (r.Byte() != type) return ReadStatus.Damaged;
        if (r.Int32() != LibraryId) return ReadStatus.Damaged;

        int nbFood = r.Int32();
        int bestScore = r.Int32();
        int nbSmart = r.Int32();
        int nbAttack = r.Int32();
        int nbInvincible = r.Int32();
        float widthLastMin = r.Single();
        int levelPool = r.Int32();
        int palierScore = r.Int32();
        float widthLastMax = r.Single();
        byte tuto = r.Byte();
        byte tutoMarket = r.Byte();
        if (r.Byte() != MessageEnd || r.Failed || !r.AtEnd || tuto > 1 || tutoMarket > 1)
            return ReadStatus.Damaged;

        into.nbFood = nbFood;
        into.bestScore = bestScore;
        into.nbSmart = nbSmart;
        into.nbAttack = nbAttack;
        into.nbInvincible = nbInvincible;
        into.widthLastMin = widthLastMin;
        into.levelPool = levelPool;
        into.palierScore = palierScore;
        into.widthLastMax = widthLastMax;
        into.tuto = tuto == 1;
        into.tutoMarket = tutoMarket == 1;
        return ReadStatus.Ok;
    }
}
