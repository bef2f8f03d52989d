using System.Numerics;

namespace TwinClimb.Platform;

/// <summary>
/// A set of property values for the sprite shader: numbers and colours by name. A sprite keeps its
/// own set (its per-sprite overrides), which leaves every other sprite's drawing as it is; code
/// reads a sprite's set into one of these, changes it, and writes it back. A set can be reused
/// from frame to frame, so keeping one per component costs nothing once it has grown.
/// </summary>
public sealed class ShaderProperties
{
    private readonly List<Entry> entries = [];

    public int Count => entries.Count;

    public bool IsEmpty => entries.Count == 0;

    public void Clear() => entries.Clear();

    public void SetFloat(string name, float value) => Set(name, new Vector4(value, 0f, 0f, 0f), isColour: false);

    public void SetColour(string name, Colour value) => Set(name, new Vector4(value.R, value.G, value.B, value.A), isColour: true);

    /// <summary>The number set under <paramref name="name"/>; false when none is, or a colour is.</summary>
    public bool TryGetFloat(string name, out float value)
    {
        int i = IndexOf(name);
        value = i >= 0 && !entries[i].IsColour ? entries[i].Value.X : 0f;
        return i >= 0 && !entries[i].IsColour;
    }

    /// <summary>The colour set under <paramref name="name"/>; false when none is, or a number is.</summary>
    public bool TryGetColour(string name, out Colour value)
    {
        int i = IndexOf(name);
        bool found = i >= 0 && entries[i].IsColour;
        var v = found ? entries[i].Value : Vector4.Zero;
        value = new Colour(v.X, v.Y, v.Z, v.W);
        return found;
    }

    /// <summary>Makes this set hold exactly what <paramref name="other"/> holds.</summary>
    public void CopyFrom(ShaderProperties other)
    {
        if (ReferenceEquals(this, other)) return;
        entries.Clear();
        for (int i = 0; i < other.entries.Count; i++) entries.Add(other.entries[i]);
    }

    private void Set(string name, Vector4 value, bool isColour)
    {
        ArgumentNullException.ThrowIfNull(name);
        var entry = new Entry(name, value, isColour);
        int i = IndexOf(name);
        if (i >= 0) entries[i] = entry;
        else entries.Add(entry);
    }

    // A sprite has a handful of properties at most: a list beats a dictionary and copies without allocating.
    private int IndexOf(string name)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            if (string.Equals(entries[i].Name, name, StringComparison.Ordinal)) return i;
        }
        return -1;
    }

    private readonly record struct Entry(string Name, Vector4 Value, bool IsColour);
}
