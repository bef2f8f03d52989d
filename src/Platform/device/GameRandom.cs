namespace TwinClimb.Platform;

/// <summary>
/// The one process-wide pseudo-random generator. Seeded with an integer; float ranges include
/// both ends, integer ranges exclude the upper end. xoshiro128** seeded through splitmix64, so
/// a seed gives the same sequence on every machine.
/// </summary>
public static class GameRandom
{
    private static uint s0, s1, s2, s3;

    static GameRandom() => Seed(0);

    public static void Seed(int seed)
    {
        ulong z = (uint)seed;
        s0 = Mix(ref z);
        s1 = Mix(ref z);
        s2 = Mix(ref z);
        s3 = Mix(ref z);
    }

    /// <summary>A uniformly random float in [0, 1], both ends included.</summary>
    public static float Value => (NextUInt() >> 8) / 16777215f;

    /// <summary>A uniformly random float in [min, max], both ends included.</summary>
    public static float Range(float min, float max)
    {
        float t = Value;
        if (t >= 1f) return max;
        float v = min + (max - min) * t;
        // Rounding may step just past an end; keep the promise of the closed range.
        float lo = Math.Min(min, max), hi = Math.Max(min, max);
        return Math.Clamp(v, lo, hi);
    }

    /// <summary>A uniformly random integer in [min, max); min when the range is empty.</summary>
    public static int Range(int min, int max)
    {
        if (max <= min) return min;
        uint span = (uint)(max - min);
        return min + (int)(((ulong)NextUInt() * span) >> 32);
    }

    private static uint NextUInt()
    {
        uint result = RotateLeft(s1 * 5, 7) * 9;
        uint t = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = RotateLeft(s3, 11);
        return result;
    }

    private static uint RotateLeft(uint x, int k) => (x << k) | (x >> (32 - k));

    private static uint Mix(ref ulong state)
    {
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return (uint)((z ^ (z >> 31)) >> 16);
    }
}
