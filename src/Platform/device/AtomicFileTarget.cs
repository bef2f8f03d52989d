namespace TwinClimb.Platform;

/// <summary>
/// A file that <see cref="AtomicFile"/> replaces again and again, such as a save file: its
/// path, its temporary file's and its folder's, worked out once, so that a replace allocates
/// nothing of its own where the C library writes it (Linux).
/// </summary>
public sealed class AtomicFileTarget
{
    public AtomicFileTarget(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = path;
        string full = System.IO.Path.GetFullPath(path);
        File = new NativePath(full);
        Temporary = new NativePath(full + AtomicFile.TemporarySuffix);
        Folder = new NativePath(System.IO.Path.GetDirectoryName(full) ?? ".");
    }

    /// <summary>The path as it was given.</summary>
    public string Path { get; }

    /// <summary>The full path of the file.</summary>
    public NativePath File { get; }

    /// <summary>Where the new content is written before it is renamed over the file.</summary>
    public NativePath Temporary { get; }

    /// <summary>The full path of the folder that holds the file.</summary>
    public NativePath Folder { get; }
}
