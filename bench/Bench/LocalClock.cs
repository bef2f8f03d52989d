/*
 * Gives the machine's local time, read afresh on every call.
 */
using TwinClimb.Platform;

namespace TwinClimb.Bench;

internal sealed class LocalClock : IWallClock
{
    public DateTime Now => DateTime.Now;
}
