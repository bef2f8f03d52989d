/*
 * Reads the machine's local time afresh on each call.
 */
using TwinClimb.Platform;

namespace TwinClimb.SaveCrashChild;

internal sealed class SystemClock : IWallClock
{
    public DateTime Now => DateTime.Now;
}
