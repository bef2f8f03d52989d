using TwinClimb.Progress;

namespace TwinClimb.SaveCrashChild;

/// <summary>The records the child writes: every field follows from nbFood, and every one is playable.</summary>
internal static class CrashRecord
{
    public static PlayerData For(int i) =>
        new(i, -i, i * 3, ~i, i % 7, 0.5f + i % 97 * 0.01f, 0.55f + i % 89 * 0.01f, i % 5, 1000 + i, i % 2 == 0) { tuto = i % 3 == 0 };

    /// <summary>True when the record is the fresh one or one that <see cref="For"/> wrote whole.</summary>
    public static bool IsWhole(PlayerData record) =>
        record.Equals(PlayerData.Fresh()) || record.Equals(For(record.nbFood));
}
