using TwinClimb.Engine.Ads;
using TwinClimb.Engine.Audio;
using TwinClimb.Engine.Content;
using TwinClimb.Engine.Desktop;
using TwinClimb.Engine.Devices;
using TwinClimb.Engine.Diagnostics;
using TwinClimb.Engine.Drawing;
using TwinClimb.Engine.Input;
using TwinClimb.Engine.Pause;
using TwinClimb.Engine.Replays;
using TwinClimb.Engine.Runtime;
using TwinClimb.Engine.Settings;
using TwinClimb.Engine.Text;
using TwinClimb.Platform;

namespace TwinClimb.Engine.Hosting;

/// <summary>Sets up the device and the world from the options and runs the frames, in a window or headless.</summary>
internal sealed class GameHost : IDisposable
{
    private readonly GameOptions options;
    private readonly GameServices game;
    private readonly FileLog log;
    private readonly ReplaySetup? replay;
    private readonly ReplayRecorder? recorder;
    private readonly string data;
    private readonly DataFolderLock folderLock;
    private readonly string firstScene;
    private World? world;
    private FrameStep? step;
    private Task? keeping;

    /// <param name="game">What the host needs of the game, given by the program.</param>
    public GameHost(GameServices game, GameOptions options)
    {
        this.game = game;
        ContentPath = ContentRoot.Find(options.ContentRoot);
        if (options.ReplayFile is { } replayFile)
        {
            // A replay starts where the recorded run started, in a data folder of its own.
            replay = ReplaySetup.Load(replayFile, ContentPath);
            var h = replay.Header;
            options = options with
            {
                Seed = h.Seed,
                Clock = h.Clock,
                Language = h.Language,
                Scene = h.Scene,
                Ads = replay.Ads,
                DataDir = replay.DataFolder,
                Frames = options.Frames ?? replay.Header.Frames,
            };
        }
        this.options = options;
        OutputFiles.Check(options);
        Content = new ContentLibrary(ContentPath, game.Types);
        // Everything that can refuse the options comes before the data folder's lock.
        firstScene = FirstScene();
        try
        {
            data = DataFolder.Prepare(options.DataDir ?? DataFolder.Default());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new UsageException($"cannot use the data folder {options.DataDir}: {e.Message}");
        }
        folderLock = DataFolderLock.Take(data);
        log = new FileLog(Path.Combine(data, "twinclimb.log"), echoToStderr: options.Verbose, rotate: !folderLock.TakenByAnother);
        // The wall clock runs with game time from a fixed start: the one given, a seeded run's own
        // (the level generator reseeds from the clock, so a seed alone repeats a run), or the launch,
        // to the millisecond, which the run's recording keeps so that it can be replayed.
        var start = options.Clock ?? (options.Seed is not null ? SeededRunClock : TruncateToMilliseconds(new SystemClock().Now));
        IWallClock clock = new GameTimeClock(start, () => world?.Time ?? 0);
        Device.Current = new DeviceServices
        {
            PersistentDataPath = data,
            Resources = new FileTextResources(ContentPath),
            Language = options.Language ?? DeviceLanguage.FromEnvironment(),
            Log = log,
            Clock = clock,
        };
        int seed = options.Seed ?? Environment.TickCount;
        GameRandom.Seed(seed);
        if (folderLock.TakenByAnother)
        {
            // Told on the terminal too: a player who started the game twice should know.
            Console.Error.WriteLine($"twinclimb: another game is using {data}; this one plays without saving");
            log.Line($"data: another game is using {data}; this one plays without saving");
            game.PlayWithoutSaving();
        }
        if (replay is null)
        {
            // The save files as the run finds them, read now, before the game writes them; the
            // content's fingerprint reads every content file, so it is worked out beside the
            // start-up: only the recording kept at the end needs it.
            string language = Device.Current.Language;
            byte[]? save = SaveFileNames.Read(data, SaveFileNames.Save);
            byte[]? saveBackup = SaveFileNames.Read(data, SaveFileNames.Backup);
            string ads = options.Ads.ToString();
            string contentPath = ContentPath;
            recorder = new ReplayRecorder(Task.Run(() => new ReplayHeader
            {
                GameVersion = GameVersion.Text,
                ContentVersion = ContentVersion.Of(contentPath),
                Seed = seed,
                Clock = start,
                Language = language,
                Scene = firstScene,
                Ads = ads,
                Save = save,
                SaveBackup = saveBackup,
            }));
        }
    }

