
namespace TwinClimb.Tests.I18n;

/// <summary>Where the repository's content lives, found from the test assembly's folder.</summary>
internal static class ContentPaths
{
    public static string RepositoryRoot => Headless.RepositoryRoot.Path;

    public static string Content => Headless.RepositoryRoot.Content;

    public static string LanguageFile(string language) => Path.Combine(Content, "Translations", language);
}
