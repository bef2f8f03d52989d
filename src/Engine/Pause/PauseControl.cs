using TwinClimb.Engine.Runtime;
using TwinClimb.Engine.Settings;
using TwinClimb.Platform;

namespace TwinClimb.Engine.Pause;

/// <summary>
/// The player's pause: Escape or P in the run, or the window losing the focus or being minimised,
/// holds the world (game time, physics, routines; the host holds the ads too) behind the pause
/// overlay. Keys or a click resume. Outside the run an inactive window only holds the world
/// until it is active again. M mutes anywhere.
/// </summary>
internal sealed class PauseControl
{
    private readonly World world;
    private readonly SettingsStore settings;
    private readonly PauseScenes scenes;
    private bool wasInactive;
    private bool seenActive;

    public PauseControl(World world, SettingsStore settings, PauseScenes scenes)
    {
        this.world = world;
        this.settings = settings;
        this.scenes = scenes;
        Menu = new PauseMenu { HasMenu = scenes.Menu is not null };
    }

    public PauseMenu Menu { get; }

    /// <summary>The player's pause or an inactive window holds the game (the ads included).</summary>
    public bool HoldsGame => (world.PausedBy & (PauseReasons.Player | PauseReasons.WindowInactive)) != 0;

    private bool InRun => world.Name == scenes.Run;

    /// <summary>Once a frame, before the world's update; <paramref name="pointer"/> is the raw pointer (view pixels, origin bottom left).</summary>
    public void Frame(PauseInput input, IPointer pointer, int viewHeight)
    {
        // Some window systems give a new window the focus a few frames late: only a window
        // that has had the focus can lose it.
        if (!input.WindowInactive) seenActive = true;
        input = input with { WindowInactive = input.WindowInactive && seenActive };

        if (input.MuteKey) settings.Change(s => s with { Muted = !s.Muted });

        if (input.WindowInactive && !wasInactive && InRun) Menu.Open();
        wasInactive = input.WindowInactive;

        if (Menu.IsOpen)
        {
            if (input.ResumeKey) Menu.Close();
            else Act(Menu.Track(pointer, viewHeight));
        }
        else if (input.PauseKey && InRun)
        {
            Menu.Open();
        }

        Hold(PauseReasons.WindowInactive, input.WindowInactive);
        Hold(PauseReasons.Player, Menu.IsOpen);
    }

    private void Act(PauseAction action)
    {
        switch (action)
        {
            case PauseAction.Resume:
                Menu.Close();
                break;
            case PauseAction.MusicSofter:
            case PauseAction.MusicLouder:
                int music = action == PauseAction.MusicLouder ? 1 : -1;
                settings.Change(s => s with { Muted = false, MusicVolume = GameSettings.Step(s.MusicVolume, music) });
                break;
            case PauseAction.EffectsSofter:
            case PauseAction.EffectsLouder:
                int effects = action == PauseAction.EffectsLouder ? 1 : -1;
                settings.Change(s => s with { Muted = false, EffectsVolume = GameSettings.Step(s.EffectsVolume, effects) });
                break;
            case PauseAction.BackToMenu:
                Menu.Close();
                if (scenes.Menu is not { } menu) break;
                scenes.LeavingRun?.Invoke(world);
                world.LoadScene(menu);
                break;
        }
    }

    private void Hold(PauseReasons reason, bool on) =>
        world.PausedBy = on ? world.PausedBy | reason : world.PausedBy & ~reason;
}
