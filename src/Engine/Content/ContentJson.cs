/*
 * Walks the bytes of a file once with a Utf8JsonReader and builds the tree of ContentNodes by
 * recursion: Value makes a leaf itself and hands containers to Object or Array, which call Value
 * for each child. The reader is a struct passed by ref, so the whole recursion advances the same
 * one. Line numbers and the innermost open container are kept in fields along the way, so both the
 * nodes and a syntax error can say where they are. An instance serves one parse only.
 */
using System.Text.Json;

namespace TwinClimb.Engine.Content;

/// <summary>
/// Reads a content file into <see cref="ContentNode"/>s with their lines. Comments and trailing
/// commas are allowed, because people edit these files by hand; duplicate keys are not.
/// </summary>
internal sealed class ContentJson
{
    private static readonly JsonReaderOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private readonly byte[] data;
    /// <summary>
    /// Index of the first byte after a UTF-8 byte order mark, which the reader would reject. The
    /// reader's offsets are relative to this index.
    /// </summary>
    private readonly int start;
    private readonly string file;
    /// <summary>
    /// The reader offset up to which newlines are already included in the line count.
    /// </summary>
    private long counted;
    private int line = 1;
    /// <summary>
    /// The innermost object or array being read. It is not restored when an exception passes, so
    /// Parse can still take the error's path from it.
    /// </summary>
    private ContentNode? open;

    private ContentJson(byte[] data, string file)
    {
        this.data = data;
        this.file = file;
        start = data.AsSpan().StartsWith("\xEF\xBB\xBF"u8) ? 3 : 0;
    }

    public static ContentNode Parse(byte[] data, string file) => new ContentJson(data, file).Parse();

    private ContentNode Parse()
    {
        var reader = new Utf8JsonReader(data.AsSpan(start), Options);
        try
        {
            if (!reader.Read()) throw new ContentException(file, "", null, "the file is empty");
            var root = Value(ref reader, null, null, 0);
            // Reading once more makes the reader throw if anything but white space or comments
            // follows the root value.
            reader.Read();
            return root;
        }
        catch (JsonException e)
        {
            // JsonException counts lines from 0, the nodes from 1.
            int? at = e.LineNumber is long n ? (int)n + 1 : null;
            throw new ContentException(file, open?.Path ?? "", at, Clean(e.Message), e);
        }
    }

    private ContentNode Value(ref Utf8JsonReader reader, ContentNode? parent, string? key, int index)
    {
        // Must run before any child is read, since the count only moves forward.
        int at = LineOf(reader.TokenStartIndex);
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject:
                return Object(ref reader, new ContentNode(ContentKind.Object, at, parent, key, index));
            case JsonTokenType.StartArray:
                return Array(ref reader, new ContentNode(ContentKind.Array, at, parent, key, index));
            case JsonTokenType.String:
                return new ContentNode(ContentKind.String, at, parent, key, index) { Text = reader.GetString() };
            case JsonTokenType.Number:
                // A number such as 1e999 is too large for a double and is refused here, so number
                // nodes in a finished tree are finite.
                bool finite = reader.TryGetDouble(out double value) && double.IsFinite(value);
                var number = new ContentNode(ContentKind.Number, at, parent, key, index) { Number = value };
                if (!finite) throw new ContentException(file, number.Path, at, "the number is out of range");
                return number;
            case JsonTokenType.True:
                return new ContentNode(ContentKind.True, at, parent, key, index);
            case JsonTokenType.False:
                return new ContentNode(ContentKind.False, at, parent, key, index);
            default:
                return new ContentNode(ContentKind.Null, at, parent, key, index);
        }
    }

    private ContentNode Object(ref Utf8JsonReader reader, ContentNode node)
    {
        var outer = open;
        open = node;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            string name = reader.GetString()!;
            reader.Read();
            var child = Value(ref reader, node, name, 0);
            // The child is not added yet, so this finds only an earlier property of that name, and
            // the error points at the second one. An earlier null counts too, as it has a node.
            if (node[name] is not null)
            {
                throw new ContentException(file, child.Path, child.Line, $"\"{name}\" is given twice");
            }
            node.Properties!.Add(new(name, child));
        }
        open = outer;
        return node;
    }

    private ContentNode Array(ref Utf8JsonReader reader, ContentNode node)
    {
        var outer = open;
        open = node;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // Count is read before the item is added, so it is the new item's index.
            node.Items!.Add(Value(ref reader, node, null, node.Items.Count));
        }
        open = outer;
        return node;
    }

    /// <summary>Tokens come in order, so the newlines are counted once, from the last token on.</summary>
    private int LineOf(long offset)
    {
        line += data.AsSpan(start + (int)counted, (int)(offset - counted)).Count((byte)'\n');
        counted = offset;
        return line;
    }

    /// <summary>The reader's message without its own position; the exception carries the line.</summary>
    private static string Clean(string message)
    {
        int cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return (cut >= 0 ? message[..cut] : message).TrimEnd('.', ' ');
    }
}
