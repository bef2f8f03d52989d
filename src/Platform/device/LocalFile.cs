namespace TwinClimb.Platform;

/// <summary>What stands at a path, as far as reading it safely goes.</summary>
public enum FileKind
{
    Missing,

    /// <summary>An ordinary file: reading it ends.</summary>
    Regular,

    Directory,

    /// <summary>A pipe, a device or a socket: opening or reading it may block or never end.</summary>
    Special,
}

/// <summary>
/// Checks made before a file is opened: a pipe blocks its reader until a writer comes, and a
/// device such as /dev/zero never ends, so the game opens only regular files it expects.
/// </summary>
public static class LocalFile
{
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int DirectoryType = 0x4000;

    public static FileKind KindOf(string path)
    {
        if (Directory.Exists(path)) return FileKind.Directory;
        if (!File.Exists(path)) return FileKind.Missing;
        if (!OperatingSystem.IsLinux()) return FileKind.Regular;
        return LibC.Mode(path) switch
        {
            null => FileKind.Regular,
            int mode when (mode & TypeMask) == RegularType => FileKind.Regular,
            int mode when (mode & TypeMask) == DirectoryType => FileKind.Directory,
            _ => FileKind.Special,
        };
    }

    /// <summary>
    /// Flushes a folder's entries to the disk, so that a file renamed into it survives a power
    /// loss. Does nothing where the system keeps renames safe by itself; false when it failed.
    /// </summary>
    public static bool FlushFolder(string folder) =>
        !(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS()) || LibC.FlushFolder(folder);
}
