using TwinClimb.Platform;
using TwinClimb.Progress;

namespace TwinClimb.Bench;

/// <summary>
/// A temporary data folder made the device's, holding a saved record of a player well into the
/// game, for the save, load and encode benchmarks; deleted when disposed.
/// </summary>
internal sealed class SaveBenchFolder : IDisposable
{
    public static readonly PlayerData Record = new(120, 4200, 2, 1, 3, 0.9f, 0.95f, 3, 6250, false);

    public SaveBenchFolder(IGameLog log)
    {
        Path = Directory.CreateTempSubdirectory("twinclimb-bench-").FullName;
        Device.Current = new DeviceServices
        {
            PersistentDataPath = Path,
            Resources = new NoResources(),
            Language = "English",
            Log = log,
            Clock = new LocalClock(),
        };
        SaveSystem.savePlayerData(Record);
        Bytes = File.ReadAllBytes(SaveSystem.SavePath);
    }

    public string Path { get; }

    /// <summary>The save file's bytes for <see cref="Record"/>.</summary>
    public byte[] Bytes { get; }

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
