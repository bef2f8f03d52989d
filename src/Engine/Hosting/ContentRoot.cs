namespace TwinClimb.Engine.Hosting;

internal static class ContentRoot
{
    /// <summary>The content folder: the one given, else the nearest "content" folder at or above the program's.</summary>
    public static string Find(string? given)
    {
        if (given is not null)
        {
            if (!Directory.Exists(given)) throw new UsageException($"--content: no folder {given}");
            return Path.GetFullPath(given);
        }
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "scenes"))) return candidate;
        }
        throw new UsageException("cannot find the game's content folder; pass --content DIR");
    }
}
