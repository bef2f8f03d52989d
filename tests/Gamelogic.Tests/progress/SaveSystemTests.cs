/*
 * Checks SaveSystem's behaviour on disk: saving, loading back, rotating the replaced save into the
 * backup, and recovering when the save file is unusable. The recovery tests plant bytes or
 * directories at the save path, load, and then check four things: the record returned, the
 * unusable entry kept under a new name, the problem reported, and the record now in the save file.
 * A good backup decides whether the load returns that record or a fresh one. SaveSystem is static,
 * so its state is reset before and after each test, and xUnit's new instance per test brings a new
 * device.
 */
using System.Runtime.Versioning;
using TwinClimb.Progress;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Progress;

[Collection(StaticsCollection.Name)]
public sealed class SaveSystemTests : IDisposable
{
    /// <summary>
    /// The test clock's starting time as file names carry it; the clock moves only when a test
    /// advances it.
    /// </summary>
    private const string Stamp = "20261223-061500";

    private static readonly PlayerData Previous = new(42, 3100, 1, 2, 3, 0.9f, 0.95f, 3, 6250, false);

    private readonly TestDevice device = new();

    public SaveSystemTests() => ProcessStatics.Reset();

    public void Dispose()
    {
        ProcessStatics.Reset();
        device.Dispose();
    }

    private string SaveFile => device.PathOf("playerData.fd");

    private string BackupFile => device.PathOf("playerData.fd.bak");

    [Fact]
    public void The_save_file_is_the_data_folder_followed_by_its_name()
    {
        // The separator is a plain slash on every platform, not the one Path.Combine would choose.
        Assert.Equal(device.DataPath + "/playerData.fd", SaveSystem.SavePath);
    }

    /// <summary>
    /// No file at all counts as a first launch, not as a fault: the load itself writes the fresh
    /// record, with no problem set and nothing logged.
    /// </summary>
    [Fact]
    public void First_launch_writes_the_fresh_record_and_later_loads_read_it_back()
    {
        var first = SaveSystem.loadPlayerData();

        Assert.Equal(PlayerData.Fresh(), first);
        Assert.Equal(PlayerDataFormat.Write(PlayerData.Fresh()), File.ReadAllBytes(SaveFile));

        var second = SaveSystem.loadPlayerData();
        var third = SaveSystem.loadPlayerData();
        Assert.Equal(first, second);
        // Equal but separate objects: changing a loaded record must not reach into the result of
        // another load.
        Assert.NotSame(first, second);
        Assert.NotSame(second, third);
        Assert.Null(SaveSystem.LastProblem);
        Assert.Empty(device.Log.Lines);
    }

