namespace TwinClimb.Engine.Content;

/// <summary>
/// A content file that cannot be loaded. The message names the file (relative to the content
/// folder), the place in it and what is wrong, for example
/// <c>scenes/Sandbox.json: objects[2].components[0] (line 14): unknown component type "BoxColider"</c>.
/// </summary>
public sealed class ContentException : Exception
{
    public ContentException(string file, string place, int? line, string problem, Exception? inner = null)
        : base(Format(file, place, line, problem), inner)
    {
        File = file;
        Place = place;
        Line = line;
        Problem = problem;
    }

    /// <summary>The file, relative to the content folder, such as "scenes/Sandbox.json".</summary>
    public string File { get; }

    /// <summary>Where in the file, as a JSON path such as "objects[3].components[1].size"; empty for the whole file.</summary>
    public string Place { get; }

    /// <summary>The line in the file, from 1, when known.</summary>
    public int? Line { get; }

    /// <summary>What is wrong, without the file and place.</summary>
    public string Problem { get; }

    private static string Format(string file, string place, int? line, string problem)
    {
        string where = place.Length > 0 ? $"{file}: {place}" : file;
        if (line is int n) where += $" (line {n})";
        return $"{where}: {problem}";
    }
}
