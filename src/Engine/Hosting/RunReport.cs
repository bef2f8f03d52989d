/*
 * Turns the end state of a World into an indented JSON file and a short digest by which two runs
 * can be compared. Write drives it, passing one Utf8JsonWriter to WriteTexts and WriteFrameStats
 * while the root object is still open; each helper closes the arrays and objects it starts.
 * StateDigest stands apart from the writer and returns a string, which Write stores as a property.
 */
using System.Text.Json;
using TwinClimb.Engine.Diagnostics;
using TwinClimb.Engine.Runtime;
using TwinClimb.Platform;

namespace TwinClimb.Engine.Hosting;

/// <summary>The JSON summary written at exit by --report.</summary>
internal static class RunReport
{
    /// <summary>A fingerprint of where every object is and what its texts say: equal runs give equal digests, bit for bit.</summary>
    public static string StateDigest(World world)
    {
        using var hash = System.Security.Cryptography.IncrementalHash.CreateHash(System.Security.Cryptography.HashAlgorithmName.SHA256);
        Span<byte> buffer = stackalloc byte[16];
        // The hash depends on the order of world.Objects, so the same objects in another order
        // give another digest. Inactive objects are hashed too, unlike in the report's counts and
        // texts.
        foreach (var obj in world.Objects)
        {
            hash.AppendData(System.Text.Encoding.UTF8.GetBytes(obj.Name));
            var p = obj.Position;
            // Four values of four bytes fill the buffer exactly: X at 0, Y at 4, Z at 8 and the
            // active flag, as an int, at 12. Raw bits are hashed without rounding, so the smallest
            // drift in a position shows.
            BitConverter.TryWriteBytes(buffer, p.X);
            BitConverter.TryWriteBytes(buffer[4..], p.Y);
            BitConverter.TryWriteBytes(buffer[8..], p.Z);
            BitConverter.TryWriteBytes(buffer[12..], obj.IsActive ? 1 : 0);
            hash.AppendData(buffer);
            foreach (var c in obj.Components)
            {
                if (c is WorldText text) AppendUtf8(hash, text.Shown);
            }
        }
        // Keeps the first 16 of SHA-256's 32 bytes, which makes 32 hex digits.
        return Convert.ToHexString(hash.GetHashAndReset(), 0, 16);
    }

    // The same bytes as the text's string encoded whole, without making the string.
    private static void AppendUtf8(System.Security.Cryptography.IncrementalHash hash, ReadOnlySpan<char> text)
    {
        int count = System.Text.Encoding.UTF8.GetByteCount(text);
        byte[]? rented = count > 256 ? System.Buffers.ArrayPool<byte>.Shared.Rent(count) : null;
        // Up to 256 bytes fit on the stack; a text of 300 rents an array that may be longer than
        // 300, hence the cut to the written length before hashing.
        Span<byte> bytes = rented ?? stackalloc byte[256];
        int written = System.Text.Encoding.UTF8.GetBytes(text, bytes);
        hash.AppendData(bytes[..written]);
        if (rented is not null) System.Buffers.ArrayPool<byte>.Shared.Return(rented);
    }

    /// <summary>Every text on an active object, shown or not, as its object's name and tag and what it says.</summary>
    private static void WriteTexts(Utf8JsonWriter json, World world)
    {
        json.WriteStartArray("texts");
        foreach (var obj in world.Objects)
        {
            if (!obj.IsActive) continue;
            foreach (var c in obj.Components)
            {
                ReadOnlySpan<char> text;
                // A disabled text component fails both patterns and is skipped before its JSON
                // object is opened, so it leaves no empty entry.
                if (c is WorldText { enabled: true } w) text = w.Shown;
                else if (c is UiText { enabled: true } u) text = u.text;
                else continue;
                json.WriteStartObject();
                json.WriteString("name", obj.Name);
                json.WriteString("tag", obj.Tag);
                json.WriteString("text", text);
                json.WriteEndObject();
            }
        }
        json.WriteEndArray();
    }

    /// <summary>The frame statistics summed over the run: milliseconds and managed bytes by phase.
    /// Timings vary from run to run; the rest of the report does not.</summary>
    private static void WriteFrameStats(Utf8JsonWriter json, FrameStats stats)
    {
        json.WriteStartObject("frameStats");
        json.WriteNumber("frames", stats.Frames);
        json.WriteNumber("milliseconds", Math.Round(FrameStats.ToMilliseconds(stats.TotalFrameTicks), 3));
        json.WriteNumber("bytes", stats.TotalFrameBytes);
        json.WriteNumber("collections", stats.TotalCollections);
        json.WriteStartObject("phases");
        // The cast needs FramePhase values to run from 0 to Phases - 1 without gaps. Their names
        // become the JSON keys, so renaming a phase changes the report.
        for (int p = 0; p < FrameStats.Phases; p++)
        {
            var phase = (FramePhase)p;
            json.WriteStartObject(JsonNamingPolicy.CamelCase.ConvertName(phase.ToString()));
            json.WriteNumber("milliseconds", Math.Round(stats.TotalMilliseconds(phase), 3));
            json.WriteNumber("bytes", stats.TotalBytesOf(phase));
            json.WriteEndObject();
        }
        json.WriteEndObject();
        json.WriteEndObject();
    }

    public static void Write(string path, World world)
    {
        using var stream = File.Create(path);
        // Declared after the stream and so disposed before it, which flushes the buffered JSON
        // while the file is still open.
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteString("scene", world.Name);
        json.WriteNumber("frames", world.FrameCount);
        var run = world.FindComponent<IRunReport>();
        // In a scene without an IRunReport the keys from score to foodsEaten are absent, not zero.
        if (run is not null)
        {
            json.WriteNumber("score", run.Score);
            json.WriteNumber("tier", run.Tier);
            json.WriteBoolean("gameOver", run.IsGameOver);
            json.WriteStartArray("lives");
            foreach (var life in run.Lives) json.WriteNumberValue(life);
            json.WriteEndArray();
            json.WriteNumber("foodsEaten", run.FoodsEaten);
        }
        json.WriteStartObject("objects");
        // Ordinal order keeps the keys the same in every culture. Two active objects tagged "Food"
        // and one with an empty tag give "untagged": 1, then "Food": 2.
        foreach (var group in world.Objects.Where(o => o.IsActive).GroupBy(o => o.Tag).OrderBy(g => g.Key, StringComparer.Ordinal))
        {
            json.WriteNumber(group.Key.Length == 0 ? "untagged" : group.Key, group.Count());
        }
        json.WriteEndObject();
        WriteTexts(json, world);
        json.WriteNumber("errors", world.ErrorCount);
        json.WriteString("stateDigest", StateDigest(world));
        WriteFrameStats(json, world.Stats);
        json.WriteEndObject();
    }
}
