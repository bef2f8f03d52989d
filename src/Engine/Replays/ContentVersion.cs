using System.Security.Cryptography;
using System.Text;

namespace TwinClimb.Engine.Replays;

/// <summary>A fingerprint of every file under the content folder (names and bytes): another content,
/// another version. The notes beside the content (*.md) do not count.</summary>
internal static class ContentVersion
{
    public static string Of(string contentRoot)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        var files = Directory.GetFiles(contentRoot, "*", SearchOption.AllDirectories)
            .Where(f => !f.EndsWith(".md", StringComparison.OrdinalIgnoreCase))
            .Select(f => (Name: Path.GetRelativePath(contentRoot, f).Replace('\\', '/'), Path: f))
            .OrderBy(f => f.Name, StringComparer.Ordinal);
        foreach (var (name, path) in files)
        {
            hash.AppendData(Encoding.UTF8.GetBytes(name + "\n"));
            hash.AppendData(File.ReadAllBytes(path));
        }
        return Convert.ToHexString(hash.GetHashAndReset(), 0, 8).ToLowerInvariant();
    }
}
