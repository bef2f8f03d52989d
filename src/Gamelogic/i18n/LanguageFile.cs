namespace TwinClimb.I18n;

/// <summary>
/// Reads the "key = value" lines of a language file. Kept apart from the table so that tests and
/// tools can read a file without loading the game's one translation table.
/// </summary>
internal static class LanguageFile
{
    /// <summary>The entries of a language file, in a fresh table.</summary>
    internal static Dictionary<string, string> Read(string data)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        ReadInto(table, data);
        return table;
    }

    /// <summary>
    /// Puts the entries of <paramref name="data"/> into <paramref name="table"/>; a later entry
    /// replaces an earlier one with the same key. Values keep their backslash-n pairs as written.
    /// </summary>
    internal static void ReadInto(IDictionary<string, string> table, string data)
    {
        // StringReader ends a line at LF, CR or CRLF, which is what the files may use.
        using var reader = new StringReader(data);
        while (reader.ReadLine() is { } line)
        {
            // Comments and section headers are recognised only at the very first character,
            // so an indented ";" line is an ordinary entry.
            if (line.StartsWith(';') || line.StartsWith('['))
                continue;

            int split = line.IndexOf('=');
            if (split < 0 || line.IndexOf('=', split + 1) >= 0)
                continue;

            string key = line[..split].Trim();
            string value = line[(split + 1)..].Trim();
            if (value.Length == 0)
                continue;

            table[key] = value;
        }
    }
}
