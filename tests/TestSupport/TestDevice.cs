using TwinClimb.Platform;

namespace TwinClimb.Tests.TestSupport;

/// <summary>
/// A device for one test: a fresh temporary data folder, a log that records its lines, a clock
/// that stands still, text resources from a dictionary and a language. Creating it makes it
/// <c>Device.Current</c>; disposing it deletes the folder and puts back the previous device.
/// Use it only in classes of the <see cref="StaticsCollection"/>.
/// </summary>
public sealed class TestDevice : IDisposable
{
    /// <summary>The clock's time unless a test gives another: 23 December 2026, 06:15:00.</summary>
    public static readonly DateTime DefaultNow = new(2026, 12, 23, 6, 15, 0, DateTimeKind.Local);

    private readonly DeviceServices? previous;

    public TestDevice(string language = "English", IDictionary<string, string>? texts = null, DateTime? now = null)
    {
        previous = Device.IsSet ? Device.Current : null;
        DataPath = Directory.CreateTempSubdirectory("twinclimb-test-").FullName;
        Clock = new FixedClock(now ?? DefaultNow);
        Resources = new DictionaryResources(texts);
        Services = new DeviceServices
        {
            PersistentDataPath = DataPath,
            Resources = Resources,
            Language = language,
            Log = Log,
            Clock = Clock,
        };
        Device.Current = Services;
    }

    /// <summary>The persistent data folder, without a trailing separator.</summary>
    public string DataPath { get; }

    public RecordingLog Log { get; } = new();

    public FixedClock Clock { get; }

    public DictionaryResources Resources { get; }

    public DeviceServices Services { get; }

    /// <summary>Makes the device report another persistent data folder (one that may not exist, or be a file).</summary>
    public void UseDataPath(string path) =>
        Device.Current = new DeviceServices
        {
            PersistentDataPath = path,
            Resources = Resources,
            Language = Services.Language,
            Log = Log,
            Clock = Clock,
        };

    /// <summary>The full path of a file in the data folder.</summary>
    public string PathOf(string fileName) => Path.Combine(DataPath, fileName);

    /// <summary>The names of the entries (files and folders) in the data folder, sorted.</summary>
    public string[] Entries() =>
        [.. Directory.EnumerateFileSystemEntries(DataPath).Select(p => Path.GetFileName(p)).Order(StringComparer.Ordinal)];

    public void Dispose()
    {
        if (previous is not null) Device.Current = previous;
        try
        {
            Directory.Delete(DataPath, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder must not fail the test.
        }
    }
}
