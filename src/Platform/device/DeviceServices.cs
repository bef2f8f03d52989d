namespace TwinClimb.Platform;

/// <summary>
/// What the game asks of the device it runs on: where progress is kept, text resources from
/// the content, the device language, the application log and the local wall clock. One object
/// holds them all so that a test can swap the whole device in one assignment.
/// </summary>
public sealed class DeviceServices
{
    /// <summary>The persistent data folder, without a trailing separator.</summary>
    public required string PersistentDataPath { get; init; }

    public required ITextResources Resources { get; init; }

    /// <summary>The device language by its English name ("English", "French", ...).</summary>
    public required string Language { get; init; }

    public required IGameLog Log { get; init; }

    public required IWallClock Clock { get; init; }
}

/// <summary>Text files of the content, found by a path such as "Translations/French".</summary>
public interface ITextResources
{
    /// <summary>The whole text of the resource, or null when there is none at that path.</summary>
    /// <exception cref="IOException">The resource is there but cannot be read.</exception>
    string? LoadText(string path);
}

/// <summary>The application log: one plain text line per call.</summary>
public interface IGameLog
{
    void Line(string text);

    /// <summary>A line formatted into the caller's buffer; a log that can write it as it is spares the string.</summary>
    void Line(ReadOnlySpan<char> text) => Line(text.ToString());
}

/// <summary>The local wall-clock time.</summary>
public interface IWallClock
{
    DateTime Now { get; }
}

/// <summary>The device the game runs on. The executable and the tests set it before any scene.</summary>
public static class Device
{
    private static DeviceServices? current;

    public static DeviceServices Current
    {
        get => current ?? throw new InvalidOperationException("The device services have not been set up.");
        set => current = value;
    }

    public static bool IsSet => current is not null;
}
