using TwinClimb.Engine.Ads;
using TwinClimb.Engine.Hosting;

namespace TwinClimb.Engine.Replays;

/// <summary>
/// Gets a recorded run ready to play back: read and checked against this game and its content,
/// with a fresh data folder holding the save files the run started with, so that a replay
/// never touches the player's own progress.
/// </summary>
internal sealed class ReplaySetup
{
    private ReplaySetup(ReplayHeader header, ReplayChange[] changes, string dataFolder)
    {
        Header = header;
        Changes = changes;
        DataFolder = dataFolder;
    }

    public ReplayHeader Header { get; }

    /// <summary>The recorded input, as the changes from frame to frame.</summary>
    public ReplayChange[] Changes { get; }

    /// <summary>A temporary folder, removed by <see cref="Cleanup"/>.</summary>
    public string DataFolder { get; }

    private const long MaxBytes = 256L * 1024 * 1024;

    public AdBehaviour Ads => Enum.Parse<AdBehaviour>(Header.Ads);

    /// <exception cref="UsageException">The file cannot be read, is not a replay, or was made by another game or content.</exception>
    public static ReplaySetup Load(string path, string contentRoot)
    {
        string text;
        try
        {
            // Days of play make tens of megabytes; a file far beyond that is not a recording.
            if (new FileInfo(path).Length > MaxBytes) throw new UsageException($"--replay: {path} is too large to be a replay");
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"--replay: cannot read {path}: {e.Message}");
        }
        ReplayHeader header;
        ReplayChange[] changes;
        try
        {
            (header, changes) = ReplayFile.Read(text, path);
        }
        catch (FormatException e)
        {
            throw new UsageException($"--replay: {e.Message}");
        }
        if (header.GameVersion != GameVersion.Text)
        {
            throw new UsageException($"--replay: {path} was recorded by Twin Climb {header.GameVersion}; this is {GameVersion.Text}, which cannot play it back");
        }
        string content = ContentVersion.Of(contentRoot);
        if (header.ContentVersion != content)
        {
            throw new UsageException($"--replay: {path} was recorded with other content ({header.ContentVersion}, this game has {content}), so it cannot be played back");
        }
        if (!Enum.TryParse<AdBehaviour>(header.Ads, out var ads) || !Enum.IsDefined(ads))
        {
            throw new UsageException($"--replay: {path} names an unknown ad behaviour \"{header.Ads}\"");
        }

        string folder = Path.Combine(Path.GetTempPath(), "twinclimb-replay-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        if (header.Save is { } save) File.WriteAllBytes(Path.Combine(folder, SaveFileNames.Save), save);
        if (header.SaveBackup is { } backup) File.WriteAllBytes(Path.Combine(folder, SaveFileNames.Backup), backup);
        return new ReplaySetup(header, changes, folder);
    }

    public void Cleanup()
    {
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover folder in the temporary folder does no harm.
        }
    }
}

/// <summary>The names of the save file and its backup in the data folder.</summary>
internal static class SaveFileNames
{
    public const string Save = "playerData.fd";
    public const string Backup = "playerData.fd.bak";

    public static byte[]? Read(string dataFolder, string name)
    {
        string path = Path.Combine(dataFolder, name);
        try
        {
            return File.Exists(path) ? File.ReadAllBytes(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
