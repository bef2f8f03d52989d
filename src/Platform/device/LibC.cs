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

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
#pragma warning restore CA2101

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int fd);
}
