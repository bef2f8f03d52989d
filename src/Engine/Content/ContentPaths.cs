namespace TwinClimb.Engine.Content;

/// <summary>Turns content paths ("sprites/a.png") into files, refusing any path that leaves the content folder.</summary>
internal static class ContentPaths
{
    /// <summary>The full path of a file inside <paramref name="root"/>, or null when the path is not a plain relative one.</summary>
    public static string? Resolve(string root, string relative)
    {
        if (!IsPlain(relative)) return null;
        string full = Path.GetFullPath(Path.Combine(root, relative));
        string inside = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        return full.StartsWith(inside, StringComparison.Ordinal) ? full : null;
    }

    /// <summary>Forward slashes only, no drive, no root, no "." or ".." segments.</summary>
    private static bool IsPlain(string path)
    {
        if (path.Length == 0 || Path.IsPathRooted(path)) return false;
        if (path.AsSpan().IndexOfAny('\\', ':', '\0') >= 0) return false;
        foreach (var segment in path.Split('/'))
        {
            if (segment is "" or "." or "..") return false;
        }
        return true;
    }
}
