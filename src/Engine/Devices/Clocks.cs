using TwinClimb.Platform;

namespace TwinClimb.Engine.Devices;

/// <summary>The machine's local time.</summary>
internal sealed class SystemClock : IWallClock
{
    public DateTime Now => DateTime.Now;
}

/// <summary>
/// A wall clock that starts at a fixed moment and advances with game time, for repeatable runs.
/// It stops at the calendar's last moment rather than run past it.
/// </summary>
internal sealed class GameTimeClock(DateTime start, Func<double> gameSeconds) : IWallClock
{
    public DateTime Now
    {
        get
        {
            double ticks = gameSeconds() * TimeSpan.TicksPerSecond;
            double room = DateTime.MaxValue.Ticks - start.Ticks;
            return ticks >= room ? DateTime.MaxValue : start.AddTicks((long)Math.Max(ticks, 0));
        }
    }
}
