using System.Runtime.InteropServices;

namespace TwinClimb.Platform;

/// <summary>
/// The few C library calls that .NET does not offer: the type of a file and flushing a folder.
/// statx is used for the type because its buffer has one layout on every Linux architecture.
/// </summary>
internal static class LibC
{
    private const int AtCurrentDirectory = -100;
    private const uint StatxType = 0x1;
    private const int StatxModeOffset = 28;
    private const int StatxSize = 256;
    private const int ReadOnly = 0;
    private const int NonBlocking = 0x800;
    private const int CloseOnExec = 0x80000;
    private const int EmptyPath = 0x1000;
    private const uint StatxSizeField = 0x200;
    private const int StatxSizeOffset = 40;
    private const int SharedLock = 1;
    private const int DontWait = 4;
    private const int NoSuchFile = 2;
    private const int Interrupted = 4;
    private const int AccessDenied = 13;
    private const int NotADirectory = 20;
    private const int WouldBlock = 11;

    /// <summary>The st_mode bits of the file at <paramref name="path"/> (links followed), or null when it cannot be asked.</summary>
    public static int? Mode(string path)
    {
        var buffer = new byte[StatxSize];
        try
        {
            return Statx(AtCurrentDirectory, path, 0, StatxType, buffer) == 0 ? BitConverter.ToUInt16(buffer, StatxModeOffset) : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// What stands at <paramref name="path"/> and, for a regular file, its first bytes (at most
    /// <paramref name="limit"/>), with no more system calls than a plain read: the file is looked
    /// at once, opened without waiting (a pipe that took its place since does not block), looked
    /// at again through the open file, locked for reading as .NET's own readers lock it, and read.
    /// Null when the C library cannot be called or cannot say what is there. Throws what a FileStream's open would throw for a
    /// file it may not read or that another program holds.
    /// </summary>
    public static FileKind? ReadRegular(string path, int limit, out byte[] bytes)
    {
        bytes = [];
        try
        {
            Span<byte> info = stackalloc byte[StatxSize];
            if (Statx(AtCurrentDirectory, path, 0, StatxType, ref MemoryMarshal.GetReference(info)) != 0)
            {
                // Anything but "nothing there" (no statx in this kernel, a folder that may not be
                // searched) is left to the careful checks.
                return Marshal.GetLastPInvokeError() is NoSuchFile or NotADirectory ? FileKind.Missing : null;
            }
            var kind = KindOfMode(BitConverter.ToUInt16(info[StatxModeOffset..]));
            if (kind != FileKind.Regular) return kind;

            int fd = Open(path, ReadOnly | NonBlocking | CloseOnExec);
            if (fd < 0)
            {
                int error = Marshal.GetLastPInvokeError();
                return error is NoSuchFile or NotADirectory ? FileKind.Missing : throw Failure(error, path);
            }
            try
            {
                if (Statx(fd, "", EmptyPath, StatxType | StatxSizeField, ref MemoryMarshal.GetReference(info)) != 0)
                    throw Failure(Marshal.GetLastPInvokeError(), path);
                kind = KindOfMode(BitConverter.ToUInt16(info[StatxModeOffset..]));
                if (kind != FileKind.Regular) return kind;
                if (Flock(fd, SharedLock | DontWait) != 0 && Marshal.GetLastPInvokeError() == WouldBlock)
                    throw new IOException($"The process cannot access the file '{path}' because it is being used by another process.");

                long length = BitConverter.ToInt64(info[StatxSizeOffset..]);
                var buffer = new byte[(int)Math.Clamp(length, 0, limit)];
                int read = 0;
                while (read < buffer.Length)
                {
                    nint n = buffer.Length == 0 ? 0 : Read(fd, ref buffer[read], buffer.Length - read);
                    if (n < 0)
                    {
                        int error = Marshal.GetLastPInvokeError();
                        if (error == Interrupted) continue;
                        throw Failure(error, path);
                    }
                    if (n == 0) break;
                    read += (int)n;
                }
                // The file may have shrunk since its length was asked.
                bytes = read == buffer.Length ? buffer : buffer[..read];
                return FileKind.Regular;
            }
            finally
            {
                _ = Close(fd);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private static FileKind KindOfMode(int mode) => (mode & 0xF000) switch
    {
        0x8000 => FileKind.Regular,
        0x4000 => FileKind.Directory,
        _ => FileKind.Special,
    };

    private static Exception Failure(int error, string path) => error == AccessDenied
        ? new UnauthorizedAccessException($"Access to the path '{path}' is denied.")
        : new IOException($"{Marshal.GetPInvokeErrorMessage(error)} : '{path}'");

    /// <summary>fsync of a folder, so that a rename inside it reaches the disk. False when it could not be done.</summary>
    public static bool FlushFolder(string path)
    {
        try
        {
            int fd = Open(path, ReadOnly);
            if (fd < 0) return false;
            try
            {
                return Fsync(fd) == 0;
            }
            finally
            {
                _ = Close(fd);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    // The paths are marshalled as UTF-8 on each parameter (LPUTF8Str); the rule only looks for a CharSet.
#pragma warning disable CA2101
    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, ref byte buffer);

    [DllImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static extern int Flock(int fd, int operation);

    [DllImport("libc", EntryPoint = "read", SetLastError = true)]
    private static extern nint Read(int fd, ref byte buffer, nint count);

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
#pragma warning restore CA2101

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int fd);
}
