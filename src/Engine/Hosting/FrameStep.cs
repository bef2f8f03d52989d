using TwinClimb.Engine.Ads;
using TwinClimb.Engine.Diagnostics;
using TwinClimb.Engine.Pause;
using TwinClimb.Engine.Replays;
using TwinClimb.Engine.Runtime;
using TwinClimb.Engine.Settings;
using TwinClimb.Platform;

namespace TwinClimb.Engine.Hosting;

/// <summary>
/// One frame as the host runs it, the same in a window and headless: the pause (keys, focus, the
/// overlay's clicks), the ads (held by the player's pause, not by a full-screen ad), the world,
/// the drawing, the end of the frame, and the frame's recording. Made before the world, whose
/// pointer it filters (<see cref="GamePointer"/>), then given the world with <see cref="Attach"/>.
/// </summary>
internal sealed class FrameStep
{
    private readonly IPointer pointer;
    private readonly IKeyboard keyboard;
    private readonly SimulatedAdNetwork ads;
    private readonly int viewHeight;
    private readonly PauseAwarePointer gate;
    private World? world;
    private PauseControl? pause;
    private ReplayRecorder? recorder;

    /// <param name="pointer">The pointer as it comes (mouse, script, bot or replay).</param>
    public FrameStep(IPointer pointer, IKeyboard keyboard, SimulatedAdNetwork ads, int viewHeight)
    {
        this.pointer = pointer;
        this.keyboard = keyboard;
        this.ads = ads;
        this.viewHeight = viewHeight;
        gate = new PauseAwarePointer(pointer, () => pause?.HoldsGame ?? false);
        GamePointer = ads.FilterPointer(gate);
    }

    /// <summary>The pointer the world reads: nothing of the pause's clicks or of a full-screen ad's.</summary>
    public IPointer GamePointer { get; }

    public PauseControl Pause => pause ?? throw new InvalidOperationException("No world attached yet.");

    /// <summary>The last frame run, from 1.</summary>
    public long FramesRun { get; private set; }

    public void Attach(World world, SettingsStore settings, PauseScenes scenes, ReplayRecorder? recorder)
    {
        this.world = world;
        this.recorder = recorder;
        pause = new PauseControl(world, settings, scenes);
    }

    /// <summary>Runs frame <paramref name="number"/> of <paramref name="deltaTime"/> seconds; the input was read before.</summary>
    public void Run(long number, float deltaTime, PauseInput pauseInput, Action? draw = null)
    {
        var w = world ?? throw new InvalidOperationException("No world attached yet.");
        Pause.Frame(pauseInput, pointer, viewHeight);
        gate.Track();
        var mark = FrameStats.Start();
        if (!Pause.HoldsGame) ads.Update(deltaTime);
        FullScreenAdPause.Follow(w, ads);
        w.Stats.End(FramePhase.Ads, ref mark);
        w.Update(deltaTime);
        if (draw is not null)
        {
            mark = FrameStats.Start();
            draw();
            w.Stats.End(FramePhase.Draw, ref mark);
        }
        w.EndFrame();
        recorder?.Record(number, ReplayFrame.Capture(deltaTime, pointer, keyboard, pauseInput), w);
        FramesRun = number;
    }
}
