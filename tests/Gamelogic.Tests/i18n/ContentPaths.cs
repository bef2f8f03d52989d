namespace TwinClimb.Tests.I18n;

/// <summary>Where the repository's content lives, found from the test assembly's folder.</summary>
internal static class ContentPaths
{
    public static string RepositoryRoot { get; } = FindRoot();

    public static string Content => Path.Combine(RepositoryRoot, "content");

    public static string LanguageFile(string language) => Path.Combine(Content, "Translations", language);

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "TwinClimb.slnx")))
                return dir.FullName;
        }

        throw new InvalidOperationException(
            $"No folder holding TwinClimb.slnx above {AppContext.BaseDirectory}.");
    }
}
