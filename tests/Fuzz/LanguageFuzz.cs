using System.Text;
using TwinClimb.I18n;

namespace TwinClimb.Fuzz;

/// <summary>
/// Fuzzes the language file reader with files of random lines (entries, comments, section
/// headers, lines with no or several "=", blank values, odd white space, backslashes, CR, LF and
/// CRLF endings). Each line's effect is worked out from the file format's rules, line by line,
/// and the table read must be exactly that. Shared by the test suite and the fuzz bench.
/// </summary>
internal static class LanguageFuzz
{
    private static readonly string[] Pieces = ["a", "open", "Total", "é", "ñ", "ij", " ", "\t", "=", ";", "[", "]", "\\", "\\n", "#", "."];
    private static readonly string[] Endings = ["\n", "\r\n", "\r"];

    public static string? Run(int cases, int seed)
    {
        var random = new Random(seed);
        var file = new StringBuilder();
        var expected = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int i = 0; i < cases; i++)
        {
            file.Clear();
            expected.Clear();
            int lines = random.Next(0, 12);
            for (int l = 0; l < lines; l++)
            {
                string line = Line(random);
                Expect(line, expected);
                file.Append(line);
                if (l < lines - 1 || random.Next(2) == 0) file.Append(Endings[random.Next(Endings.Length)]);
            }

            Dictionary<string, string> table;
            try
            {
                table = LanguageFile.Read(file.ToString());
            }
            catch (Exception e)
            {
                return $"case {i} (seed {seed}): the reader threw {e.GetType().Name} on {Escape(file.ToString())}";
            }
            if (table.Count != expected.Count || table.Any(p => !expected.TryGetValue(p.Key, out var v) || v != p.Value))
                return $"case {i} (seed {seed}): read {Show(table)} from {Escape(file.ToString())}, expected {Show(expected)}";
        }
        return null;
    }

    private static string Line(Random r)
    {
        var line = new StringBuilder();
        for (int n = r.Next(0, 8); n > 0; n--) line.Append(Pieces[r.Next(Pieces.Length)]);
        return line.ToString();
    }

    // The format's rules for one line: comments and headers by their very first character; an
    // entry has exactly one "=" and a value that is not blank once trimmed; the last one wins.
    private static void Expect(string line, Dictionary<string, string> table)
    {
        if (line.Length > 0 && line[0] is ';' or '[') return;
        string[] parts = line.Split('=');
        if (parts.Length != 2) return;
        string value = parts[1].Trim();
        if (value.Length == 0) return;
        table[parts[0].Trim()] = value;
    }

    private static string Show(Dictionary<string, string> table) =>
        "{" + string.Join(", ", table.Select(p => Escape(p.Key) + " -> " + Escape(p.Value))) + "}";

    private static string Escape(string s) => "\"" + s.Replace("\r", "\\r", StringComparison.Ordinal).Replace("\n", "\\n", StringComparison.Ordinal) + "\"";
}
