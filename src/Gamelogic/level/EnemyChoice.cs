namespace TwinClimb.Level;

/// <summary>
/// Which enemy kind (1 to 4) a platform gets for a draw v in [0, 1], or 0 for none. The narrow
/// gaps between the bands (0.4 &lt; v &lt; 0.41 and the like) give no enemy on purpose.
/// </summary>
public static class EnemyChoice
{
    /// <summary>The kind for the table of a tier: tier 0, tier 1, and tier 2 for every tier above.</summary>
    public static int ForTier(int tier, float v) => tier switch
    {
        0 => v <= 0.4f ? 1 : Between(v, 0.41f, 0.7f) ? 2 : 0,
        1 => v <= 0.3f ? 1 : Between(v, 0.31f, 0.55f) ? 2 : Between(v, 0.56f, 0.75f) ? 3 : 0,
        _ => v <= 0.3f ? 2 : Between(v, 0.31f, 0.55f) ? 3 : Between(v, 0.56f, 0.75f) ? 4 : 0,
    };

    private static bool Between(float v, float low, float high) => v >= low && v <= high;
}
