using TwinClimb.Engine.Ads;
using TwinClimb.Engine.Audio;
using TwinClimb.Engine.Content;
using TwinClimb.Engine.Devices;
using TwinClimb.Engine.Input;
using TwinClimb.Engine.Pause;
using TwinClimb.Engine.Replays;
using TwinClimb.Engine.Settings;
using TwinClimb.Platform;

namespace TwinClimb.Engine.Hosting;

/// <summary>
/// What a game is built from, by <see cref="FrameStep.Build"/>: the window, a headless run, the
/// benchmarks and the tests each set the parts they have and leave the rest headless and silent.
/// </summary>
internal sealed record GameParts(ContentLibrary Content, SimulatedAdNetwork Ads)
{
    /// <summary>What the frame reads first (mouse, script, replay); none by default.</summary>
    public IFrameInput Input { get; init; } = new NoInput();

    /// <summary>The pointer as it comes: the input's, or the bot's when the bot plays.</summary>
    public IPointer Pointer { get; init; } = new NoInput();

    public IKeyboard Keyboard { get; init; } = new NoInput();

    /// <summary>The built-in player, which thinks before the world's update each frame.</summary>
    public IBuiltInPlayer? Bot { get; init; }

    public IAudio Audio { get; init; } = new SilentAudio();

    public IScreen Screen { get; init; } = new FixedScreen();

    public int ViewHeight { get; init; } = FixedScreen.ViewHeight;

    /// <summary>Where the pause's volume and mute changes go; kept in memory by default.</summary>
    public SettingsStore Settings { get; init; } = new(null, new GameSettings(), _ => { });

    public ReplayRecorder? Recorder { get; init; }

    /// <summary>The run scene, which a focus loss pauses, and the menu the pause overlay goes back to.</summary>
    public required PauseScenes Scenes { get; init; }

    /// <summary>The ads the scene's components call, when not the network itself (a test's recording stand-in).</summary>
    public IAdNetwork? SceneAds { get; init; }

    /// <summary>Component errors fail the frame instead of being logged (tests).</summary>
    public bool RethrowErrors { get; init; }
}
