using System.Globalization;

namespace TwinClimb.Progress;

/// <summary>
/// Whether a well-formed record holds values the game can play with. A platform width that is
/// not a finite number above 0, or a tier or threshold whose sums overflow, makes the generator
/// and the physics compute nonsense (an infinite width hung every launch), so such a record is
/// treated as damaged. Counts stay as they are: a negative stock only disables a button.
/// </summary>
internal static class RecordSanity
{
    /// <summary>Wider than any platform the view can show many times over.</summary>
    public const float MaxWidth = 100f;

    /// <summary>Far above any tier reached by play, low enough that the tier lengths stay in range.</summary>
    public const int MaxLevelPool = 1_000_000;

    /// <summary>Far above any score reached by play, low enough that adding tier lengths cannot overflow.</summary>
    public const int MaxPalierScore = 1_000_000_000;

    /// <summary>Null when the record is playable, else what is wrong with it, for the log.</summary>
    public static string? Problem(PlayerData record)
    {
        if (!Width(record.widthLastMin)) return Describe(nameof(PlayerData.widthLastMin), record.widthLastMin);
        if (!Width(record.widthLastMax)) return Describe(nameof(PlayerData.widthLastMax), record.widthLastMax);
        if (record.levelPool is < 0 or > MaxLevelPool) return Describe(nameof(PlayerData.levelPool), record.levelPool);
        if (record.palierScore is < 1 or > MaxPalierScore) return Describe(nameof(PlayerData.palierScore), record.palierScore);
        return null;
    }

    private static bool Width(float w) => float.IsFinite(w) && w > 0f && w <= MaxWidth;

    private static string Describe(string field, float value) =>
        field + " is " + value.ToString("R", CultureInfo.InvariantCulture);

    private static string Describe(string field, int value) =>
        field + " is " + value.ToString(CultureInfo.InvariantCulture);
}
