using TwinClimb.Engine.Ads;
using TwinClimb.Engine.Diagnostics;
using TwinClimb.Engine.Input;
using TwinClimb.Engine.Pause;
using TwinClimb.Engine.Replays;
using TwinClimb.Engine.Runtime;
using TwinClimb.Platform;

namespace TwinClimb.Engine.Hosting;

/// <summary>
/// One frame of the game, the same in a window, headless, in the benchmarks and in the tests; the
/// host only brings the clock. <see cref="Build"/> is the one way to make a game's world.
/// </summary>
internal sealed class FrameStep
{
    private readonly IFrameInput input;
    private readonly IPointer pointer;
    private readonly IKeyboard keyboard;
    private readonly IBuiltInPlayer? bot;
    private readonly SimulatedAdNetwork ads;
    private readonly int viewHeight;
    private readonly PauseAwarePointer gate;
    private readonly ReplayRecorder? recorder;

    private FrameStep(GameParts parts)
    {
        input = parts.Input;
        pointer = parts.Pointer;
        keyboard = parts.Keyboard;
        bot = parts.Bot;
        ads = parts.Ads;
        viewHeight = parts.ViewHeight;
        recorder = parts.Recorder;
        // The world reads nothing of the pause's clicks or of a full-screen ad's. (The pause is
        // made after the world; the gate asks it only once frames run.)
        gate = new PauseAwarePointer(pointer, () => Pause?.HoldsGame ?? false);
        var services = new WorldServices(ads.FilterPointer(gate), ads.FilterKeyboard(keyboard), parts.Audio, parts.Screen, parts.SceneAds ?? ads);
        World = new World(parts.Content, services) { RethrowErrors = parts.RethrowErrors };
        Pause = new PauseControl(World, parts.Settings, parts.Scenes);
    }

    public static FrameStep Build(GameParts parts) => new(parts);

    public World World { get; }

    public SimulatedAdNetwork Ads => ads;

    public PauseControl Pause { get; }

    /// <summary>The window's part of the frame (events, sound, drawing); none headless.</summary>
    public IFramePresenter? Presenter { get; set; }

    /// <summary>The last frame run, from 1.</summary>
    public long FramesRun { get; private set; }

    /// <summary>Runs frame <paramref name="number"/>; <paramref name="clock"/> is its length unless the input has its own.</summary>
    public void Run(long number, float clock)
    {
        Presenter?.BeginFrame();
        input.Read(number);
        var mark = World.Stats.Begin(FramePhase.Bot);
        bot?.Think(World);
        World.Stats.End(FramePhase.Bot, ref mark);
        var pauseInput = input.Pause;
        float deltaTime = input.DeltaTime ?? clock;
        Pause.Frame(pauseInput, pointer, viewHeight);
        gate.Track();
        mark = World.Stats.Begin(FramePhase.Ads);
        if (!Pause.HoldsGame) ads.Update(deltaTime); // the player's pause holds the ads; a full-screen ad holds the scene
        FullScreenAdPause.Follow(World, ads);
        World.Stats.End(FramePhase.Ads, ref mark);
        World.Update(deltaTime);
        if (Presenter is not null)
        {
            mark = World.Stats.Begin(FramePhase.Draw);
            Presenter.UpdateAudio();
            Presenter.Draw();
            World.Stats.End(FramePhase.Draw, ref mark);
        }
        World.EndFrame();
        recorder?.Record(number, ReplayFrame.Capture(deltaTime, pointer, keyboard, pauseInput), World);
        FramesRun = number;
    }
}
