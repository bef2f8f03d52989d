using TwinClimb.Engine.Pause;

namespace TwinClimb.Engine.Input;

/// <summary>
/// Where a frame's touches and keys come from (the mouse, a script, a replay, a test): read once
/// at the start of each frame, before anything of the frame runs.
/// </summary>
internal interface IFrameInput
{
    /// <summary>Moves on to frame <paramref name="frame"/> (1, 2, 3, ...).</summary>
    void Read(long frame);

    /// <summary>This frame's pause keys and window state.</summary>
    PauseInput Pause { get; }

    /// <summary>The frame's own length (a replay's recorded one), or null for the host's clock.</summary>
    float? DeltaTime { get; }
}
