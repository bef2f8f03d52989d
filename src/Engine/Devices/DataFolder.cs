namespace TwinClimb.Engine.Devices;

internal static class DataFolder
{
    /// <summary>The user's data folder for the game, such as ~/.local/share/TwinClimb.</summary>
    public static string Default()
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(root)) root = Path.Combine(AppContext.BaseDirectory, "data");
        return Path.Combine(root, "TwinClimb");
    }

    /// <summary>Creates the folder if needed and returns its full path without a trailing separator.</summary>
    public static string Prepare(string path)
    {
        var full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));
        Directory.CreateDirectory(full);
        return full;
    }
}
