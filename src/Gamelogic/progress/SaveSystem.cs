using TwinClimb.Platform;

namespace TwinClimb.Progress;

/// <summary>
/// Writes and reads the progress record in "/playerData.fd" under the persistent data folder.
/// Neither operation lets a file problem escape and neither loses a record: an unusable save
/// file is kept aside and the progress comes from the backup of the previous save or starts
/// afresh; a missing file is restored from the backup; a file that exists but cannot be read
/// holds every write back (the game plays on in memory) until it can be read again; a failed
/// write leaves the disk as it was. Each problem is logged in one line and kept in
/// <see cref="LastProblem"/>.
/// </summary>
public static class SaveSystem
{
    private const string FileName = "playerData.fd";

    // Why saves go to memory instead of the disk, if they do.
    private static WriteHold hold;
    private static PlayerData? memory;

    // A write that keeps failing (a full disk) is told once, not at every save point.
    private static bool writeFailureTold;

    // The data folder's files as the last save or load found them, kept for the next.
    private static SaveFolder? folder;

    /// <summary>The most recent problem with the save file, until <see cref="ClearLastProblem"/>.</summary>
    public static SaveProblem? LastProblem { get; private set; }

    /// <summary>Raised on the game's thread for every problem, after it has been logged.</summary>
    public static event Action<SaveProblem>? ProblemOccurred;

    public static string SavePath => Folder.Save.Text;

    /// <summary>The previous good save, kept beside the save file.</summary>
    public static string BackupPath => Folder.Backup.Text;

    private static SaveFolder Folder
    {
        get
        {
            string data = Device.Current.PersistentDataPath;
            if (folder is null || !string.Equals(folder.DataPath, data, StringComparison.Ordinal)) folder = new SaveFolder(data, FileName);
            return folder;
        }
    }

    /// <summary>True while saves are kept in memory and nothing is written to the data folder.</summary>
    public static bool SavesHeld => hold != WriteHold.None;

    /// <summary>Called once the player has been told about <see cref="LastProblem"/>.</summary>
    public static void ClearLastProblem() => LastProblem = null;

    /// <summary>
    /// From now on, for the rest of the process, nothing is written to the save file or its
    /// backup: the first load reads the file and the progress then lives in memory. For a game
    /// that shares its data folder with another one that is saving there.
    /// </summary>
    public static void PlayWithoutSaving()
    {
        hold = WriteHold.ForGood;
        memory = null;
    }

    /// <summary>Saves go to the disk again, as before <see cref="PlayWithoutSaving"/>; for a host that ends.</summary>
    public static void EndPlayWithoutSaving()
    {
        if (hold != WriteHold.ForGood) return;
        hold = WriteHold.None;
        memory = null;
    }

    /// <summary>Forgets the problem state, the held writes and the listeners, as a fresh process has none.</summary>
    internal static void Reset()
    {
        LastProblem = null;
        ProblemOccurred = null;
        hold = WriteHold.None;
        memory = null;
        writeFailureTold = false;
        folder = null;
    }

    /// <summary>Replaces the saved record; the good record it replaces becomes the backup.</summary>
    public static void savePlayerData(PlayerData playerData)
    {
        ArgumentNullException.ThrowIfNull(playerData);
        if (hold == WriteHold.ForGood)
        {
            memory = playerData.Copy();
            return;
        }

        // Read into the folder's kept buffers: a save in steady play allocates nothing.
        var files = Folder;
        string path = files.Save.Text;
        var current = SaveFileReader.Read(files.Save);
        if (current.Status == SaveFileStatus.Unreadable)
        {
            if (hold == WriteHold.None) HoldWrites(path, current, playerData);
            memory = playerData.Copy();
            return;
        }
        if (hold == WriteHold.UntilReadable)
        {
            Resume(path, current);
            current = SaveFileReader.Read(files.Save);
        }

        switch (current.Status)
        {
            case SaveFileStatus.Good:
                TryWrite(files, playerData, current.Bytes);
                break;
            case SaveFileStatus.Missing:
                // Only a newer good save replaces the backup.
                TryWrite(files, playerData, null);
                break;
            default:
                // Something unusable took the file's place since it was read: it is kept, not written over.
                string? aside = KeptAside.Keep(path, current.Status);
                Report(new SaveProblem(KindOf(current.Status), Device.Current.Clock.Now, aside, SaveRecovery.None,
                    $"save: {path} {current.Detail}; {Where(aside)}"));
                if (aside is not null) TryWrite(files, playerData, null);
                break;
        }
    }

    /// <summary>
    /// A new record read from the save file; on first launch, the fresh record, just saved.
    /// Never null: a file that cannot be used (damaged, not a PlayerData, a directory, a pipe)
    /// is kept aside and the backup of the previous save, or else the fresh record, is returned.
    /// </summary>
    public static PlayerData loadPlayerData()
    {
        if (hold == WriteHold.ForGood) return (memory ??= ReadWithoutWriting()).Copy();

        var files = Folder;
        string path = files.Save.Text;
        var current = SaveFileReader.Read(files.Save);
        if (hold == WriteHold.UntilReadable)
        {
            if (current.Status == SaveFileStatus.Unreadable) return memory!.Copy();
            return Resume(path, current).Copy();
        }

        return current.Status switch
        {
            // The kept record is the folder's: the caller gets one of its own.
            SaveFileStatus.Good => current.Record!.Copy(),
            SaveFileStatus.Missing => RestoreOrStartAfresh(path),
            SaveFileStatus.Unreadable => HoldWrites(path, current, null).Copy(),
            _ => Recover(path, current),
        };
    }

    private static PlayerData? GoodBackup() =>
        SaveFileReader.Read(BackupPath) is { Status: SaveFileStatus.Good, Record: { } record } ? record : null;

