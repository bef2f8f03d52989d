using System.Diagnostics;

namespace TwinClimb.Tests.TestSupport;

/// <summary>
/// A file system of one 4 KB page mounted on a folder (tmpfs, as root on Linux), for the tests of
/// a full disk: one small file fills it. Unmounted when disposed.
/// </summary>
public sealed class TinyDisk : IDisposable
{
    private readonly string folder;

    private TinyDisk(string folder) => this.folder = folder;

    /// <summary>The mounted disk, or null where it cannot be mounted.</summary>
    public static TinyDisk? MountOn(string folder)
    {
        if (!OperatingSystem.IsLinux() || !Environment.IsPrivilegedProcess) return null;
        Directory.CreateDirectory(folder);
        return Run("mount", "-t", "tmpfs", "-o", "size=4k", "tmpfs", folder) ? new TinyDisk(folder) : null;
    }

    public void Dispose() => Run("umount", folder);

    private static bool Run(string command, params string[] args)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(command, args) { RedirectStandardError = true });
            process!.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
