using TwinClimb.I18n;
using TwinClimb.Platform;

namespace TwinClimb.Tests.TestSupport;

/// <summary>
/// A device for translation tests: text resources held in memory, a chosen language, and a
/// record of every resource path asked for. <see cref="Install"/> also empties the translation
/// table, so the next lookup loads it from this device.
/// </summary>
internal sealed class I18nTestDevice : ITextResources, IGameLog, IWallClock
{
    private readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);

    public List<string> RequestedPaths { get; } = [];

    public DateTime Now => new(2024, 1, 1, 12, 0, 0, DateTimeKind.Local);

    /// <summary>Adds or replaces the text at <paramref name="path"/>.</summary>
    public I18nTestDevice With(string path, string text)
    {
        texts[path] = text;
        return this;
    }

    public string? LoadText(string path)
    {
        RequestedPaths.Add(path);
        return texts.GetValueOrDefault(path);
    }

    public void Line(string text)
    {
    }

    /// <summary>
    /// Makes this the current device, speaking <paramref name="language"/>, with the
    /// translation table back to "not loaded".
    /// </summary>
    public I18nTestDevice Install(string language)
    {
        MakeCurrent(language);
        Translation.Reset();
        return this;
    }

    /// <summary>Makes this the current device, leaving the translation table as it is.</summary>
    public I18nTestDevice MakeCurrent(string language)
    {
        Device.Current = new DeviceServices
        {
            PersistentDataPath = Path.GetTempPath().TrimEnd(Path.DirectorySeparatorChar),
            Resources = this,
            Language = language,
            Log = this,
            Clock = this,
        };
        return this;
    }
}
