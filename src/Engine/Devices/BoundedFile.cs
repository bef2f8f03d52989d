using TwinClimb.Platform;

namespace TwinClimb.Engine.Devices;

/// <summary>
/// Reads whole files that the game or a user names, refusing what would hang the game or fill
/// its memory: a file far beyond any real size, and, where only regular files make sense, a
/// pipe or a device. The messages are one line each, for the log or the terminal.
/// </summary>
internal static class BoundedFile
{
    /// <summary>The bytes of a regular file of at most <paramref name="limit"/> bytes.</summary>
    /// <exception cref="IOException">Not a regular file, too large, or unreadable.</exception>
    public static byte[] ReadRegular(string path, long limit)
    {
        if (LocalFile.KindOf(path) == FileKind.Special)
            throw new IOException($"{path} is not a regular file (a pipe or a device)");
        return Read(path, limit);
    }

    /// <summary>
    /// The UTF-8 text of a file of at most <paramref name="limit"/> bytes. A pipe is read to its
    /// end as long as it stays within the limit, so a script can come from another program.
    /// </summary>
    /// <exception cref="IOException">Too large or unreadable.</exception>
    public static string ReadText(string path, long limit) =>
        System.Text.Encoding.UTF8.GetString(Read(path, limit));

    private static byte[] Read(string path, long limit)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.CanSeek && stream.Length > limit) throw TooLarge(path, limit);
        using var bytes = new MemoryStream();
        var buffer = new byte[81920];
        int read;
        while ((read = stream.Read(buffer, 0, buffer.Length)) > 0)
        {
            if (bytes.Length + read > limit) throw TooLarge(path, limit);
            bytes.Write(buffer, 0, read);
        }
        return bytes.ToArray();
    }

    private static IOException TooLarge(string path, long limit) =>
        new($"{path} is larger than {limit / 1024 / 1024} MB, far beyond any real one");
}
