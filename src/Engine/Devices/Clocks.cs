using TwinClimb.Platform;

namespace TwinClimb.Engine.Devices;

/// <summary>The machine's local time.</summary>
internal sealed class SystemClock : IWallClock
{
    // This is the device service that wraps the system clock; everything else reads the time through it.
#pragma warning disable RS0030
    public DateTime Now => DateTime.Now;
#pragma warning restore RS0030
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
