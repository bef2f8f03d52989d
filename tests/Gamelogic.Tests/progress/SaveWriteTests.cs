using TwinClimb.Platform;
using TwinClimb.Progress;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Progress;

/// <summary>
/// The save's writes through the C library against the managed path they replace: no bytes of
/// ours once a data folder is in use, and the same files and the same faults as before.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class SaveWriteTests : IDisposable
{
    // Where the C library writes the save; elsewhere both sides of a comparison are the managed path.
    private static readonly bool CLibrary = OperatingSystem.IsLinux();

    private static readonly PlayerData Older = new(10, 900, 0, 0, 0, 1.3f, 1.35f, 0, 1000, false);

    private readonly TestDevice device = new();

    public SaveWriteTests() => ProcessStatics.Reset();

    public void Dispose()
    {
        AtomicFile.UseCLibrary = CLibrary;
        ProcessStatics.Reset();
        device.Dispose();
    }

    [SkippableFact]
    public void Saves_after_the_first_in_a_data_folder_allocate_nothing()
    {
        Skip.IfNot(CLibrary, "the C library writes the save on Linux only");
        // The process's first saves run code for the first time.
        for (int i = 0; i < 3; i++) SaveSystem.savePlayerData(Older);

        // Up to three times, each in a fresh folder: the runtime itself may allocate on the thread
        // now and then (see SteadyAllocation), where a save that allocates does so every time.
        long[] allocated = [];
        for (int attempt = 0; attempt < 3; attempt++)
        {
            allocated = SavesInAFreshFolder($"fresh{attempt}");
            if (Array.TrueForAll(allocated, bytes => bytes == 0)) break;
        }

        Assert.Equal([0, 0, 0], allocated);
        Assert.Equal(PlayerDataFormat.Write(new PlayerData(22, 2000, 2, 0, 1, 1.1f, 1.2f, 2, 2000, false)),
            File.ReadAllBytes(SaveSystem.SavePath));
    }

    // A folder's first save, then three more measured: the backup goes from missing to a good one, then rotates.
    private long[] SavesInAFreshFolder(string folder)
    {
        device.UseDataPath(device.PathOf(folder));
        SaveSystem.savePlayerData(Older);
        var allocated = new long[3];
        for (int i = 0; i < allocated.Length; i++)
        {
            var record = new PlayerData(20 + i, 1000 * i, i, 0, 1, 1.1f, 1.2f, i, 2000, false);
            long before = GC.GetAllocatedBytesForCurrentThread();
            SaveSystem.savePlayerData(record);
            allocated[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        return allocated;
    }

    public static TheoryData<string, PlayerData> Records => new()
    {
        { "fresh", PlayerData.Fresh() },
        { "well into the game", new PlayerData(120, 4200, 2, 1, 3, 0.9f, 0.95f, 3, 6250, false) },
        { "the edges of every field", new PlayerData(int.MinValue, int.MaxValue, -1, -1, -1, float.Epsilon, RecordSanity.MaxWidth,
            RecordSanity.MaxLevelPool, RecordSanity.MaxPalierScore, true) { tuto = true } },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void The_files_written_are_those_of_the_managed_path_byte_for_byte(string name, PlayerData record)
    {
        var managed = SaveTwice(false, "managed", record);
        var native = SaveTwice(CLibrary, "native", record);

        Assert.True(record.Equals(SaveSystem.loadPlayerData()), name);
        Assert.Equal(managed, native);
        Assert.Equal($"playerData.fd {Convert.ToHexString(PlayerDataFormat.Write(record))}", native[0]);
    }

    public static TheoryData<string> Faults =>
        ["folder vanished", "folder is a file", "read-only save file", "folder at the temporary path", "full disk"];

    [SkippableTheory]
    [MemberData(nameof(Faults))]
    public void A_fault_is_met_and_reported_as_the_managed_path_reports_it(string fault)
    {
        Assert.Equal(Outcome(false, "managed", fault), Outcome(CLibrary, "native", fault));
    }

    // The entries of a folder after an older save and then the record, each with its bytes.
    private string[] SaveTwice(bool cLibrary, string folder, PlayerData record)
    {
        AtomicFile.UseCLibrary = cLibrary;
        device.UseDataPath(device.PathOf(folder));
        SaveSystem.savePlayerData(Older);
        SaveSystem.savePlayerData(record);
        return Contents(device.PathOf(folder));
    }

    // What a save into a folder meeting the fault told and left; the folder's path is left out of the message.
    private string Outcome(bool cLibrary, string name, string fault)
    {
        ProcessStatics.Reset();
        AtomicFile.UseCLibrary = cLibrary;
        string folder = device.PathOf(name);
        device.UseDataPath(folder);
        // The first save fills the disk: the backup of the next has no room.
        using var disk = fault == "full disk" ? TinyDisk.MountOn(folder) : null;
        Skip.If(fault == "full disk" && disk is null, "needs a small file system mounted (root on Linux)");
        SaveSystem.savePlayerData(Older);
        switch (fault)
        {
            case "folder vanished":
                Directory.Delete(folder, recursive: true);
                break;
            case "folder is a file":
                Directory.Delete(folder, recursive: true);
                File.WriteAllText(folder, "a file where the data folder should be");
                break;
            case "read-only save file":
                File.SetAttributes(SaveSystem.SavePath, FileAttributes.ReadOnly);
                break;
            case "folder at the temporary path":
                Directory.CreateDirectory(SaveSystem.SavePath + ".tmp");
                break;
        }
        SaveSystem.savePlayerData(PlayerData.Fresh());

        string told = SaveSystem.LastProblem is { } p ? $"{p.Kind}: {p.Message.Replace(folder, "FOLDER", StringComparison.Ordinal)}" : "nothing";
        string left = File.Exists(folder)
            ? "a file"
            : string.Join(", ", Contents(folder));
        return $"{told}; {left}; loads {SaveSystem.loadPlayerData()}";
    }

    // Each entry's name and, for a file, its bytes.
    private static string[] Contents(string folder) =>
        [.. Directory.EnumerateFileSystemEntries(folder).Order(StringComparer.Ordinal)
            .Select(p => Path.GetFileName(p) + (Directory.Exists(p) ? "/" : " " + Convert.ToHexString(File.ReadAllBytes(p))))];
}
