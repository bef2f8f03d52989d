using TwinClimb.Platform;

namespace TwinClimb.Tests.TestSupport;

/// <summary>A wall clock that shows what the test sets and moves only when told.</summary>
public sealed class FixedClock(DateTime now) : IWallClock
{
    public DateTime Now { get; set; } = now;

    public void Advance(TimeSpan by) => Now += by;
}
