namespace TwinClimb.Progress;

/// <summary>What stands at a save path.</summary>
internal enum SaveFileStatus
{
    Missing,

    /// <summary>A record the game can play with.</summary>
    Good,

    /// <summary>Empty, truncated, not of the save layout, or a record with absurd values.</summary>
    Damaged,

    NotPlayerData,

    /// <summary>A directory, pipe, device or socket stands at the path.</summary>
    NotAFile,

    /// <summary>A file that the device refused to read (no permission, locked by another program).</summary>
    Unreadable,
}

/// <summary>
/// One look at a save path: what is there, the record when it is good, and the bytes read. A
/// look through a <see cref="KeptSaveFile"/> holds that file's buffer and record, which the
/// next look at the same file overwrites.
/// </summary>
internal readonly record struct SaveFileRead(SaveFileStatus Status, PlayerData? Record = null, ReadOnlyMemory<byte> Bytes = default, string? Detail = null);