    private static PlayerData RestoreOrStartAfresh(string path)
    {
        if (GoodBackup() is not { } backup)
        {
            var fresh = PlayerData.Fresh();
            TryWrite(Folder, fresh, null);
            return fresh;
        }
        Report(new SaveProblem(SaveProblemKind.Missing, Device.Current.Clock.Now, null, SaveRecovery.FromBackup,
            $"save: {path} is missing; recovered the previous save from {BackupPath}"));
        TryWrite(Folder, backup, null);
        return backup;
    }

    private static PlayerData Recover(string path, SaveFileRead current)
    {
        string? aside = KeptAside.Keep(path, current.Status);
        var backup = GoodBackup();
        var record = backup ?? PlayerData.Fresh();

        string from = backup is null ? "started from a fresh record" : "recovered the previous save from " + BackupPath;
        Report(new SaveProblem(KindOf(current.Status), Device.Current.Clock.Now, aside,
            backup is null ? SaveRecovery.Fresh : SaveRecovery.FromBackup,
            $"save: {path} {current.Detail}; {Where(aside)}; {from}"));

        // Write over the unusable file only once it is safe elsewhere. The backup stays as it
        // is: it must not receive the unusable file.
        if (aside is not null) TryWrite(Folder, record, null);
        return record;
    }

    /// <summary>
    /// The save file exists but cannot be read: writing over it, or rotating it into the backup,
    /// would lose its record for good. Saves go to memory until it can be read again.
    /// </summary>
    private static PlayerData HoldWrites(string path, SaveFileRead current, PlayerData? saving)
    {
        var backup = saving is null ? GoodBackup() : null;
        memory = saving ?? backup ?? PlayerData.Fresh();
        hold = WriteHold.UntilReadable;
        string kept = saving is not null ? "this save is kept in memory"
            : backup is not null ? "playing on the previous save from " + BackupPath
            : "playing on a fresh record";
        Report(new SaveProblem(SaveProblemKind.Unreadable, Device.Current.Clock.Now, null,
            saving is not null ? SaveRecovery.None : backup is not null ? SaveRecovery.FromBackup : SaveRecovery.Fresh,
            $"save: {path} {current.Detail}; {kept}; nothing is written over the save file or its backup until it can be read"));
        return memory;
    }

    /// <summary>The file can be read again: a copy of it is kept, and the progress played in memory is saved.</summary>
    private static PlayerData Resume(string path, SaveFileRead current)
    {
        var record = memory!;
        hold = WriteHold.None;
        memory = null;
        string? aside = current.Status == SaveFileStatus.Good ? KeptAside.Keep(path, SaveFileStatus.Unreadable) : null;
        Device.Current.Log.Line($"save: {path} can be read again; {(aside is null ? "" : "kept its record as " + aside + "; ")}saving resumes");
        savePlayerData(record);
        return record;
    }

    // What a game that may not write finds in the folder; nothing is moved or written.
    private static PlayerData ReadWithoutWriting() =>
        SaveFileReader.Read(SavePath) is { Status: SaveFileStatus.Good, Record: { } record }
            ? record
            : GoodBackup() ?? PlayerData.Fresh();

    private static void TryWrite(SaveFolder files, PlayerData record, ReadOnlyMemory<byte>? replacedGood)
    {
        try
        {
            AtomicFile.CreateFolder(files.Save.Target);
            var backup = replacedGood is null ? null : UsableBackup(files);
            PlayerDataFormat.Write(record, files.Encoded);
            AtomicFile.Write(files.Save.Target, files.Encoded, backup, replacedGood.GetValueOrDefault().Span);
            writeFailureTold = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (writeFailureTold) return;
            writeFailureTold = true;
            Report(new SaveProblem(SaveProblemKind.WriteFailed, Device.Current.Clock.Now, null, SaveRecovery.None,
                $"save: could not write {files.Save.Text} ({e.GetType().Name}: {e.Message}); the file on disk is unchanged"));
        }
    }

    /// <summary>
    /// The backup, once anything there that is not a good record has been moved aside (a
    /// directory would block the rename, and a damaged file is never written over); null when a
    /// directory there could not be moved.
    /// </summary>
    private static AtomicFileTarget? UsableBackup(SaveFolder files)
    {
        string backup = files.Backup.Text;
        var there = SaveFileReader.Read(files.Backup);
        if (there.Status is SaveFileStatus.Good or SaveFileStatus.Missing) return files.Backup.Target;
        try
        {
            string aside = KeptAside.Move(backup, there.Status);
            Device.Current.Log.Line($"save: {backup} {there.Detail}; moved it to {aside}");
            return files.Backup.Target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!Directory.Exists(backup)) return files.Backup.Target;
            Device.Current.Log.Line($"save: {backup} is a directory that could not be moved ({e.Message}); saving without a backup");
            return null;
        }
    }

    private static string Where(string? aside) => aside is null ? "left it in place" : "kept it as " + aside;

    private static SaveProblemKind KindOf(SaveFileStatus status) => status switch
    {
        SaveFileStatus.NotPlayerData => SaveProblemKind.NotPlayerData,
        SaveFileStatus.NotAFile => SaveProblemKind.NotAFile,
        SaveFileStatus.Unreadable => SaveProblemKind.Unreadable,
        _ => SaveProblemKind.Damaged,
    };

    private static void Report(SaveProblem problem)
    {
        Device.Current.Log.Line(problem.Message);
        LastProblem = problem;
        ProblemOccurred?.Invoke(problem);
    }

    private enum WriteHold
    {
        None,

        /// <summary>The save file cannot be read: saves wait in memory until it can.</summary>
        UntilReadable,

        /// <summary>Another game owns the data folder: saves stay in memory for the rest of the process.</summary>
        ForGood,
    }
}
