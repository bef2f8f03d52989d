using TwinClimb.Platform;

namespace TwinClimb.Engine.Content;

/// <summary>
/// Text resources read from the content folder: "Translations/French" is the file
/// content/Translations/French, as UTF-8. A path that would leave the folder finds nothing,
/// so that outside input cannot pick arbitrary files.
/// </summary>
public sealed class FileTextResources(string contentRoot) : ITextResources
{
    private readonly string root = Path.GetFullPath(contentRoot);

    public string? LoadText(string path)
    {
        string? full = ContentPaths.Resolve(root, path);
        return full is not null && File.Exists(full) ? File.ReadAllText(full, System.Text.Encoding.UTF8) : null;
    }
}
