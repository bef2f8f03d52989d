using System.Globalization;
using System.Numerics;
using System.Text;
using TwinClimb.Platform;

namespace TwinClimb.Engine.Replays;

/// <summary>
/// A recorded run as text: header lines ("key value"), a line "events", then one line per
/// change of the input, "FRAME what ...": <c>dt S</c> (a new frame length), <c>touch PHASE X Y</c>
/// (a touch that is not the previous one held still), <c>none</c> (the touch went away),
/// <c>keys N</c> (the keys that went down, as bits) and <c>pause N</c> (the pause input, as bits).
/// A frame with no line repeats the last frame length and holds the touch still.
/// </summary>
internal static class ReplayFile
{
    public const string Magic = "twinclimb-replay 1";
    public const float FirstFrameTime = 1f / 60f;

    public static string Write(ReplayHeader h, StringBuilder events)
    {
        var text = new StringBuilder();
        text.Append(Magic).Append('\n');
        void Line(string key, string value) => text.Append(key).Append(' ').Append(value).Append('\n');
        Line("game", h.GameVersion);
        Line("content", h.ContentVersion);
        Line("seed", h.Seed.ToString(CultureInfo.InvariantCulture));
        // Local time without an offset, as --clock takes it: the same moment on the clock wherever it plays.
        Line("clock", h.Clock.ToString("yyyy-MM-dd'T'HH:mm:ss.fffffff", CultureInfo.InvariantCulture));
        Line("language", h.Language);
        Line("scene", h.Scene);
        Line("ads", h.Ads);
        Line("save", h.Save is null ? "-" : Convert.ToBase64String(h.Save));
        Line("backup", h.SaveBackup is null ? "-" : Convert.ToBase64String(h.SaveBackup));
        Line("frames", h.Frames.ToString(CultureInfo.InvariantCulture));
        Line("score", h.BestScore.ToString(CultureInfo.InvariantCulture));
        Line("digest", h.Digest);
        text.Append("events\n");
        text.Append(events);
        return text.ToString();
    }

    /// <summary>Appends the lines that record <paramref name="frame"/>, given the frame before it (none when nothing changed).</summary>
    public static void Encode(long number, ReplayFrame frame, ReplayFrame previous, StringBuilder into)
    {
        var c = CultureInfo.InvariantCulture;
        if (BitConverter.SingleToInt32Bits(frame.DeltaTime) != BitConverter.SingleToInt32Bits(previous.DeltaTime))
        {
            into.Append(c, $"{number} dt {frame.DeltaTime:R}\n");
        }
        var expected = ReplayFrame.Continued(previous.Touch);
        if (frame.Touch != expected)
        {
            if (frame.Touch is { } t) into.Append(c, $"{number} touch {PhaseName(t.Phase)} {t.Position.X:R} {t.Position.Y:R}\n");
            else into.Append(c, $"{number} none\n");
        }
        if (frame.Keys != 0) into.Append(c, $"{number} keys {frame.Keys}\n");
        int pause = ReplayFrame.PauseBits(frame.Pause);
        if (pause != 0) into.Append(c, $"{number} pause {pause}\n");
    }

    // Enum names without the allocation of ToString.
    private static string PhaseName(TouchPhase phase) => phase switch
    {
        TouchPhase.Began => "Began",
        TouchPhase.Moved => "Moved",
        TouchPhase.Stationary => "Stationary",
        _ => "Ended",
    };

