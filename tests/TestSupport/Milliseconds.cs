using TwinClimb.Platform;

namespace TwinClimb.Tests.TestSupport;

/// <summary>Picks a wall-clock millisecond for a test: one whose seed makes the draws what the test needs.</summary>
internal static class Milliseconds
{
    public static int First(Func<int, bool> wanted)
    {
        for (int ms = 0; ms < 1000; ms++)
        {
            if (wanted(ms)) return ms;
        }
        throw new InvalidOperationException("No millisecond gives those draws.");
    }

    /// <summary>The first draw after seeding the shared generator with <paramref name="ms"/>.</summary>
    public static T Draw<T>(int ms, Func<T> draw)
    {
        GameRandom.Seed(ms);
        return draw();
    }

    public static DateTime At(int ms) => new(2026, 3, 14, 15, 9, 26, ms, DateTimeKind.Local);
}
