using System.Runtime.InteropServices;
using System.Text;

namespace TwinClimb.Platform;

/// <summary>
/// The few C library calls that .NET does not offer: the type of a file and flushing a folder;
/// and the save's reads and replaces made on kept paths and buffers, so that they allocate
/// nothing. statx is used for the type because its buffer has one layout on every Linux
/// architecture. The open flags are Linux's (macOS's differ).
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
    private const int SymlinkNoFollow = 0x100;
    private const int WriteOnly = 0x1;
    private const int Create = 0x40;
    private const int Exclusive = 0x80;
    private const int NewFileMode = 0x1B6; // 0666, as .NET creates files
    private const int NewFolderMode = 0x1FF; // 0777, as .NET creates folders
    private const uint StatxSizeField = 0x200;
    private const int StatxSizeOffset = 40;
    private const int SharedLock = 1;
    private const int ExclusiveLock = 2;
    private const int Unlock = 8;
    private const int DontWait = 4;
    private const int NotPermitted = 1;
    private const int NoSuchFile = 2;
    private const int BadFile = 9;
    private const int AlreadyExists = 17;
    private const int InvalidArgument = 22;
    private const int ReadOnlyFileSystem = 30;
    private const int NotSupported = 95;
    private const int Interrupted = 4;
    private const int AccessDenied = 13;
    private const int NotADirectory = 20;
    private const int WouldBlock = 11;

    // Paths up to this many bytes are made null-terminated on the stack.
    private const int StackPathLength = 1024;

    // The empty path of a look through an open file.
    private static readonly byte[] NoPath = [0];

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
            var z = Terminated(path, stackalloc byte[StackPathLength]);
            var kind = OpenRegular(ref MemoryMarshal.GetReference(z), path, out int fd, out long length);
            if (kind != FileKind.Regular) return kind;
            try
            {
                var buffer = new byte[(int)Math.Clamp(length, 0, limit)];
                int read = ReadAll(fd, buffer, path);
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

    /// <summary>
    /// <see cref="ReadRegular(string, int, out byte[])"/> into <paramref name="into"/> (its length
    /// is the limit), on a kept path: the same calls, nothing allocated.
    /// </summary>
    public static FileKind? ReadRegular(NativePath path, Span<byte> into, out int read)
    {
        read = 0;
        try
        {
            var kind = OpenRegular(ref path.Start, path.Text, out int fd, out long length);
            if (kind != FileKind.Regular) return kind;
            try
            {
                read = ReadAll(fd, into[..(int)Math.Clamp(length, 0, into.Length)], path.Text);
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

    // The looks, the open and the lock of a read; a regular file comes back open, with its length.
    private static FileKind? OpenRegular(ref byte pathz, string path, out int fd, out long length)
    {
        fd = -1;
        length = 0;
        Span<byte> info = stackalloc byte[StatxSize];
        if (Statx(AtCurrentDirectory, ref pathz, 0, StatxType, ref MemoryMarshal.GetReference(info)) != 0)
        {
            // Anything but "nothing there" (no statx in this kernel, a folder that may not be
            // searched) is left to the careful checks.
            return Marshal.GetLastPInvokeError() is NoSuchFile or NotADirectory ? FileKind.Missing : null;
        }
        var kind = KindOfMode(BitConverter.ToUInt16(info[StatxModeOffset..]));
        if (kind != FileKind.Regular) return kind;

        int opened = Open(ref pathz, ReadOnly | NonBlocking | CloseOnExec, 0);
        if (opened < 0)
        {
            int error = Marshal.GetLastPInvokeError();
            return error is NoSuchFile or NotADirectory ? FileKind.Missing : throw Failure(error, path);
        }
        try
        {
            if (Statx(opened, ref MemoryMarshal.GetArrayDataReference(NoPath), EmptyPath, StatxType | StatxSizeField, ref MemoryMarshal.GetReference(info)) != 0)
                throw Failure(Marshal.GetLastPInvokeError(), path);
            kind = KindOfMode(BitConverter.ToUInt16(info[StatxModeOffset..]));
            if (kind != FileKind.Regular)
            {
                _ = Close(opened);
                return kind;
            }
            if (Flock(opened, SharedLock | DontWait) != 0 && Marshal.GetLastPInvokeError() == WouldBlock)
                throw new IOException($"The process cannot access the file '{path}' because it is being used by another process.");
        }
        catch
        {
            _ = Close(opened);
            throw;
        }
        fd = opened;
        length = BitConverter.ToInt64(info[StatxSizeOffset..]);
        return FileKind.Regular;
    }

    // Reads until the buffer is full or the file ends; the count read.
    private static int ReadAll(int fd, Span<byte> buffer, string path)
    {
        int read = 0;
        while (read < buffer.Length)
        {
            nint n = Read(fd, ref buffer[read], buffer.Length - read);
            if (n < 0)
            {
                int error = Marshal.GetLastPInvokeError();
                if (error == Interrupted) continue;
                throw Failure(error, path);
            }
            if (n == 0) break;
            read += (int)n;
        }
        return read;
    }

    /// <summary>
    /// <see cref="AtomicFile"/>'s replace of one file made with the C library on kept paths, the
    /// calls a FileStream and File.Move make: a leftover temporary file removed, the temporary
    /// file created new, locked as FileShare.None locks it, written, flushed to the disk,
    /// unlocked, closed, and renamed over the file. False, having changed nothing that matters,
    /// when it is better left to the managed path: something other than a file at the temporary
    /// path, or an open that failed (the managed path meets the same fault and reports it its
    /// own way). Throws what a FileStream throws when the write or the flush fails (a full
    /// disk), and what File.Move throws when the rename fails, the temporary file removed.
    /// </summary>
    public static bool TryReplace(AtomicFileTarget target, ReadOnlySpan<byte> bytes)
    {
        try
        {
            Span<byte> info = stackalloc byte[StatxSize];
            ref byte temp = ref target.Temporary.Start;
            if (Statx(AtCurrentDirectory, ref temp, SymlinkNoFollow, StatxType, ref MemoryMarshal.GetReference(info)) == 0)
            {
                // A file left by a killed game is removed; a link, folder or pipe there is the managed path's to handle.
                if ((BitConverter.ToUInt16(info[StatxModeOffset..]) & 0xF000) != 0x8000 || Unlink(ref temp) != 0) return false;
            }
            else if (Marshal.GetLastPInvokeError() != NoSuchFile)
            {
                return false;
            }

            int fd = Open(ref temp, WriteOnly | Create | Exclusive | CloseOnExec, NewFileMode);
            if (fd < 0) return false;
            int error;
            try
            {
                if (Flock(fd, ExclusiveLock | DontWait) != 0 && Marshal.GetLastPInvokeError() == WouldBlock) return false;
                error = WriteAndFlush(fd, bytes);
            }
            finally
            {
                _ = Flock(fd, Unlock);
                _ = Close(fd);
            }
            if (error != 0)
            {
                _ = Unlink(ref temp);
                throw WriteFailure(error, target.Temporary.Text);
            }

            if (Rename(ref temp, ref target.File.Start) != 0)
            {
                try
                {
                    // The same rename again, for .NET's own report of why it failed.
                    File.Move(target.Temporary.Text, target.File.Text, overwrite: true);
                }
                catch
                {
                    _ = Unlink(ref temp);
                    throw;
                }
            }
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    // 0, or the error of the write or the flush. A flush that the file system cannot do is
    // ignored, as FileStream's Flush(true) ignores it.
    private static int WriteAndFlush(int fd, ReadOnlySpan<byte> bytes)
    {
        int written = 0;
        while (written < bytes.Length)
        {
            nint n = PWrite(fd, ref MemoryMarshal.GetReference(bytes[written..]), bytes.Length - written, written);
            if (n < 0)
            {
                int error = Marshal.GetLastPInvokeError();
                if (error == Interrupted) continue;
                return error;
            }
            written += (int)n;
        }
        if (Fsync(fd) != 0)
        {
            int error = Marshal.GetLastPInvokeError();
            if (error is not (ReadOnlyFileSystem or InvalidArgument or NotSupported)) return error;
        }
        return 0;
    }

    /// <summary>
    /// Directory.CreateDirectory of a kept folder: nothing allocated when the folder is there;
    /// anything else (a missing parent, a file in the way) goes to Directory.CreateDirectory.
    /// </summary>
    public static void CreateFolder(NativePath folder)
    {
        try
        {
            if (Mkdir(ref folder.Start, NewFolderMode) == 0) return;
            if (Marshal.GetLastPInvokeError() == AlreadyExists)
            {
                Span<byte> info = stackalloc byte[StatxSize];
                if (Statx(AtCurrentDirectory, ref folder.Start, 0, StatxType, ref MemoryMarshal.GetReference(info)) == 0
                    && KindOfMode(BitConverter.ToUInt16(info[StatxModeOffset..])) == FileKind.Directory)
                    return;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
        Directory.CreateDirectory(folder.Text);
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

    // The null-terminated UTF-8 bytes of a path, in the given stack space when they fit.
    private static Span<byte> Terminated(string path, Span<byte> stack)
    {
        int most = Encoding.UTF8.GetMaxByteCount(path.Length) + 1;
        var into = most <= stack.Length ? stack : new byte[most];
        into[Encoding.UTF8.GetBytes(path, into)] = 0;
        return into;
    }

    // What a FileStream throws for a failed write or flush.
    private static Exception WriteFailure(int error, string path) => error is AccessDenied or NotPermitted or BadFile
        ? new UnauthorizedAccessException($"Access to the path '{path}' is denied.")
        : new IOException($"{Marshal.GetPInvokeErrorMessage(error)} : '{path}'", error);

    /// <summary>fsync of a folder, so that a rename inside it reaches the disk. False when it could not be done.</summary>
    public static bool FlushFolder(string path) => FlushFolder(ref MemoryMarshal.GetReference(Terminated(path, stackalloc byte[StackPathLength])));

    /// <summary><see cref="FlushFolder(string)"/> on a kept path.</summary>
    public static bool FlushFolder(NativePath path) => FlushFolder(ref path.Start);

    private static bool FlushFolder(ref byte pathz)
    {
        try
        {
            int fd = Open(ref pathz, ReadOnly, 0);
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

    // The rule only looks for a CharSet; the path is marshalled as UTF-8 (LPUTF8Str).
#pragma warning disable CA2101
    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
#pragma warning restore CA2101

    // Elsewhere paths go as null-terminated UTF-8 bytes: nothing is marshalled.
    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int dirfd, ref byte path, int flags, uint mask, ref byte buffer);

    [DllImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static extern int Flock(int fd, int operation);

    [DllImport("libc", EntryPoint = "read", SetLastError = true)]
    private static extern nint Read(int fd, ref byte buffer, nint count);

    [DllImport("libc", EntryPoint = "pwrite", SetLastError = true)]
    private static extern nint PWrite(int fd, ref byte buffer, nint count, long offset);

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open(ref byte path, int flags, int mode);

    [DllImport("libc", EntryPoint = "unlink", SetLastError = true)]
    private static extern int Unlink(ref byte path);

    [DllImport("libc", EntryPoint = "rename", SetLastError = true)]
    private static extern int Rename(ref byte from, ref byte to);

    [DllImport("libc", EntryPoint = "mkdir", SetLastError = true)]
    private static extern int Mkdir(ref byte path, int mode);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int fd);
}
