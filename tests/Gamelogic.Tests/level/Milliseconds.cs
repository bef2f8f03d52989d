using TwinClimb.Platform;

namespace TwinClimb.Tests.Level;

/// <summary>Picks a wall-clock millisecond for a test: one whose seed makes the first draw what the test needs.</summary>
internal static class Milliseconds
{
    public static int First(Func<bool> firstDrawAfterSeeding)
    {
        for (int ms = 0; ms < 1000; ms++)
        {
            GameRandom.Seed(ms);
            if (firstDrawAfterSeeding()) return ms;
        }
        throw new InvalidOperationException("No millisecond gives that draw.");
    }

    public static DateTime At(int ms) => new(2026, 3, 14, 15, 9, 26, ms, DateTimeKind.Local);
}
