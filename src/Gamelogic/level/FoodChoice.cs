namespace TwinClimb.Level;

/// <summary>The foods a new platform gets, from the two draws r in [1, 40) and a in [1, 11).</summary>
public static class FoodChoice
{
    /// <summary>One chance in 39: the healing food alone.</summary>
    public static bool IsTreat(int r) => r == 3;

    /// <summary>How many ordinary foods: two for a up to 4, one up to 8, none for 9 and 10.</summary>
    public static int OrdinaryCount(int a) => a <= 4 ? 2 : a <= 8 ? 1 : 0;
}
