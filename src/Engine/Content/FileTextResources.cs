using TwinClimb.Engine.Devices;
using TwinClimb.Platform;

namespace TwinClimb.Engine.Content;

/// <summary>
/// Text resources read from the content folder: "Translations/French" is the file
/// content/Translations/French, as UTF-8. A path that would leave the folder finds nothing,
/// so that outside input cannot pick arbitrary files. A file that is there but cannot be read
/// (no permission, a pipe, far too large) is an <see cref="IOException"/>.
/// </summary>
public sealed class FileTextResources(string contentRoot) : ITextResources
{
    /// <summary>Far beyond any language file (they are a few kilobytes).</summary>
    public const long MaxBytes = 1 << 20;

    private readonly string root = Path.GetFullPath(contentRoot);

    public string? LoadText(string path)
    {
        string? full = ContentPaths.Resolve(root, path);
        if (full is null || !File.Exists(full)) return null;
        return System.Text.Encoding.UTF8.GetString(BoundedFile.ReadRegular(full, MaxBytes));
    }
}
