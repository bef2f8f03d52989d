namespace TwinClimb.Platform;

/// <summary>
/// Replaces a file's whole content so that, whenever the process dies or the power goes, the
/// file holds either its old content or the new one: the bytes go to a temporary file in the
/// same folder, reach the disk, are renamed over the file, and the folder is flushed so that
/// the rename reaches the disk too.
/// </summary>
public static class AtomicFile
{
    internal const string TemporarySuffix = ".tmp";

    /// <summary>Whether writes on kept paths go straight to the C library; tests turn it off to compare with the managed path.</summary>
    internal static bool UseCLibrary { get; set; } = OperatingSystem.IsLinux();

    /// <param name="backupPath">Where <paramref name="oldBytes"/> go first, the same way; null writes no backup.</param>
    /// <param name="oldBytes">The content being replaced, when it is worth keeping as the backup.</param>
    public static void Write(string path, ReadOnlySpan<byte> bytes, string? backupPath = null, byte[]? oldBytes = null)
    {
        if (backupPath is not null && oldBytes is not null) Replace(backupPath, oldBytes);
        Replace(path, bytes);
        LocalFile.FlushFolder(Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".");
    }

    /// <summary>
    /// <see cref="Write(string, ReadOnlySpan{byte}, string?, byte[]?)"/> on kept paths: the same
    /// steps in the same order, allocating nothing on Linux. <paramref name="backup"/> (in the
    /// same folder) receives <paramref name="oldBytes"/> first, unless it is null.
    /// </summary>
    public static void Write(AtomicFileTarget target, ReadOnlySpan<byte> bytes, AtomicFileTarget? backup, ReadOnlySpan<byte> oldBytes)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (backup is not null) Replace(backup, oldBytes);
        Replace(target, bytes);
        LocalFile.FlushFolder(target.Folder);
    }

    /// <summary>Directory.CreateDirectory of the target's folder, allocating nothing on Linux when the folder is there.</summary>
    public static void CreateFolder(AtomicFileTarget target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (UseCLibrary) LibC.CreateFolder(target.Folder);
        else Directory.CreateDirectory(target.Folder.Text);
    }

    /// <summary>Reads at most <paramref name="limit"/> bytes, never allocating more than the file holds.</summary>
    public static byte[] ReadStart(string path, int limit)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
        var buffer = new byte[(int)Math.Min(stream.Length, limit)];
        int read = stream.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false);
        // The file may have shrunk since its length was asked.
        return read == buffer.Length ? buffer : buffer[..read];
    }

    // Anything the C library's form leaves (something odd at the temporary path, a failed open)
    // goes the managed way, which then meets the same fault and reports it as it always has.
    private static void Replace(AtomicFileTarget target, ReadOnlySpan<byte> bytes)
    {
        if (!UseCLibrary || !LibC.TryReplace(target, bytes)) Replace(target.Path, bytes);
    }

    private static void Replace(string path, ReadOnlySpan<byte> bytes)
    {
        string temp = TemporaryName(path);
        try
        {
            // A leftover of an earlier run may be read-only; it can still be removed.
            if (File.Exists(temp)) File.Delete(temp);
            // Unbuffered: the bytes are written at once, so a buffer would only be a copy (4 KB a save).
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    // "name.tmp", unless something that is not a file stands there (then "name.tmp-2", ...).
    private static string TemporaryName(string path)
    {
        string temp = path + TemporarySuffix;
        for (int n = 2; Directory.Exists(temp) || LocalFile.KindOf(temp) == FileKind.Special; n++) temp = path + TemporarySuffix + "-" + n;
        return temp;
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is harmless: the next save removes it.
        }
    }
}
