namespace TwinClimb.Headless;

/// <summary>The repository's folders, found from the running assembly's folder (tests, benchmarks).</summary>
internal static class RepositoryRoot
{
    /// <summary>The folder that holds TwinClimb.slnx.</summary>
    public static string Path { get; } = Find();

    /// <summary>The game's own content folder.</summary>
    public static string Content => System.IO.Path.Combine(Path, "content");

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(System.IO.Path.Combine(dir.FullName, "TwinClimb.slnx"))) return dir.FullName;
        }
        throw new InvalidOperationException($"No folder holding TwinClimb.slnx above {AppContext.BaseDirectory}.");
    }
}
