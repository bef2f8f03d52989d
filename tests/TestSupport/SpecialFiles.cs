using System.Diagnostics;

namespace TwinClimb.Tests.TestSupport;

/// <summary>Files that are not regular files, for the tests of what the game refuses to open.</summary>
internal static class SpecialFiles
{
    /// <summary>Makes a named pipe at <paramref name="path"/>; false where mkfifo is missing or fails.</summary>
    public static bool MakeFifo(string path)
    {
        try
        {
            using var mkfifo = Process.Start("mkfifo", [path]);
            mkfifo.WaitForExit();
            return mkfifo.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
