using TwinClimb.Platform;

namespace TwinClimb.Engine.Replays;

internal enum ReplayChangeKind
{
    FrameTime,
    Touch,
    NoTouch,
    Keys,
    Pause,
}

/// <summary>One line of a replay's events: what changed in frame <see cref="Frame"/>.</summary>
internal readonly record struct ReplayChange(long Frame, ReplayChangeKind Kind, float DeltaTime, Touch Touch, uint Bits);
