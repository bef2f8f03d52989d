namespace TwinClimb.Engine.Content;

/// <summary>
/// A JSON value of a content file that remembers where it was: its line and its path from the
/// top of the file, so that an error can point at it long after parsing.
/// </summary>
internal sealed class ContentNode
{
    private readonly ContentNode? parent;
    private readonly string? key;
    private readonly int index;
    private string? path;

    public ContentNode(ContentKind kind, int line, ContentNode? parent, string? key, int index)
    {
        Kind = kind;
        Line = line;
        this.parent = parent;
        this.key = key;
        this.index = index;
        if (kind == ContentKind.Object) Properties = [];
        if (kind == ContentKind.Array) Items = [];
    }

    public ContentKind Kind { get; }

    /// <summary>The line the value starts on, from 1.</summary>
    public int Line { get; }

    public string? Text { get; init; }

    public double Number { get; init; }

    /// <summary>The properties of an object, in file order.</summary>
    public List<KeyValuePair<string, ContentNode>>? Properties { get; }

    public List<ContentNode>? Items { get; }

    /// <summary>Where the value is, such as "objects[3].components[1].size"; empty for the whole file.</summary>
    public string Path => path ??= BuildPath();

    public ContentNode? this[string name]
    {
        get
        {
            if (Properties is null) return null;
            foreach (var p in Properties)
            {
                if (p.Key == name) return p.Value;
            }
            return null;
        }
    }

    private string BuildPath()
    {
        if (parent is null) return "";
        string above = parent.Path;
        if (key is null) return $"{above}[{index}]";
        return above.Length == 0 ? key : $"{above}.{key}";
    }
}