    private static DateTime TruncateToMilliseconds(DateTime t) => new(t.Ticks - t.Ticks % TimeSpan.TicksPerMillisecond, t.Kind);

    /// <summary>Where the wall clock of a run with --seed and without --clock starts.</summary>
    public static readonly DateTime SeededRunClock = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);

    public string ContentPath { get; }

    public ContentLibrary Content { get; }

    public World World => world ?? throw new InvalidOperationException("The world has not been created yet.");

    /// <summary>The scene a run starts in: the one asked for, else the first of the game's start scenes that the content has.</summary>
    private string FirstScene()
    {
        if (options.Scene is not null)
        {
            return Content.SceneExists(options.Scene)
                ? options.Scene
                : throw new UsageException($"--scene: there is no scene named \"{options.Scene}\" (scenes: {string.Join(", ", Content.SceneNames())})");
        }
        foreach (var name in game.StartScenes)
        {
            if (Content.SceneExists(name)) return name;
        }
        throw new UsageException("the content has no scene to start with");
    }

    /// <summary>Runs the game as the options say: headless, or in a window.</summary>
    public void Run()
    {
        if (options.Headless) RunHeadless();
        else RunWindow();
    }

    /// <summary>A headless game: fixed frame time (or the replay's), the scripted input or none, recorded audio.</summary>
    private void RunHeadless()
    {
        var script = LoadScript();
        var bot = Bot();
        var played = replay is null ? null : new ReplayInput(replay.Changes);
        var none = new NoInput();
        step = FrameStep.Build(new GameParts(Content, SimulatedAdNetwork.FromContent(Content, options.Ads, log, game.Translate))
        {
            Input = (IFrameInput?)played ?? (IFrameInput?)script ?? none,
            Pointer = (IPointer?)played ?? (IPointer?)bot ?? (IPointer?)script ?? none,
            Keyboard = (IKeyboard?)played ?? (IKeyboard?)bot ?? (IKeyboard?)script ?? none,
            Bot = bot,
            Audio = new RecordingAudio(),
            Settings = new SettingsStore(null, new GameSettings(), log.Line),
            Recorder = recorder,
            Scenes = game.PauseScenesIn(Content),
        });
        world = step.World;
        AimClicks(script);
        world.LoadSceneNow(firstScene);
        long frames = options.Frames ?? 600;
        for (long f = 1; f <= frames; f++) step.Run(f, options.FrameTime);
    }

    /// <summary>The game in a desktop window, paced to 60 frames a second.</summary>
    private void RunWindow()
    {
        var script = LoadScript();
        if (DisplayCheck.Problem(out var displayCheck) is { } noDisplay) throw new UsageException(noDisplay);
        using var nativeLines = NativeLogs.RouteTo(log.Line);
        // Opening the window takes most of the start-up; read the first scene's files and the ad
        // settings meanwhile. Nothing else touches the content until the reading is done.
        var reading = Task.Run(() =>
        {
            Content.Scene(firstScene);
            return SimulatedAdNetwork.FromContent(Content, options.Ads, log, game.Translate);
        });
        // The sound device opens beside the window too: raylib keeps the two apart, and a desktop's
        // sound server can take as long to answer as the window system.
        var openingAudio = Task.Run(() => new RaylibAudio(ContentPath, log.Line));
        using var window = OpenWindow(displayCheck);
#pragma warning disable RS0030
        using var audio = openingAudio.GetAwaiter().GetResult();
#pragma warning restore RS0030
        using var desktop = new DesktopSession(data, ContentPath, audio, log.Line, Device.Current.Clock.Now, writable: !folderLock.TakenByAnother);
        var mouse = new MousePointer();
        var bot = Bot();
        var played = replay is null ? null : new ReplayInput(replay.Changes);
        // Start-up, before the first frame: the window opened while the content was read; join it here.
#pragma warning disable RS0030
        var ads = reading.GetAwaiter().GetResult();
#pragma warning restore RS0030
        step = FrameStep.Build(new GameParts(Content, ads)
        {
            Input = (IFrameInput?)played ?? (IFrameInput?)script ?? new WindowInput(window, mouse, botPlays: bot is not null),
            Pointer = (IPointer?)played ?? (IPointer?)bot ?? (IPointer?)script ?? mouse,
            Keyboard = (IKeyboard?)played ?? (IKeyboard?)script ?? mouse,
            Bot = bot,
            Audio = audio,
            Screen = window.View,
            ViewHeight = window.View.Height,
            Settings = desktop.Settings,
            Recorder = recorder,
            Scenes = game.PauseScenesIn(Content),
        });
        world = step.World;
        AimClicks(script);
        var toast = new MuteToast(desktop.Settings, game.Translate);
        var statsOverlay = new FrameStatsOverlay(world.Stats) { Visible = options.Stats };
        IOverlay[] overlays = [ads.Overlay, new PauseOverlay(step.Pause.Menu, () => desktop.Settings.Current, new PauseTexts(game.Translate)), toast, statsOverlay];
        step.Presenter = new WindowPresenter(window, desktop, audio, world, toast, statsOverlay, overlays);
        world.LoadSceneNow(firstScene);
        for (long f = 1; !window.ShouldClose && (options.Frames is not { } n || f <= n); f++)
        {
            // A scripted run keeps the fixed frame time so that it replays the same way.
            step.Run(f, script is not null ? options.FrameTime : Math.Clamp(window.FrameTime, 1f / 1000f, 0.1f));
        }
        if (options.ScreenshotFile is { } shot) window.SaveScreenshot(shot);
        // The recording is written while the window closes; Finish waits for it.
        KeepTheRecording()?.Start();
        // A player who closes the window in the middle of a run keeps what it earned. The world is
        // left as it is for the recording, which has read it by now.
        if (window.ShouldClose) game.LeavingRun?.Invoke(world);
    }

    // The run's recording, written once the frames are over (the world is read now, the files are
    // written by the task). A game that shares its data folder with another writes nothing there.
    private Task? KeepTheRecording() =>
        world is null || folderLock.TakenByAnother ? null : keeping ??= recorder?.StartKeeping(data, world, log.Line);

    // The display check's connection is closed only once the window has its own (see DisplayCheck).
    private GameWindow OpenWindow(IDisposable? displayCheck)
    {
        using (displayCheck) return new GameWindow(ContentPath, FontCharset.CodePoints, log: log.Line);
    }

    /// <summary>The built-in player of --bot: it takes the pointer's place, so it taps as a person does.</summary>
    private IBuiltInPlayer? Bot()
    {
        if (!options.Bot) return null;
        return game.Bot is { } bot ? bot(options.Seed ?? 0) : throw new UsageException("--bot: this program has no built-in player");
    }


    // A script's clicks find their objects in the running world.
    private void AimClicks(ScriptedInput? script)
    {
        script?.Locate = name => ClickTarget.Locate(World, name);
    }

    private ScriptedInput? LoadScript()
    {
        if (options.InputFile is not { } path) return null;
        try
        {
            return ScriptedInput.FromFile(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"--input: cannot read {path}: {e.Message}");
        }
    }

    public void WriteReport()
    {
        if (options.ReportFile is null || world is null) return;
        try
        {
            RunReport.Write(options.ReportFile, world);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"--report: cannot write {options.ReportFile}: {e.Message}");
        }
    }

    /// <summary>Keeps the run's recording in the data folder; after a replay, says whether it reached the recorded end.</summary>
    /// <returns>False when a replay played to its end but did not reach the recorded state.</returns>
    public bool Finish()
    {
        if (world is null) return true;
        var recording = KeepTheRecording();
        if (recording?.Status == TaskStatus.Created) recording.RunSynchronously();
        WaitForTheRecording();
        if (replay is null) return true;
        long framesRun = step?.FramesRun ?? 0;
        if (framesRun != replay.Header.Frames)
        {
            Console.Out.WriteLine($"replay: stopped after {framesRun} of {replay.Header.Frames} frames");
            return true;
        }
        string digest = RunReport.StateDigest(world);
        if (digest == replay.Header.Digest)
        {
            Console.Out.WriteLine($"replay: the end state matches the recording (digest {digest})");
            return true;
        }
        Console.Error.WriteLine($"twinclimb: replay: the end state differs from the recording (digest {digest}, recorded {replay.Header.Digest})");
        return false;
    }

    // Outside the frame loop: the recording's files are done before the data folder is let go.
    private void WaitForTheRecording()
    {
        if (keeping is not { Status: not TaskStatus.Created } written) return;
#pragma warning disable RS0030
        written.GetAwaiter().GetResult();
#pragma warning restore RS0030
    }

    public void Dispose()
    {
        // A launch that ends in an error before Finish still lets a recording begun finish first.
        WaitForTheRecording();
        if (folderLock.TakenByAnother) game.EndPlayWithoutSaving();
        folderLock.Dispose();
        log.Dispose();
        replay?.Cleanup();
    }
}
