using TwinClimb.Progress;

namespace TwinClimb.SaveCrashChild;

/// <summary>The records the child writes: every field follows from nbFood.</summary>
internal static class CrashRecord
{
    public static PlayerData For(int i) =>
        new(i, -i, i * 3, ~i, i % 7, i * 0.5f, -i * 0.25f, i % 5, 1000 + i, i % 2 == 0) { tuto = i % 3 == 0 };

    /// <summary>True when the record is the fresh one or one that <see cref="For"/> wrote whole.</summary>
    public static bool IsWhole(PlayerData record) =>
        record.Equals(PlayerData.Fresh()) || record.Equals(For(record.nbFood));
}