    /// <exception cref="FormatException">Not a replay, or a damaged one; the message says which line.</exception>
    public static (ReplayHeader Header, ReplayChange[] Changes) Read(string text, string source)
    {
        var lines = text.Split('\n');
        FormatException Bad(int index, string what) => new($"{source} line {index + 1}: {what}");
        if (lines.Length == 0 || lines[0].TrimEnd('\r') != Magic) throw new FormatException($"{source} is not a Twin Climb replay");

        var fields = new Dictionary<string, string>(StringComparer.Ordinal);
        int i = 1;
        for (; i < lines.Length && lines[i].TrimEnd('\r') != "events"; i++)
        {
            string line = lines[i].TrimEnd('\r');
            int space = line.IndexOf(' ');
            if (space <= 0) throw Bad(i, "expected \"key value\"");
            fields[line[..space]] = line[(space + 1)..];
        }
        if (i >= lines.Length) throw new FormatException($"{source} has no events line");
        string Field(string key) => fields.TryGetValue(key, out var v) ? v : throw new FormatException($"{source} has no \"{key}\" line");
        byte[]? Bytes(string key) => Field(key) == "-" ? null : Base64(Field(key), key);
        byte[] Base64(string value, string key)
        {
            try
            {
                return Convert.FromBase64String(value);
            }
            catch (FormatException)
            {
                throw new FormatException($"{source}: \"{key}\" is not base64");
            }
        }

        var header = new ReplayHeader
        {
            GameVersion = Field("game"),
            ContentVersion = Field("content"),
            Seed = int.TryParse(Field("seed"), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed) ? seed : throw new FormatException($"{source}: bad seed"),
            Clock = DateTime.TryParseExact(Field("clock"), "yyyy-MM-dd'T'HH:mm:ss.fffffff", CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out var clock) ? clock : throw new FormatException($"{source}: bad clock"),
            Language = Field("language"),
            Scene = Field("scene"),
            Ads = Field("ads"),
            Save = Bytes("save"),
            SaveBackup = Bytes("backup"),
            Frames = long.TryParse(Field("frames"), NumberStyles.None, CultureInfo.InvariantCulture, out long frames) ? frames : throw new FormatException($"{source}: bad frame count"),
            BestScore = int.TryParse(Field("score"), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int score) ? score : throw new FormatException($"{source}: bad score"),
            Digest = Field("digest"),
        };
        return (header, Decode(lines, i + 1, header.Frames, Bad));
    }

    // The changes only, checked in full before the run starts: memory follows the file, not the frame count.
    private static ReplayChange[] Decode(string[] lines, int first, long count, Func<int, string, FormatException> bad)
    {
        var changes = new List<ReplayChange>();
        long last = 0;
        for (int i = first; i < lines.Length; i++)
        {
            string line = lines[i].TrimEnd('\r');
            if (line.Length == 0) continue;
            var w = line.Split(' ');
            if (!long.TryParse(w[0], NumberStyles.None, CultureInfo.InvariantCulture, out long at) || at < 1) throw bad(i, "expected a frame number");
            if (at < last) throw bad(i, $"frame {at} comes after frame {last}");
            if (at > count) throw bad(i, $"an event after the last frame ({count})");
            last = at;
            changes.Add((w.Length > 1 ? w[1] : "") switch
            {
                "dt" when w.Length == 3 => Dt(at, Float(w[2], i, bad), i, bad),
                "touch" when w.Length == 5 && Enum.TryParse<TouchPhase>(w[2], out var phase) && Enum.IsDefined(phase) && !char.IsDigit(w[2][0]) =>
                    new ReplayChange(at, ReplayChangeKind.Touch, 0f, new Touch(0, phase, new Vector2(Float(w[3], i, bad), Float(w[4], i, bad))), 0),
                "none" when w.Length == 2 => new ReplayChange(at, ReplayChangeKind.NoTouch, 0f, default, 0),
                "keys" when w.Length == 3 && uint.TryParse(w[2], NumberStyles.None, CultureInfo.InvariantCulture, out uint k) =>
                    new ReplayChange(at, ReplayChangeKind.Keys, 0f, default, k),
                "pause" when w.Length == 3 && uint.TryParse(w[2], NumberStyles.None, CultureInfo.InvariantCulture, out uint p) && p < 16 =>
                    new ReplayChange(at, ReplayChangeKind.Pause, 0f, default, p),
                _ => throw bad(i, $"\"{line}\" is not an event"),
            });
        }
        return [.. changes];
    }

    private static ReplayChange Dt(long at, float dt, int line, Func<int, string, FormatException> bad) =>
        dt is > 0f and <= 1f
            ? new ReplayChange(at, ReplayChangeKind.FrameTime, dt, default, 0)
            : throw bad(line, "a frame length must be above 0 and at most 1 s");

    /// <summary>The best score in a replay's header lines, without reading its events.</summary>
    public static int ReadHeaderScore(IEnumerable<string> headerLines)
    {
        foreach (var line in headerLines)
        {
            if (line.StartsWith("score ", StringComparison.Ordinal)
                && int.TryParse(line.AsSpan(6).TrimEnd('\r'), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int score))
            {
                return score;
            }
            if (line == "events") break;
        }
        throw new FormatException("no score line");
    }

    private static float Float(string word, int line, Func<int, string, FormatException> bad) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v)
            ? v
            : throw bad(line, $"\"{word}\" is not a number");

}
