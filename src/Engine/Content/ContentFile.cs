/*
 * Wraps the path of one content file and turns its parsed nodes into C# values, or throws a
 * ContentException carrying the node's path and line. Each read first checks the node's kind and
 * then takes the matching payload, since Items, Properties and Text are filled only for their own
 * kinds. The vector and colour reads share one routine for fixed-length number lists, and the
 * optional reads fall back only when the key is absent. It keeps no state between calls, so reads
 * may come in any order.
 */
using System.Numerics;
using TwinClimb.Platform;

namespace TwinClimb.Engine.Content;

/// <summary>One content file being read: typed reads of its values that fail with the file, place and line.</summary>
internal sealed class ContentFile(string path)
{
    /// <summary>Relative to the content folder, such as "scenes/Sandbox.json".</summary>
    public string Path { get; } = path;

    public ContentException Error(ContentNode node, string problem, Exception? inner = null) =>
        new(Path, node.Path, node.Line, problem, inner);

    /// <summary>Runs a load of another file on behalf of this one, so that its error also says where this file asked for it.</summary>
    public T Load<T>(ContentNode node, Func<T> load)
    {
        // Only ContentException is caught and wrapped. The inner message, with its own file and
        // place, becomes the problem text here, so a chain of loads reads from the outermost file
        // inwards.
        try
        {
            return load();
        }
        catch (ContentException e)
        {
            throw Error(node, e.Message, e);
        }
    }

    /// <summary>Checks that the node is an object with no properties other than <paramref name="allowed"/>.</summary>
    public ContentNode Object(ContentNode node, params string[] allowed)
    {
        if (node.Kind != ContentKind.Object) throw Error(node, $"expected an object, got {Describe(node)}");
        foreach (var (key, value) in node.Properties!)
        {
            if (System.Array.IndexOf(allowed, key) < 0)
            {
                // The error is placed at the property's value, so a misspelt key is reported with
                // its own path and line, not those of the object.
                throw Error(value, $"unknown property \"{key}\" (expected {string.Join(", ", allowed)})");
            }
        }
        return node;
    }

    /// <summary>
    /// A key written with null still counts as present, because its node exists; the typed read
    /// that follows is what rejects it.
    /// </summary>
    public ContentNode Required(ContentNode obj, string key) =>
        obj[key] ?? throw Error(obj, $"missing property \"{key}\"");

    public List<ContentNode> Array(ContentNode node) =>
        node.Kind == ContentKind.Array ? node.Items! : throw Error(node, $"expected a list, got {Describe(node)}");

    public string String(ContentNode node) =>
        node.Kind == ContentKind.String ? node.Text! : throw Error(node, $"expected a string, got {Describe(node)}");

    public double Number(ContentNode node) =>
        node.Kind == ContentKind.Number ? node.Number : throw Error(node, $"expected a number, got {Describe(node)}");

    public float Float(ContentNode node) => (float)Number(node);

    public int Int(ContentNode node)
    {
        double n = Number(node);
        // The range is checked before the cast, which has no dependable result outside int. So 2.0
        // and 1e3 pass as 2 and 1000, while 2.5 and 3000000000 fail.
        if (n != Math.Floor(n) || n < int.MinValue || n > int.MaxValue)
        {
            throw Error(node, $"expected a whole number, got {n}");
        }
        return (int)n;
    }

    public bool Bool(ContentNode node) => node.Kind switch
    {
        ContentKind.True => true,
        ContentKind.False => false,
        _ => throw Error(node, $"expected true or false, got {Describe(node)}"),
    };

    public Vector2 Vector2(ContentNode node)
    {
        var n = Numbers(node, 2, "[x, y]");
        return new(n[0], n[1]);
    }

    public Vector3 Vector3(ContentNode node)
    {
        var n = Numbers(node, 3, "[x, y, z]");
        return new(n[0], n[1], n[2]);
    }

    public Colour Colour(ContentNode node)
    {
        var n = Numbers(node, 4, "[r, g, b, a]");
        return new(n[0], n[1], n[2], n[3]);
    }

    /// <summary>
    /// An explicit null is an error here, not a request for the fallback.
    /// </summary>
    public string? OptionalString(ContentNode obj, string key, string? fallback) =>
        obj[key] is { } n ? String(n) : fallback;

    public float OptionalFloat(ContentNode obj, string key, float fallback) =>
        obj[key] is { } n ? Float(n) : fallback;

    public int OptionalInt(ContentNode obj, string key, int fallback) =>
        obj[key] is { } n ? Int(n) : fallback;

    public bool OptionalBool(ContentNode obj, string key, bool fallback) =>
        obj[key] is { } n ? Bool(n) : fallback;

    public static string Describe(ContentNode node) => node.Kind switch
    {
        ContentKind.Object => "an object",
        ContentKind.Array => $"a list of {node.Items!.Count}",
        ContentKind.String => $"the string \"{node.Text}\"",
        ContentKind.Number => $"the number {node.Number}",
        ContentKind.True => "true",
        ContentKind.False => "false",
        _ => "null",
    };

    private float[] Numbers(ContentNode node, int count, string shape)
    {
        if (node.Kind != ContentKind.Array || node.Items!.Count != count)
        {
            throw Error(node, $"expected {shape}, got {Describe(node)}");
        }
        var result = new float[count];
        // Each item is read through its own node, so a bad second number is reported at a path
        // ending in [1].
        for (int i = 0; i < count; i++) result[i] = Float(node.Items[i]);
        return result;
    }
}
