namespace TwinClimb.Progress;

/// <summary>Why the save file could not be used or written.</summary>
public enum SaveProblemKind
{
    /// <summary>The file is empty, truncated or not of the save layout.</summary>
    Damaged,

    /// <summary>The file is a well-formed stream whose root is some other class.</summary>
    NotPlayerData,

    /// <summary>A directory, a pipe or a device stands where the save file should be.</summary>
    NotAFile,

    /// <summary>The file exists but the device refused to read it.</summary>
    Unreadable,

    /// <summary>A save could not be written; the file on disk is unchanged.</summary>
    WriteFailed,

    /// <summary>The save file was gone; its backup was put back.</summary>
    Missing,
}
