/*
 * Reads nested JSON objects while carrying the dotted path to each one, so that a fault names the
 * whole field. Object steps into a child; Text, Number and Pixels get their value through Field,
 * which checks presence and kind, then test the value itself. Faults are thrown, never replaced by
 * a default.
 */
using System.Text.Json;
using TwinClimb.Engine.Content;

namespace TwinClimb.Engine.Ads;

/// <summary>Reads the fields of one JSON object; a missing or wrong field is an error naming the file and the field.</summary>
internal readonly struct JsonFields(string file, JsonElement element, string prefix)
{
    public JsonFields Object(string name)
    {
        var value = Field(name, JsonValueKind.Object, "an object");
        // From the root, "simulation" gives the prefix "simulation.", so a fault in its initDelay
        // names "simulation.initDelay".
        return new JsonFields(file, value, $"{prefix}{name}.");
    }

    public string Text(string name)
    {
        string text = Field(name, JsonValueKind.String, "a text").GetString()!;
        // Text of white space alone is refused, but accepted text is returned untrimmed.
        return text.Trim().Length > 0 ? text : throw Fault(name, "must not be empty");
    }

    /// <summary>A finite number, more than zero (or zero too, when <paramref name="allowZero"/>).</summary>
    public float Number(string name, bool allowZero)
    {
        var value = Field(name, JsonValueKind.Number, "a number");
        // The upper bound is tested before the cast to float, so 1e39 is refused instead of
        // becoming infinity.
        bool ok = value.TryGetDouble(out double n) && n <= float.MaxValue && (allowZero ? n >= 0 : n > 0);
        return ok ? (float)n : throw Fault(name, allowZero ? "must be zero or more" : "must be more than zero");
    }

    public int Pixels(string name)
    {
        var value = Field(name, JsonValueKind.Number, "a number");
        // TryGetInt32 fails on a fraction such as 50.5 and on values outside int's range.
        return value.TryGetInt32(out int n) && n > 0 ? n : throw Fault(name, "must be a whole number of pixels, more than zero");
    }

    private JsonElement Field(string name, JsonValueKind kind, string what)
    {
        // TryGetProperty would throw InvalidOperationException on a non-object, such as a root
        // that is an array.
        if (element.ValueKind != JsonValueKind.Object) throw Fault(name, "missing: its parent is not an object");
        if (!element.TryGetProperty(name, out var value)) throw Fault(name, "missing");
        return value.ValueKind == kind ? value : throw Fault(name, $"must be {what}");
    }

    private ContentException Fault(string name, string problem) => new(file, prefix + name, null, problem);
}
