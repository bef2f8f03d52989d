namespace TwinClimb.Engine.Settings;

/// <summary>
/// The settings of this launch: every change is written to the settings file at once, so a crash
/// loses nothing the player chose, and handed to whoever applies it (the audio, the window).
/// Without a data folder (headless runs) the settings live for the run only.
/// </summary>
internal sealed class SettingsStore(string? dataFolder, GameSettings initial, Action<string> log)
{
    public GameSettings Current { get; private set; } = initial;

    /// <summary>Called with the new settings after every change.</summary>
    public event Action<GameSettings>? Changed;

    public void Change(Func<GameSettings, GameSettings> change)
    {
        var next = change(Current);
        if (next == Current) return;
        Current = next;
        if (dataFolder is not null) SettingsFile.Save(dataFolder, next, log);
        Changed?.Invoke(next);
    }
}
