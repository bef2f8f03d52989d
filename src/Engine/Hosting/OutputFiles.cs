namespace TwinClimb.Engine.Hosting;

/// <summary>
/// Checks, before the run, that the files written at its end can be written, so that an hour
/// of play does not end in "cannot write the report".
/// </summary>
internal static class OutputFiles
{
    public static void Check(GameOptions options)
    {
        if (options.ReportFile is { } report) Writable("--report", report);
        if (options.ScreenshotFile is { } shot) Writable("--screenshot", shot);
    }

    private static void Writable(string option, string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new UsageException($"{option}: {path} is not a usable file name ({e.Message})");
        }
        if (Directory.Exists(full)) throw new UsageException($"{option}: {path} is a folder, not a file");
        string folder = Path.GetDirectoryName(full) ?? full;
        if (!Directory.Exists(folder)) throw new UsageException($"{option}: there is no folder {folder} to write {Path.GetFileName(full)} in");
        // A pipe or a terminal (such as /dev/stdout) is written as it is; opening one here could wait for a reader.
        if (Platform.LocalFile.KindOf(full) == Platform.FileKind.Special) return;

        bool existed = File.Exists(full);
        try
        {
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite))
            {
            }
            if (!existed) File.Delete(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"{option}: cannot write {path}: {e.Message}");
        }
    }
}
