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

/// <summary>One look at a save path: what is there, the record when it is good, and the bytes read.</summary>
internal sealed record SaveFileRead(SaveFileStatus Status, PlayerData? Record = null, byte[]? Bytes = null, string? Detail = null);
