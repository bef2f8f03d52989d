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
    /// What stands at <paramref name="path"/> and, for a regular file, its first bytes (at most
    /// <paramref name="limit"/>, never allocating more than the file holds); nothing that is not a
    /// regular file is read. Throws <see cref="UnauthorizedAccessException"/> or
    /// <see cref="IOException"/> for a file that cannot be read or that another program holds.
    /// </summary>
    public static FileKind ReadRegular(string path, int limit, out byte[] bytes)
    {
        if (OperatingSystem.IsLinux() && LibC.ReadRegular(path, limit, out bytes) is { } kind) return kind;

        bytes = [];
        var found = KindOf(path);
        if (found != FileKind.Regular) return found;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
            var buffer = new byte[(int)Math.Min(stream.Length, limit)];
            int read = stream.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false);
            // The file may have shrunk since its length was asked.
            bytes = read == buffer.Length ? buffer : buffer[..read];
            return FileKind.Regular;
        }
        catch (FileNotFoundException)
        {
            return FileKind.Missing;
        }
    }

    /// <summary>
    /// <see cref="ReadRegular(string, int, out byte[])"/> into a kept buffer: at most
    /// <paramref name="into"/>'s length is read, and on Linux nothing is allocated.
    /// <paramref name="read"/> is the count of bytes read.
    /// </summary>
    public static FileKind ReadRegular(NativePath path, Span<byte> into, out int read)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (OperatingSystem.IsLinux() && LibC.ReadRegular(path, into, out read) is { } kind) return kind;

        read = 0;
        var found = KindOf(path.Text);
        if (found != FileKind.Regular) return found;
        try
        {
            using var stream = new FileStream(path.Text, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
            var part = into[..(int)Math.Min(stream.Length, into.Length)];
            read = stream.ReadAtLeast(part, part.Length, throwOnEndOfStream: false);
            return FileKind.Regular;
        }
        catch (FileNotFoundException)
        {
            return FileKind.Missing;
        }
    }

    /// <summary>
    /// Flushes a folder's entries to the disk, so that a file renamed into it survives a power
    /// loss. Does nothing where the system keeps renames safe by itself; false when it failed.
    /// </summary>
    public static bool FlushFolder(string folder) =>
        !(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS()) || LibC.FlushFolder(folder);

    /// <summary><see cref="FlushFolder(string)"/> on a kept path.</summary>
    public static bool FlushFolder(NativePath folder) =>
        !(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS()) || LibC.FlushFolder(folder);
}
