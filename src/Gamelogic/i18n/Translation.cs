using System.Collections.ObjectModel;
using TwinClimb.Platform;

namespace TwinClimb.I18n;

/// <summary>
/// The process-wide translation table. It is filled from the language file of the device
/// language on the first lookup and then kept, unchanged, until the process ends.
/// </summary>
public static class Translation
{
    private const string Folder = "Translations/";

    /// <summary>The languages with a language file; the first one is the fallback.</summary>
    public static IReadOnlyList<string> Languages { get; } =
        new ReadOnlyCollection<string>(["English", "French", "Dutch", "Spanish"]);

    private static Dictionary<string, string>? Translations;

    /// <summary>The text for <paramref name="key"/>, or the key itself when there is none.</summary>
    public static string Get(string key)
    {
        CheckInstance();
        return Translations!.TryGetValue(key, out string? text)
            ? text.Replace("\\n", "\n", StringComparison.Ordinal)
            : key;
    }

    /// <summary>Adds the entries of a language file's text to the table.</summary>
    public static void ParseFile(string data)
    {
        // Called before any lookup, the table would not exist yet: load it first, so the device
        // language's file is not skipped for good and these entries go on top of it.
        CheckInstance();
        LanguageFile.ReadInto(Translations!, data);
    }

    private static void CheckInstance()
    {
        if (Translations is not null)
            return;

        // The table exists from here on, whatever the load gives: a missing file is not
        // looked for again in this process.
        Translations = new Dictionary<string, string>(StringComparer.Ordinal);

        string language = Device.Current.Language;
        if (!Languages.Contains(language, StringComparer.Ordinal))
            language = Languages[0];

        // A file that is there but cannot be read falls back to English, rather than cutting
        // short the start-up of the component that asked for a text.
        if (!TryLoad(language, out string? data) && language != Languages[0])
            TryLoad(Languages[0], out data);
        if (data is not null)
            ParseFile(data);
    }

    /// <summary>False when the language's file is there but cannot be read (one log line says why).</summary>
    private static bool TryLoad(string language, out string? data)
    {
        string path = Folder + language;
        try
        {
            data = Device.Current.Resources.LoadText(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Device.Current.Log.Line($"translation: cannot read {path} ({e.Message}); {(language == Languages[0] ? "texts show their keys" : "using English")}");
            data = null;
            return false;
        }
    }

    /// <summary>Back to "not loaded": the next lookup loads the device language's file again.</summary>
    internal static void Reset() => Translations = null;
}
