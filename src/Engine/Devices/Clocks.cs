using TwinClimb.Platform;

namespace TwinClimb.Engine.Devices;

/// <summary>The machine's local time.</summary>
internal sealed class SystemClock : IWallClock
{
    public DateTime Now => DateTime.Now;
}

/// <summary>A wall clock that starts at a fixed moment and advances with game time, for repeatable runs.</summary>
internal sealed class GameTimeClock(DateTime start, Func<double> gameSeconds) : IWallClock
{
    public DateTime Now => start.AddTicks((long)(gameSeconds() * TimeSpan.TicksPerSecond));
}
