using System.Globalization;
using TwinClimb.Platform;

namespace TwinClimb.Progress;

/// <summary>
/// Writes and reads the progress record in "/playerData.fd" under the persistent data folder.
/// Neither operation lets a file problem escape: an unusable save file is kept aside and the
/// progress comes from the backup of the previous save or starts afresh; a failed write leaves
/// the disk as it was. Each problem is logged in one line and kept in <see cref="LastProblem"/>.
/// </summary>
public static class SaveSystem
{
    private const string FileName = "playerData.fd";

    // Far above a record's length, yet enough to tell another class's stream by its name.
    private const int ReadLimit = 4096;

    /// <summary>The most recent problem with the save file, until <see cref="ClearLastProblem"/>.</summary>
    public static SaveProblem? LastProblem { get; private set; }

    /// <summary>Raised on the game's thread for every problem, after it has been logged.</summary>
    public static event Action<SaveProblem>? ProblemOccurred;

    public static string SavePath => Device.Current.PersistentDataPath + "/" + FileName;

    /// <summary>The previous good save, kept beside the save file.</summary>
    public static string BackupPath => SavePath + ".bak";

    /// <summary>Called once the player has been told about <see cref="LastProblem"/>.</summary>
    public static void ClearLastProblem() => LastProblem = null;

    /// <summary>Forgets the problem state and its listeners, for tests.</summary>
    internal static void Reset()
    {
        LastProblem = null;
        ProblemOccurred = null;
    }

    /// <summary>Replaces the saved record; the one it replaces becomes the backup.</summary>
    public static void savePlayerData(PlayerData playerData)
    {
        ArgumentNullException.ThrowIfNull(playerData);
        TryWrite(SavePath, playerData, BackupPath);
    }

    /// <summary>
    /// A new record read from the save file; on first launch, the fresh record, just saved.
    /// Never null: a file that cannot be used (damaged, not a PlayerData, a directory, unreadable)
    /// is kept aside and the backup of the previous save, or else the fresh record, is returned.
    /// </summary>
    public static PlayerData loadPlayerData()
    {
        string path = SavePath;
        if (Directory.Exists(path)) return Recover(path, SaveProblemKind.NotAFile);
        if (!File.Exists(path))
        {
            var fresh = PlayerData.Fresh();
            savePlayerData(fresh);
            return fresh;
        }
        return Read(path, out var problem) ?? Recover(path, problem);
    }

    private static PlayerData? Read(string path, out SaveProblemKind problem)
    {
        byte[] bytes;
        try
        {
            bytes = AtomicFile.ReadStart(path, ReadLimit);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = SaveProblemKind.Unreadable;
            return null;
        }
        var status = PlayerDataFormat.Read(bytes, out var record);
        problem = status == ReadStatus.NotPlayerData ? SaveProblemKind.NotPlayerData : SaveProblemKind.Damaged;
        return record;
    }

    private static PlayerData Recover(string path, SaveProblemKind kind)
    {
        string? aside = KeepAside(path, kind);
        var backup = File.Exists(BackupPath) ? Read(BackupPath, out _) : null;
        var record = backup ?? PlayerData.Fresh();

        string what = kind switch
        {
            SaveProblemKind.NotPlayerData => "does not hold a PlayerData",
            SaveProblemKind.NotAFile => "is a directory",
            SaveProblemKind.Unreadable => "could not be read",
            _ => "is damaged",
        };
        string where = aside is null ? "left it in place" : "kept it as " + aside;
        string from = backup is null ? "started from a fresh record" : "recovered the previous save from " + BackupPath;
        Report(new SaveProblem(kind, Device.Current.Clock.Now, aside,
            backup is null ? SaveRecovery.Fresh : SaveRecovery.FromBackup,
            $"save: {path} {what}; {where}; {from}"));

        // Write over the unusable file only once its bytes are safe elsewhere. The backup stays
        // as it is: it must not receive the unusable file.
        if (aside is not null) TryWrite(path, record, backupPath: null);
        return record;
    }

    /// <summary>Copies the unusable file (or moves the directory) to a name that says why and when.</summary>
    private static string? KeepAside(string path, SaveProblemKind kind)
    {
        string tag = kind switch
        {
            SaveProblemKind.NotPlayerData => "not-playerdata",
            SaveProblemKind.NotAFile => "not-a-file",
            SaveProblemKind.Unreadable => "unreadable",
            _ => "damaged",
        };
        string stem = path + "." + tag + "-" + Device.Current.Clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = stem;
        for (int n = 2; File.Exists(aside) || Directory.Exists(aside); n++) aside = stem + "-" + n;
        try
        {
            // A copy, not a move: until the recovered record replaces it, the file stays where it was.
            if (kind == SaveProblemKind.NotAFile) Directory.Move(path, aside);
            else File.Copy(path, aside, overwrite: false);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static void TryWrite(string path, PlayerData record, string? backupPath)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path) ?? ".");
            AtomicFile.Write(path, PlayerDataFormat.Write(record), backupPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Report(new SaveProblem(SaveProblemKind.WriteFailed, Device.Current.Clock.Now, null, SaveRecovery.None,
                $"save: could not write {path} ({e.GetType().Name}: {e.Message}); the file on disk is unchanged"));
        }
    }

    private static void Report(SaveProblem problem)
    {
        Device.Current.Log.Line(problem.Message);
        LastProblem = problem;
        ProblemOccurred?.Invoke(problem);
    }
}
