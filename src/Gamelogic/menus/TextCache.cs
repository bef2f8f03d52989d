namespace TwinClimb.Menus;

/// <summary>
/// The text a display component last wrote and the values it came from, so that the string is
/// only built again when a value changes (the texts are written every frame).
/// </summary>
internal struct TextCache
{
    private long a, b, c;
    private bool filled;

    /// <summary>True when the values differ from those of the last call, and remembers them.</summary>
    public bool Changed(long first, long second = 0, long third = 0)
    {
        if (filled && first == a && second == b && third == c) return false;
        (a, b, c, filled) = (first, second, third, true);
        return true;
    }
}
