using System.Globalization;
using System.Text;
using System.Text.Json;
using TwinClimb.Platform;

namespace TwinClimb.Engine.Settings;

/// <summary>
/// The settings file "settings.json" in the data folder, apart from the save file. Written whole
/// and atomically; a file that cannot be read as settings is kept aside under a dated name, one
/// line is logged and the defaults are used, so a bad file never stops the game.
/// </summary>
internal static class SettingsFile
{
    public const string FileName = "settings.json";

    // A settings file is a few hundred bytes; anything far larger is not one.
    private const int ReadLimit = 64 * 1024;

    public static string PathIn(string dataFolder) => Path.Combine(dataFolder, FileName);

    /// <summary>The remembered settings, or the defaults when there are none or they are damaged.</summary>
    public static GameSettings Load(string dataFolder, Action<string> log, DateTime now)
    {
        string path = PathIn(dataFolder);
        if (!File.Exists(path)) return new GameSettings();
        try
        {
            var bytes = AtomicFile.ReadStart(path, ReadLimit + 1);
            if (bytes.Length > ReadLimit) throw new FormatException($"larger than {ReadLimit} bytes");
            return Parse(bytes);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or DecoderFallbackException)
        {
            string aside = SetAside(path, now);
            log($"settings: {FileName} is damaged ({e.Message}); kept as {Path.GetFileName(aside)}, using the defaults");
            return new GameSettings();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"settings: cannot read {FileName} ({e.Message}); using the defaults");
            return new GameSettings();
        }
    }

    /// <summary>Replaces the file; a failure is logged and the game goes on with the settings it has.</summary>
    public static void Save(string dataFolder, GameSettings settings, Action<string> log)
    {
        try
        {
            AtomicFile.Write(PathIn(dataFolder), Serialise(settings), backupPath: null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"settings: cannot write {FileName} ({e.Message})");
        }
    }

    public static byte[] Serialise(GameSettings s)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("version", 1);
            json.WriteBoolean("muted", s.Muted);
            json.WriteNumber("musicVolume", s.MusicVolume);
            json.WriteNumber("effectsVolume", s.EffectsVolume);
            json.WriteBoolean("fullscreen", s.Fullscreen);
            if (s.Window is { } w)
            {
                json.WriteStartObject("window");
                json.WriteNumber("x", w.X);
                json.WriteNumber("y", w.Y);
                json.WriteNumber("width", w.Width);
                json.WriteNumber("height", w.Height);
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <exception cref="JsonException">Not JSON.</exception>
    /// <exception cref="FormatException">JSON, but not settings: the message says which value.</exception>
    public static GameSettings Parse(byte[] bytes)
    {
        using var document = JsonDocument.Parse(bytes);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("not a JSON object");
        var defaults = new GameSettings();
        WindowPlacement? window = null;
        if (root.TryGetProperty("window", out var w) && w.ValueKind != JsonValueKind.Null)
        {
            window = new WindowPlacement(Int(w, "x", -100_000), Int(w, "y", -100_000), Int(w, "width", 1), Int(w, "height", 1));
        }
        return new GameSettings
        {
            Muted = Bool(root, "muted", defaults.Muted),
            MusicVolume = Volume(root, "musicVolume", defaults.MusicVolume),
            EffectsVolume = Volume(root, "effectsVolume", defaults.EffectsVolume),
            Fullscreen = Bool(root, "fullscreen", defaults.Fullscreen),
            Window = window,
        };
    }

    private static bool Bool(JsonElement obj, string name, bool fallback)
    {
        if (!obj.TryGetProperty(name, out var v)) return fallback;
        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new FormatException($"\"{name}\" is not true or false"),
        };
    }

    private static float Volume(JsonElement obj, string name, float fallback)
    {
        if (!obj.TryGetProperty(name, out var v)) return fallback;
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetSingle(out float f) || !(f >= 0f && f <= 1f))
        {
            throw new FormatException($"\"{name}\" is not a volume from 0 to 1");
        }
        return f;
    }

    private static int Int(JsonElement obj, string name, int min)
    {
        if (!obj.TryGetProperty(name, out var v) || v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int n) || n < min || n > 100_000)
        {
            throw new FormatException($"window \"{name}\" is not a whole number from {min.ToString(CultureInfo.InvariantCulture)} to 100000");
        }
        return n;
    }

    private static string SetAside(string path, DateTime now)
    {
        string stem = $"{path}.damaged-{now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        string aside = stem;
        for (int n = 2; File.Exists(aside) || Directory.Exists(aside); n++) aside = $"{stem}-{n}";
        try
        {
            File.Move(path, aside, overwrite: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A read-only folder: the file stays where it is, and the next save replaces it.
            return path;
        }
        return aside;
    }
}
