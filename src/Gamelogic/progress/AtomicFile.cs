namespace TwinClimb.Progress;

/// <summary>
/// Replaces a file's whole content so that, whenever the process dies, the file holds either
/// its old content or the new one: the bytes go to a temporary file in the same folder, reach
/// the disk, and only then are renamed over the file.
/// </summary>
internal static class AtomicFile
{
    /// <param name="backupPath">Receives the old content when there was one; null leaves any backup as it is.</param>
    public static void Write(string path, ReadOnlySpan<byte> bytes, string? backupPath)
    {
        string temp = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            if (backupPath is not null && File.Exists(path))
                File.Replace(temp, path, backupPath, ignoreMetadataErrors: true);
            else
                File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Reads at most <paramref name="limit"/> bytes, never allocating more than the file holds.</summary>
    public static byte[] ReadStart(string path, int limit)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var buffer = new byte[(int)Math.Min(stream.Length, limit)];
        int read = stream.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false);
        // The file may have shrunk since its length was asked.
        return read == buffer.Length ? buffer : buffer[..read];
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is harmless: the next save truncates it.
        }
    }
}
