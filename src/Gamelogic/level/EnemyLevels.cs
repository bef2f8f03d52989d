namespace TwinClimb.Level;

/// <summary>
/// An enemy's damage level by kind and by the tier it is created in: strongest in the first tier
/// that creates the kind, one step weaker in the next, 1.5 everywhere else.
/// </summary>
public static class EnemyLevels
{
    public static float For(int kind, int tier) => kind switch
    {
        1 => tier == 0 ? 2f : 1.5f,
        2 => tier switch { 0 => 3f, 1 => 2f, _ => 1.5f },
        3 => tier switch { 1 => 3.5f, 2 => 2f, _ => 1.5f },
        4 => tier switch { 2 => 3.5f, 3 => 2f, _ => 1.5f },
        _ => 1.5f,
    };
}
