using System.Text;
using TwinClimb.Progress;

namespace TwinClimb.Bench;

/// <summary>
/// The encode benchmark's anchor: the save file written as a general serializer writes a class of
/// primitive members, every record, name and type code written again for each save through a
/// BinaryWriter on a MemoryStream (the game's own writer did exactly this before it patched a
/// prebuilt template). The framework's own NRBF writer, BinaryFormatter, is gone from .NET 10.
/// </summary>
internal static class FieldByFieldWriter
{
    private static readonly string[] MemberNames =
    [
        "nbFood", "bestScore", "nbSmart", "nbAttack", "nbInvincible", "widthLastMin",
        "levelPool", "palierScore", "widthLastMax", "tuto", "tutoMarket",
    ];

    private static readonly byte[] MemberTypes = [8, 8, 8, 8, 8, 11, 8, 8, 11, 1, 1];

    public static byte[] Write(PlayerData record)
    {
        using var stream = new MemoryStream(512);
        using (var w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            w.Write((byte)0);
            w.Write(1);
            w.Write(-1);
            w.Write(1);
            w.Write(0);

            w.Write((byte)12);
            w.Write(2);
            w.Write(PlayerDataFormat.LibraryName);

            w.Write((byte)5);
            w.Write(1);
            w.Write(PlayerDataFormat.ClassName);
            w.Write(MemberNames.Length);
            foreach (var name in MemberNames) w.Write(name);
            foreach (var _ in MemberNames) w.Write((byte)0);
            w.Write(MemberTypes);
            w.Write(2);

            w.Write(record.nbFood);
            w.Write(record.bestScore);
            w.Write(record.nbSmart);
            w.Write(record.nbAttack);
            w.Write(record.nbInvincible);
            w.Write(record.widthLastMin);
            w.Write(record.levelPool);
            w.Write(record.palierScore);
            w.Write(record.widthLastMax);
            w.Write(record.tuto);
            w.Write(record.tutoMarket);

            w.Write((byte)11);
        }
        return stream.ToArray();
    }
}
