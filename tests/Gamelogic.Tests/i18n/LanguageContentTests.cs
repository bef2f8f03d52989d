/*
 * Checks the language files against each other, against the keys the program uses and against the
 * room on screen. Most tests run once per entry of Translation.Languages and go through
 * LanguageFile.Read, while the encoding test works on raw bytes. Keys in use are gathered by
 * scanning the C# sources and the JSON content on disk, so the tests need the repository around
 * them. Faults are collected before asserting, so one failure lists them together.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using TwinClimb.I18n;

namespace TwinClimb.Tests.I18n;

public sealed partial class LanguageContentTests
{
    // The code asks for the first row; the scenes' texts use the rest.
    private static readonly string[] KnownKeys =
    [
        "open", "total", "smart", "attrapFood", "roolBool", "tutoPrincipale", "tuto1", "tuto2", "foodLess", "foodRest",
        "gameOver", "bestScore", "continue", "restart", "menu", "next", "score", "checkpoint",
        "adLabel", "adClose", "adReward", "adRewardEarned", "adHouse", "saveRecovered", "saveReset", "saveFailed",
    ];

    // About 30 characters fill the 450-pixel-wide portrait view at the game's text size.
    private const int MaxLineLength = 32;

    public static TheoryData<string> Languages => new(Translation.Languages);

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_key_in_use_has_a_text(string language)
    {
        var entries = LanguageFile.Read(ReadLanguageFile(language));

        // Only absence counts here: a key present with an empty text passes.
        var missing = KeysInUse().Where(k => !entries.ContainsKey(k)).ToList();

        Assert.Empty(missing);
    }

    [Fact]
    public void All_languages_have_the_same_keys()
    {
        var keys = Translation.Languages.ToDictionary(l => l, l => LanguageFile.Read(ReadLanguageFile(l)).Keys.ToHashSet());
        // The union of the languages' keys is the yardstick, so no language is the reference. If
        // one file alone has "menu", each other language is reported as lacking it. A key absent
        // from all of them goes unnoticed here.
        var all = keys.Values.SelectMany(k => k).ToHashSet();

        var gaps = keys.SelectMany(pair => all.Except(pair.Value).Select(k => $"{pair.Key} lacks {k}"));

        Assert.Empty(gaps);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void A_file_is_UTF8_with_LF_line_ends_and_opens_with_a_comment(string language)
    {
        // Raw bytes are needed because File.ReadAllText drops a byte order mark and replaces
        // invalid sequences, hiding both faults.
        byte[] bytes = File.ReadAllBytes(ContentPaths.LanguageFile(language));
        // Throws on invalid UTF-8, and keeps a byte order mark as U+FEFF for the next check to
        // find.
        string text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);

        Assert.False(text.StartsWith('\uFEFF'), "byte order mark");
        Assert.DoesNotContain('\r', text);
        Assert.StartsWith(";", text);
        Assert.EndsWith("\n", text);
    }

    // A line the reader skips without being a comment, a header or a blank is a lost text, and a
    // key given twice hides its first text.
    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_line_is_a_comment_a_header_a_blank_or_a_new_entry(string language)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var faults = new List<string>();

        // The closing line feed leaves an empty last element, which passes as a blank.
        string[] lines = ReadLanguageFile(language).Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            if (line.StartsWith(';') || line.StartsWith('[') || line.Trim().Length == 0)
                continue;

            // Each line is read on its own, so a count other than 1 means the reader took no entry
            // from it, and repeats stay visible to the set.
            var entry = LanguageFile.Read(line);
            if (entry.Count != 1)
                faults.Add($"line {i + 1} is skipped: {line}");
            else if (!seen.Add(entry.Keys.Single()))
                faults.Add($"line {i + 1} repeats the key {entry.Keys.Single()}");
        }

        Assert.Empty(faults);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Texts_fit_the_screen_and_hold_no_placeholders(string language)
    {
        var faults = new List<string>();
        foreach (var (key, value) in LanguageFile.Read(ReadLanguageFile(language)))
        {
            // The code only appends to texts; it never formats them.
            if (value.Contains('{') || value.Contains('}'))
                faults.Add($"{key} holds a placeholder");

            // Splits at a backslash followed by the letter n, as written in the file, not at a
            // real line feed; each piece is measured as its own screen line.
            foreach (string shown in value.Split("\\n"))
            {
                // Counts what a reader sees as characters, so a letter with a combining accent is
                // 1. A piece of 32 passes and 33 fails.
                if (new StringInfo(shown).LengthInTextElements > MaxLineLength)
                    faults.Add($"{key}: \"{shown}\" is longer than {MaxLineLength}");
            }
        }

        Assert.Empty(faults);
    }

    private static string ReadLanguageFile(string language) =>
        File.ReadAllText(ContentPaths.LanguageFile(language), Encoding.UTF8);

    /// <summary>
    /// The known keys, every literal key of a Translation.Get call in the sources and every
    /// m_Key set in the content's JSON files (scenes, templates).
    /// </summary>
    private static HashSet<string> KeysInUse()
    {
        var keys = new HashSet<string>(KnownKeys, StringComparer.Ordinal);

        foreach (string file in SourceFiles(Path.Combine(ContentPaths.RepositoryRoot, "src"), "*.cs"))
        {
            // Group 1 is the literal as typed in the source; unescaping turns \" into a plain
            // quote, so it matches the key used at run time.
            foreach (Match m in GetCall().Matches(File.ReadAllText(file)))
                keys.Add(Regex.Unescape(m.Groups[1].Value));
        }

        // By default JsonDocument throws on comments and trailing commas.
        var options = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
        foreach (string file in SourceFiles(ContentPaths.Content, "*.json"))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file), options);
            CollectKeys(doc.RootElement, keys);
        }

        return keys;
    }

    /// <summary>
    /// Walks objects and arrays to any depth, adding to the caller's set. Other values end the
    /// walk, and an m_Key that is not a string is searched like any other property.
    /// </summary>
    private static void CollectKeys(JsonElement element, HashSet<string> keys)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var property in element.EnumerateObject())
                {
                    // An empty m_Key makes the text's own string the key; that one is not knowable here.
                    if (property.Name == "m_Key" && property.Value.ValueKind == JsonValueKind.String)
                    {
                        string key = property.Value.GetString()!;
                        if (key.Length > 0)
                            keys.Add(key);
                    }
                    else
                    {
                        CollectKeys(property.Value, keys);
                    }
                }

                break;
            case JsonValueKind.Array:
                foreach (var item in element.EnumerateArray())
                    CollectKeys(item, keys);
                break;
        }
    }

    private static IEnumerable<string> SourceFiles(string root, string pattern)
    {
        // EnumerateFiles throws on a missing folder; an empty result lets the scan go on with the
        // other keys.
        if (!Directory.Exists(root))
            return [];

        char sep = Path.DirectorySeparatorChar;
        // The separators on both sides make only whole folder names match, so build output is
        // skipped but a folder called "cabin" is not.
        return Directory.EnumerateFiles(root, pattern, SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{sep}bin{sep}") && !f.Contains($"{sep}obj{sep}"));
    }

    /// <summary>
    /// Matches only a call whose whole argument is one plain literal: Translation.Get("menu")
    /// yields menu, while a variable or a concatenation yields nothing, so such keys have to come
    /// from KnownKeys.
    /// </summary>
    [GeneratedRegex("""Translation\.Get\(\s*"((?:[^"\\]|\\.)*)"\s*\)""")]
    private static partial Regex GetCall();
}
