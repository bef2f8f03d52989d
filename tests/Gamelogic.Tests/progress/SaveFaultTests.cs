/*
 * Puts the save file, its backup or the data folder into a faulty state, then loads and saves
 * through SaveSystem and compares the bytes left on disk with what PlayerDataFormat writes for
 * known records. Most checks come in pairs: the record the game gets to play with, and the fate of
 * the file that could not be used. SaveSystem keeps its state in statics, so they are reset around
 * each test, and Launch resets them again to act as a new process on the same folder.
 */
using System.Runtime.Versioning;
using TwinClimb.Platform;
using TwinClimb.Progress;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Progress;

/// <summary>The save file and the data folder under faults: nothing lost, nothing hung, nothing told twice.</summary>
[Collection(StaticsCollection.Name)]
public sealed class SaveFaultTests : IDisposable
{
    /// <summary>
    /// The test clock's time as it appears in the names of files moved aside. No test here advances
    /// the clock, so those names are known beforehand.
    /// </summary>
    private const string Stamp = "20261223-061500";

    /// <summary>
    /// The three records differ in nbFood (10, 42 and 60) among other values, so a comparison shows
    /// which save a load came from.
    /// </summary>
    private static readonly PlayerData Older = new(10, 900, 0, 0, 0, 1.3f, 1.35f, 0, 1000, false);
    private static readonly PlayerData Newest = new(42, 3100, 1, 2, 3, 0.9f, 0.95f, 3, 6250, false);
    private static readonly PlayerData Played = new(60, 3300, 1, 2, 3, 0.9f, 0.95f, 3, 6250, false);

    private readonly TestDevice device = new();

    public SaveFaultTests() => ProcessStatics.Reset();

    public void Dispose()
    {
        ProcessStatics.Reset();
        device.Dispose();
    }

    private string SaveFile => device.PathOf("playerData.fd");

    private string BackupFile => device.PathOf("playerData.fd.bak");

    /// <summary>
    /// Each save turns the one it replaces into the backup, so this leaves Newest in the save file
    /// and Older beside it. The log is cleared so that tests see only the lines that follow.
    /// </summary>
    private void SaveOlderThenNewest()
    {
        SaveSystem.savePlayerData(Older);
        SaveSystem.savePlayerData(Newest);
        device.Log.Lines.Clear();
    }

    /// <summary>A launch of the game as the run scene does it: load, then save what was loaded.</summary>
    private static PlayerData Launch()
    {
        // Forgets what the process holds in memory, so the load has only the disk to go by. The
        // save after it is the risky step: it could put a recovered record over a file that merely
        // could not be read.
        ProcessStatics.Reset();
        var record = SaveSystem.loadPlayerData();
        SaveSystem.savePlayerData(record);
        return record;
    }

