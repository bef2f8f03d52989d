using System.Globalization;
using TwinClimb.Platform;

namespace TwinClimb.Progress;

/// <summary>
/// Keeps an unusable save file (or what stands in its place) beside it, under a name that says
/// why and when: "playerData.fd.damaged-20261223-061500", with "-2", "-3", ... for more in the
/// same second. Nothing found in the data folder is ever deleted.
/// </summary>
internal static class KeptAside
{
    /// <summary>
    /// A copy of a file, so that it stays where it was until a good record replaces it; a
    /// directory, pipe or device is moved whole instead (copying one would not end). The new
    /// name, or null when it could not be kept.
    /// </summary>
    public static string? Keep(string path, SaveFileStatus status)
    {
        string aside = FreeName(path, status);
        try
        {
            if (status != SaveFileStatus.NotAFile) File.Copy(path, aside, overwrite: false);
            else if (Directory.Exists(path)) Directory.Move(path, aside);
            else File.Move(path, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Moves whatever is at <paramref name="path"/> aside; the new name.</summary>
    /// <exception cref="IOException">It could not be moved.</exception>
    public static string Move(string path, SaveFileStatus status)
    {
        string aside = FreeName(path, status);
        if (Directory.Exists(path)) Directory.Move(path, aside);
        else File.Move(path, aside);
        return aside;
    }

    private static string FreeName(string path, SaveFileStatus status)
    {
        string tag = status switch
        {
            SaveFileStatus.NotPlayerData => "not-playerdata",
            SaveFileStatus.NotAFile => "not-a-file",
            SaveFileStatus.Unreadable => "unreadable",
            _ => "damaged",
        };
        string stem = path + "." + tag + "-" + Device.Current.Clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string name = stem;
        for (int n = 2; File.Exists(name) || Directory.Exists(name); n++) name = stem + "-" + n;
        return name;
    }
}
