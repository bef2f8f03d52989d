using TwinClimb.Platform;

namespace TwinClimb.Engine.Pause;

/// <summary>This frame's keys and window state as the pause cares for them.</summary>
internal readonly record struct PauseInput(bool PauseKey, bool ResumeKey, bool MuteKey, bool WindowInactive)
{
    /// <summary>A script's keys: Escape pauses and resumes, Enter and Space resume; the window is always active.</summary>
    public static PauseInput FromScript(IKeyboard keys)
    {
        bool escape = keys.WasPressed(GameKey.Escape);
        bool resume = escape || keys.WasPressed(GameKey.Enter) || keys.WasPressed(GameKey.Space);
        return new PauseInput(escape, resume, false, false);
    }
}