    [Fact]
    public void A_locked_save_file_is_never_written_over_and_the_game_plays_on_the_backup_in_memory()
    {
        SaveOlderThenNewest();
        PlayerData duringLock;
        // FileShare.None makes other opens fail until the stream is disposed, while the file
        // itself stays whole.
        using (var locked = new FileStream(SaveFile, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            duringLock = Launch();
            SaveSystem.savePlayerData(Played);
            // The file is still locked, so Played can only come from memory.
            Assert.Equal(Played, SaveSystem.loadPlayerData());
            Launch();

            Assert.Equal(PlayerDataFormat.Write(Newest), ReadAll(locked));
            Assert.Equal(PlayerDataFormat.Write(Older), File.ReadAllBytes(BackupFile));
            // Six loads and saves ran under the lock, yet there are just two such lines: the fault
            // is not told again at every call.
            Assert.Equal(2, device.Log.Lines.Count(l => l.Contains("nothing is written over", StringComparison.Ordinal)));
        }

        // Readable again: the progress played in memory is saved and the newest record is kept beside it.
        SaveSystem.savePlayerData(Played);

        Assert.Equal(Older, duringLock);
        Assert.Equal(Played, SaveSystem.loadPlayerData());
        // Newest was never loaded while locked, so the save that replaces it sets it aside under
        // its own name, and does not rotate it over the older backup.
        Assert.Equal(PlayerDataFormat.Write(Newest), File.ReadAllBytes(device.PathOf($"playerData.fd.unreadable-{Stamp}")));
        Assert.Contains("can be read again", device.Log.Lines[^1]);
    }

    [SkippableFact]
    [UnsupportedOSPlatform("windows")]
    public void A_save_file_without_read_permission_survives_two_launches()
    {
        Skip.If(Environment.IsPrivilegedProcess, "root reads any file whatever its permissions; the locked-file test covers this as root");
        SaveOlderThenNewest();
        File.SetUnixFileMode(SaveFile, UnixFileMode.None);

        Assert.Equal(Older, Launch());
        // Launching twice matters because the first launch also saves; had that save gone through,
        // the byte comparisons below would find Newest or Older displaced.
        Assert.Equal(Older, Launch());

        // Gives the permission back so that the test itself can read the file.
        File.SetUnixFileMode(SaveFile, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.Equal(PlayerDataFormat.Write(Newest), File.ReadAllBytes(SaveFile));
        Assert.Equal(PlayerDataFormat.Write(Older), File.ReadAllBytes(BackupFile));
    }

    [Fact]
    public void A_missing_save_with_a_good_backup_restores_the_backup_and_keeps_it()
    {
        SaveOlderThenNewest();
        File.Delete(SaveFile);

        var loaded = Launch();
        SaveSystem.savePlayerData(Played);

        Assert.Equal(Older, loaded);
        Assert.Equal((SaveProblemKind.Missing, SaveRecovery.FromBackup), (SaveSystem.LastProblem?.Kind, SaveSystem.LastProblem?.Recovery));
        Assert.Equal(Played, SaveSystem.loadPlayerData());
        // The save that Played replaces is the restored Older, so after the rotation the backup
        // has the same bytes as at the start.
        Assert.Equal(PlayerDataFormat.Write(Older), File.ReadAllBytes(BackupFile));
    }

    [Fact]
    public void A_damaged_backup_is_kept_aside_rather_than_written_over_by_the_next_rotation()
    {
        SaveSystem.savePlayerData(Newest);
        // One save makes no backup yet, so these three bytes stand where the next rotation has to
        // put Newest.
        File.WriteAllBytes(BackupFile, [1, 2, 3]);

        SaveSystem.savePlayerData(Played);

        Assert.Equal(PlayerDataFormat.Write(Newest), File.ReadAllBytes(BackupFile));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(device.PathOf($"playerData.fd.bak.damaged-{Stamp}")));
    }

    [Fact]
    public void A_save_that_keeps_failing_is_told_once_and_again_only_after_a_save_went_through()
    {
        var told = new List<SaveProblem>();
        SaveSystem.ProblemOccurred += told.Add;
        string blocked = device.PathOf("data");
        File.WriteAllText(blocked, "a file where the data folder should be");
        device.UseDataPath(blocked);

        // A regular file stands where the folder should be, so each of the three saves fails, but
        // only the first raises the event.
        for (int frame = 0; frame < 3; frame++) SaveSystem.savePlayerData(Played);
        Assert.Single(told);

        device.UseDataPath(device.PathOf("good"));
        // A save that succeeds, even in another folder, ends the run of failures, so the next
        // failure is told as a new one and the total becomes two.
        SaveSystem.savePlayerData(Played);
        device.UseDataPath(blocked);
        SaveSystem.savePlayerData(Played);

        Assert.Equal(2, told.Count);
        Assert.All(told, p => Assert.Equal(SaveProblemKind.WriteFailed, p.Kind));
        Assert.Equal("a file where the data folder should be", File.ReadAllText(blocked));
    }

    /// <summary>
    /// Each row spoils one value of an otherwise good record. The first column labels a failed
    /// assertion, and the last is the part of the problem message that must name the field and its
    /// value.
    /// </summary>
    public static TheoryData<string, PlayerData, string> Absurd => new()
    {
        { "infinite width", new PlayerData(5, 10, 0, 0, 0, 1.3f, float.PositiveInfinity, 0, 1000, false), "widthLastMax is Infinity" },
        { "NaN width", new PlayerData(5, 10, 0, 0, 0, float.NaN, 1.35f, 0, 1000, false), "widthLastMin is NaN" },
        { "zero width", new PlayerData(5, 10, 0, 0, 0, 0f, 1.35f, 0, 1000, false), "widthLastMin is 0" },
        { "negative width", new PlayerData(5, 10, 0, 0, 0, 1.3f, -1.35f, 0, 1000, false), "widthLastMax is -1.35" },
        { "huge width", new PlayerData(5, 10, 0, 0, 0, 1.3f, 3e38f, 0, 1000, false), "widthLastMax is 3E+38" },
        { "negative tier", new PlayerData(5, 10, 0, 0, 0, 1.3f, 1.35f, -1, 1000, false), "levelPool is -1" },
        { "tier whose lengths overflow", new PlayerData(5, 10, 0, 0, 0, 1.3f, 1.35f, int.MaxValue, 1000, false), "levelPool is 2147483647" },
        { "threshold at zero", new PlayerData(5, 10, 0, 0, 0, 1.3f, 1.35f, 0, 0, false), "palierScore is 0" },
    };

    [Theory]
    [MemberData(nameof(Absurd))]
    public void A_well_formed_record_with_absurd_values_is_treated_as_damaged(string name, PlayerData absurd, string why)
    {
        File.WriteAllBytes(BackupFile, PlayerDataFormat.Write(Newest));
        // The writer does not refuse absurd values, so the layout of these bytes is sound and only
        // the check on the values can turn the file down.
        var bytes = PlayerDataFormat.Write(absurd);
        File.WriteAllBytes(SaveFile, bytes);

        var loaded = SaveSystem.loadPlayerData();

        Assert.True(Newest.Equals(loaded), name);
        Assert.Equal(bytes, File.ReadAllBytes(device.PathOf($"playerData.fd.damaged-{Stamp}")));
        Assert.Contains(why, SaveSystem.LastProblem?.Message);
        Assert.Equal(PlayerDataFormat.Write(Newest), File.ReadAllBytes(SaveFile));
    }

    [Fact]
    public void The_largest_playable_values_still_load()
    {
        // Pins the accepted side of each limit: the maxima themselves pass, float.Epsilon is the
        // smallest positive width, just above the refused zero, and the counters may be negative.
        var edge = new PlayerData(int.MinValue, int.MaxValue, -1, -1, -1, float.Epsilon, RecordSanity.MaxWidth,
            RecordSanity.MaxLevelPool, RecordSanity.MaxPalierScore, true);
        SaveSystem.savePlayerData(edge);

        Assert.Equal(edge, SaveSystem.loadPlayerData());
        Assert.Null(SaveSystem.LastProblem);
    }

    [SkippableFact]
    public void A_pipe_at_the_save_path_is_moved_aside_without_being_opened()
    {
        // The pipe is made inside the condition, after the platform test, so other systems skip
        // without trying.
        Skip.IfNot(OperatingSystem.IsLinux() && SpecialFiles.MakeFifo(SaveFile), "needs mkfifo");
        File.WriteAllBytes(BackupFile, PlayerDataFormat.Write(Newest));

        // Opening a pipe for reading would wait for a writer for ever.
        var load = Task.Run(SaveSystem.loadPlayerData);
        // The load runs in a task with a time limit, so that a hang fails the test instead of
        // stopping the whole run.
        Assert.True(load.Wait(TimeSpan.FromSeconds(30)), "the load hung on the pipe");

        Assert.Equal(Newest, load.Result);
        Assert.Equal(FileKind.Special, LocalFile.KindOf(device.PathOf($"playerData.fd.not-a-file-{Stamp}")));
        Assert.Equal(PlayerDataFormat.Write(Newest), File.ReadAllBytes(SaveFile));
    }

    [SkippableFact]
    public void A_link_to_a_device_at_the_save_path_is_moved_aside_and_the_device_is_not_read()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "needs /dev/zero");
        // Reading /dev/zero never reaches an end, so a load that followed the link would not
        // finish.
        File.CreateSymbolicLink(SaveFile, "/dev/zero");

        Assert.Equal(PlayerData.Fresh(), SaveSystem.loadPlayerData());
        Assert.Equal(SaveProblemKind.NotAFile, SaveSystem.LastProblem?.Kind);
        // The moved entry is still a link to the device, which shows that the link itself was
        // renamed and its target left alone.
        Assert.Equal("/dev/zero", new FileInfo(device.PathOf($"playerData.fd.not-a-file-{Stamp}")).LinkTarget);
    }

    // Read through the locking stream itself: every other open of the file is refused.
    private static byte[] ReadAll(Stream stream)
    {
        // Rewinds first, so the whole file is copied wherever the stream stood.
        stream.Position = 0;
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }
}