    /// <summary>
    /// The constructor takes ten of the eleven values, so the second row sets tuto by itself. That
    /// row also has integers at both limits and a float that coarse rounding would change.
    /// </summary>
    public static TheoryData<PlayerData> Records => new()
    {
        PlayerData.Fresh(),
        new PlayerData(-1, 123456789, int.MinValue, int.MaxValue, 7, 0.99999988f, 1e-3f, 1_000_000, 1_000_000_000, false) { tuto = true },
        new PlayerData(15, 980, 0, 4, 1, 1.1f, 1.15f, 2, 3500, true),
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void A_saved_record_loads_with_all_eleven_values(PlayerData record)
    {
        SaveSystem.savePlayerData(record);

        var loaded = SaveSystem.loadPlayerData();

        Assert.Equal(record, loaded);
        Assert.NotSame(record, loaded);
        // The size is the same for every record because the values have fixed widths: seven Int32,
        // two Single and two Boolean take 28 + 8 + 2 = 38 bytes, from offset 244 to 282, and the
        // end byte makes 283.
        Assert.Equal(SaveBytes.Length, new FileInfo(SaveFile).Length);
    }

    [Fact]
    public void A_save_keeps_the_save_it_replaces_as_the_backup()
    {
        var next = new PlayerData(50, 3100, 1, 2, 3, 0.9f, 0.95f, 3, 6250, false);
        SaveSystem.savePlayerData(Previous);

        SaveSystem.savePlayerData(next);

        Assert.Equal(next, SaveSystem.loadPlayerData());
        Assert.Equal(PlayerDataFormat.Write(Previous), File.ReadAllBytes(BackupFile));
        // The exact listing also shows that no temporary file stays behind after a save.
        Assert.Equal(["playerData.fd", "playerData.fd.bak"], device.Entries());
    }

    /// <summary>
    /// Each row gives a label, the file's bytes in hex, the expected kind and the tag in the name
    /// it is kept under. In the row with the long library name, the class record starts at 17 + 5 +
    /// 2 + 400 = 424, beyond the 283 bytes of a whole save, so the reader must look further than
    /// that to tell another class from damage.
    /// </summary>
    public static TheoryData<string, string, SaveProblemKind, string> Unusable => new()
    {
        { "empty", "", SaveProblemKind.Damaged, "damaged" },
        { "flipped header record", Flip(SaveBytes.Header), SaveProblemKind.Damaged, "damaged" },
        { "flipped library record", Flip(SaveBytes.Library), SaveProblemKind.Damaged, "damaged" },
        { "flipped class record", Flip(SaveBytes.Class), SaveProblemKind.Damaged, "damaged" },
        { "flipped member count", Flip(SaveBytes.Class + 16), SaveProblemKind.Damaged, "damaged" },
        { "flipped message end", Flip(SaveBytes.End), SaveProblemKind.Damaged, "damaged" },
        { "trailing byte", Convert.ToHexString([.. PlayerDataFormat.Write(Previous), 0]), SaveProblemKind.Damaged, "damaged" },
        { "text file", Convert.ToHexString("nbFood=10\n"u8), SaveProblemKind.Damaged, "damaged" },
        { "another class", Convert.ToHexString(SaveBytes.WithClassName("OtherData")), SaveProblemKind.NotPlayerData, "not-playerdata" },
        { "another class named further in than a record's length", Convert.ToHexString(SaveBytes.WithLongLibraryName(400)), SaveProblemKind.NotPlayerData, "not-playerdata" },
    };

    private static string Flip(int offset)
    {
        var bytes = PlayerDataFormat.Write(Previous);
        // Inverting every bit guarantees a different byte. At Class + 16, past the type byte, the
        // four-byte id, the length byte and the ten letters of the name, the member count's 0b
        // becomes f4.
        bytes[offset] ^= 0xFF;
        return Convert.ToHexString(bytes);
    }

    [Theory]
    [MemberData(nameof(Unusable))]
    public void An_unusable_file_is_kept_aside_and_the_backup_comes_back(string name, string hex, SaveProblemKind kind, string tag)
    {
        var unusable = Convert.FromHexString(hex);
        File.WriteAllBytes(BackupFile, PlayerDataFormat.Write(Previous));
        File.WriteAllBytes(SaveFile, unusable);

        var loaded = SaveSystem.loadPlayerData();

        string aside = device.PathOf($"playerData.fd.{tag}-{Stamp}");
        Assert.True(Previous.Equals(loaded), name);
        Assert.Equal(unusable, File.ReadAllBytes(aside));
        // The whole problem is compared, so its message must be the very line that was logged;
        // Single also fails if more than one line was written.
        Assert.Equal(new SaveProblem(kind, TestDevice.DefaultNow, aside, SaveRecovery.FromBackup, device.Log.Lines.Single()),
            SaveSystem.LastProblem);
        Assert.Contains(aside, device.Log.Lines.Single());
        AssertSavedRecordIs(Previous);
        // Recovery copies the backup instead of moving it, so a good backup is still there if the
        // save file fails again.
        Assert.Equal(PlayerDataFormat.Write(Previous), File.ReadAllBytes(BackupFile));
    }

    [Theory]
    [MemberData(nameof(Unusable))]
    public void Without_a_backup_an_unusable_file_is_kept_aside_and_the_game_starts_afresh(string name, string hex, SaveProblemKind kind, string tag)
    {
        var unusable = Convert.FromHexString(hex);
        File.WriteAllBytes(SaveFile, unusable);

        var loaded = SaveSystem.loadPlayerData();

        string aside = device.PathOf($"playerData.fd.{tag}-{Stamp}");
        Assert.True(PlayerData.Fresh().Equals(loaded), name);
        Assert.Equal(unusable, File.ReadAllBytes(aside));
        // The same files as with a backup give the same kind of problem; only the recovery
        // differs.
        Assert.Equal((kind, SaveRecovery.Fresh), (SaveSystem.LastProblem?.Kind, SaveSystem.LastProblem?.Recovery));
        AssertSavedRecordIs(PlayerData.Fresh());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_truncation_of_a_save_is_kept_aside_and_recovered(bool withBackup)
    {
        // This record differs from both expected results, so a cut file accepted as whole could
        // not pass unnoticed.
        var whole = PlayerDataFormat.Write(new PlayerData(7, 800, 1, 1, 1, 1.2f, 1.25f, 1, 2000, false));
        var expected = withBackup ? Previous : PlayerData.Fresh();
        // Runs from 0 to 282 bytes; the full 283 would be a good save.
        for (int length = 0; length < whole.Length; length++)
        {
            // Clears the folder and the statics each time. Otherwise the file kept aside for the
            // previous length would still hold the plain name, and the next one would get a
            // numbered one.
            foreach (var entry in device.Entries()) File.Delete(device.PathOf(entry));
            ProcessStatics.Reset();
            if (withBackup) File.WriteAllBytes(BackupFile, PlayerDataFormat.Write(Previous));
            File.WriteAllBytes(SaveFile, whole[..length]);

            var loaded = SaveSystem.loadPlayerData();

            Assert.True(expected.Equals(loaded), $"length {length}: {loaded}");
            Assert.Equal(whole[..length], File.ReadAllBytes(device.PathOf($"playerData.fd.damaged-{Stamp}")));
            Assert.Equal(SaveProblemKind.Damaged, SaveSystem.LastProblem?.Kind);
            Assert.Equal(PlayerDataFormat.Write(expected), File.ReadAllBytes(SaveFile));
        }
    }

    [Fact]
    public void A_directory_in_place_of_the_file_is_moved_aside_whole()
    {
        // A directory can be neither read as a save nor replaced by a file, so it has to be
        // renamed; the note inside shows that its contents go along.
        Directory.CreateDirectory(SaveFile);
        File.WriteAllText(Path.Combine(SaveFile, "notes.txt"), "keep me");
        File.WriteAllBytes(BackupFile, PlayerDataFormat.Write(Previous));

        var loaded = SaveSystem.loadPlayerData();

        string aside = device.PathOf($"playerData.fd.not-a-file-{Stamp}");
        Assert.Equal(Previous, loaded);
        Assert.Equal("keep me", File.ReadAllText(Path.Combine(aside, "notes.txt")));
        Assert.Equal((SaveProblemKind.NotAFile, aside, SaveRecovery.FromBackup),
            (SaveSystem.LastProblem?.Kind, SaveSystem.LastProblem?.MovedAsideTo, SaveSystem.LastProblem?.Recovery));
        AssertSavedRecordIs(Previous);
    }

    [Fact]
    public void A_damaged_backup_is_not_used()
    {
        // Both files are unusable, so the load must check the backup as strictly as the save and
        // fall through to a fresh record.
        File.WriteAllBytes(BackupFile, [0, 1, 2]);
        File.WriteAllBytes(SaveFile, [3, 4, 5]);

        Assert.Equal(PlayerData.Fresh(), SaveSystem.loadPlayerData());
        Assert.Equal(SaveRecovery.Fresh, SaveSystem.LastProblem?.Recovery);
    }

    [Fact]
    public void Files_kept_aside_in_the_same_second_get_distinct_names_and_the_event_tells_each()
    {
        var told = new List<SaveProblem>();
        SaveSystem.ProblemOccurred += told.Add;

        File.WriteAllBytes(SaveFile, [1]);
        SaveSystem.loadPlayerData();
        // Overwrites the record that the previous load saved. The clock has not moved, so the
        // plain name is taken and this file gets the suffix -2.
        File.WriteAllBytes(SaveFile, [2]);
        SaveSystem.loadPlayerData();
        // One second later the stamp itself differs, so the third file needs no suffix.
        device.Clock.Advance(TimeSpan.FromSeconds(1));
        File.WriteAllBytes(SaveFile, [3]);
        SaveSystem.loadPlayerData();

        Assert.Equal([1], File.ReadAllBytes(device.PathOf($"playerData.fd.damaged-{Stamp}")));
        Assert.Equal([2], File.ReadAllBytes(device.PathOf($"playerData.fd.damaged-{Stamp}-2")));
        Assert.Equal([3], File.ReadAllBytes(device.PathOf("playerData.fd.damaged-20261223-061501")));
        Assert.Equal(3, told.Count);
        // The event hands over the same object that LastProblem holds.
        Assert.Same(SaveSystem.LastProblem, told[^1]);
        Assert.Equal(3, device.Log.Lines.Count);
    }

    [Fact]
    public void A_stale_directory_at_the_temporary_path_does_not_block_saves()
    {
        SaveSystem.savePlayerData(Previous);
        // A file cannot be written where a directory stands, so the next save has to get through
        // without this path. The directory is left in place, as the listing below shows.
        Directory.CreateDirectory(device.PathOf("playerData.fd.tmp"));

        SaveSystem.savePlayerData(PlayerData.Fresh());

        Assert.Equal(PlayerData.Fresh(), SaveSystem.loadPlayerData());
        Assert.Equal(PlayerDataFormat.Write(Previous), File.ReadAllBytes(BackupFile));
        Assert.Equal(["playerData.fd", "playerData.fd.bak", "playerData.fd.tmp"], device.Entries());
        Assert.Null(SaveSystem.LastProblem);
    }

    [Fact]
    public void A_directory_at_the_backup_path_is_moved_aside_and_the_save_keeps_its_backup()
    {
        SaveSystem.savePlayerData(Previous);
        // A first save makes no backup, and File.Delete accepts a missing file, so this only makes
        // sure the path is free for the directory.
        File.Delete(BackupFile);
        Directory.CreateDirectory(BackupFile);
        File.WriteAllText(Path.Combine(BackupFile, "notes.txt"), "keep me");

        SaveSystem.savePlayerData(PlayerData.Fresh());

        Assert.Equal(PlayerData.Fresh(), SaveSystem.loadPlayerData());
        Assert.Equal(PlayerDataFormat.Write(Previous), File.ReadAllBytes(BackupFile));
        // The backup path has its own name when moved aside, with .bak before the tag, so it
        // cannot be confused with a save file kept aside.
        Assert.Equal("keep me", File.ReadAllText(device.PathOf($"playerData.fd.bak.not-a-file-{Stamp}/notes.txt")));
        Assert.Contains("is a directory", device.Log.Lines.Single());
    }

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void A_read_only_leftover_temporary_file_does_not_block_saves()
    {
        SaveSystem.savePlayerData(Previous);
        string temp = device.PathOf("playerData.fd.tmp");
        File.WriteAllText(temp, "left by a killed game");
        // The leftover cannot be opened for writing by an ordinary user, but Unix allows deleting
        // it when the folder is writable. It is gone from the listing after the save.
        File.SetUnixFileMode(temp, UnixFileMode.UserRead);

        SaveSystem.savePlayerData(PlayerData.Fresh());

        Assert.Equal(PlayerData.Fresh(), SaveSystem.loadPlayerData());
        Assert.Equal(["playerData.fd", "playerData.fd.bak"], device.Entries());
        Assert.Null(SaveSystem.LastProblem);
    }

    [Fact]
    public void First_launch_on_a_folder_that_cannot_be_written_still_gives_the_fresh_record()
    {
        string notAFolder = device.PathOf("data");
        File.WriteAllText(notAFolder, "a file where the data folder should be");
        device.UseDataPath(notAFolder);

        // The load finds no save and tries to write the fresh record, which fails here; the
        // failure is reported, not thrown, and the game still gets its record.
        var loaded = SaveSystem.loadPlayerData();

        Assert.Equal(PlayerData.Fresh(), loaded);
        Assert.Equal(SaveProblemKind.WriteFailed, SaveSystem.LastProblem?.Kind);
        Assert.Equal("a file where the data folder should be", File.ReadAllText(notAFolder));
    }

    [Fact]
    public void A_missing_data_folder_is_created_by_the_first_save()
    {
        // Neither level of this path exists yet, so both have to be created.
        device.UseDataPath(device.PathOf("new/folder"));

        Assert.Equal(PlayerData.Fresh(), SaveSystem.loadPlayerData());
        Assert.True(File.Exists(device.PathOf("new/folder/playerData.fd")));
        Assert.Null(SaveSystem.LastProblem);
    }

    private void AssertSavedRecordIs(PlayerData expected)
    {
        // Taken before the load below: a load that met a fault would set a new problem, so finding
        // the same object afterwards shows that the file read back without one. The bytes are
        // compared first, because a load may itself rewrite the file.
        var problem = SaveSystem.LastProblem;
        Assert.Equal(PlayerDataFormat.Write(expected), File.ReadAllBytes(SaveFile));
        Assert.Equal(expected, SaveSystem.loadPlayerData());
        Assert.Same(problem, SaveSystem.LastProblem);
    }
}
