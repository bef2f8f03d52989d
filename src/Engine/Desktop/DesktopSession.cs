using TwinClimb.Engine.Audio;
using TwinClimb.Engine.Pause;
using TwinClimb.Engine.Settings;

namespace TwinClimb.Engine.Desktop;

/// <summary>
/// What the game in a desktop window does besides the game: the remembered settings (mute,
/// volumes, fullscreen, the window's place), applied at launch and kept as they change, and the
/// fullscreen keys (F11, Alt+Enter). The pause and its keys are the host's, in every kind of run.
/// </summary>
internal sealed class DesktopSession : IDisposable
{
    private readonly WindowControl window = new();
    private readonly RaylibAudio audio;
    private bool disposed;

    /// <param name="writable">False when another game holds the data folder: the settings are read, never written.</param>
    public DesktopSession(string dataFolder, string contentRoot, RaylibAudio audio, Action<string> log, DateTime now, bool writable = true)
    {
        this.audio = audio;
        Settings = new SettingsStore(writable ? dataFolder : null, SettingsFile.Load(dataFolder, log, now), log);
        window.Restore(contentRoot, Settings.Current, log);
        Apply(Settings.Current);
        Settings.Changed += Apply;
    }

    public SettingsStore Settings { get; }

    /// <summary>The player at the desktop: the real keys and the window's focus.</summary>
    public static PauseInput LiveInput() =>
        new(DesktopKeys.Pause, DesktopKeys.Resume, DesktopKeys.Mute, WindowControl.IsInactive);

    /// <summary>Once a frame: the fullscreen keys.</summary>
    public void Frame()
    {
        if (!DesktopKeys.Fullscreen) return;
        window.SetFullscreen(!window.IsFullscreen);
        Settings.Change(s => s with { Fullscreen = window.IsFullscreen });
    }

    private void Apply(GameSettings s)
    {
        audio.MusicVolume = s.HeardMusic;
        audio.EffectsVolume = s.HeardEffects;
    }

    /// <summary>Remembers where the window was left.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (window.Windowed is { } placement) Settings.Change(s => s with { Window = placement });
    }
}
