using TwinClimb.Engine.Ads;
using TwinClimb.Engine.Audio;
using TwinClimb.Engine.Bot;
using TwinClimb.Engine.Content;
using TwinClimb.Engine.Drawing;
using TwinClimb.Engine.Devices;
using TwinClimb.Engine.Input;
using TwinClimb.Engine.Runtime;
using TwinClimb.Engine.Text;
using TwinClimb.Platform;

namespace TwinClimb.Engine.Hosting;

/// <summary>Sets up the device and the world from the options and runs the frames, in a window or headless.</summary>
internal sealed class GameHost : IDisposable
{
    private readonly GameOptions options;
    private readonly FileLog log;
    private World? world;

    public GameHost(GameOptions options)
    {
        this.options = options;
        ContentPath = ContentRoot.Find(options.ContentRoot);
        string data;
        try
        {
            data = DataFolder.Prepare(options.DataDir ?? DataFolder.Default());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new UsageException($"cannot use the data folder {options.DataDir}: {e.Message}");
        }
        log = new FileLog(Path.Combine(data, "twinclimb.log"), echoToStderr: options.Verbose);
        // A seed alone repeats a run too: the level generator reseeds from the wall clock, so a
        // seeded run gets a fixed clock of its own unless one is given.
        DateTime? fixedClock = options.Clock ?? (options.Seed is not null ? SeededRunClock : null);
        IWallClock clock = fixedClock is { } start
            ? new GameTimeClock(start, () => world?.Time ?? 0)
            : new SystemClock();
        Content = new ContentLibrary(ContentPath);
        Platform.Device.Current = new DeviceServices
        {
            PersistentDataPath = data,
            Resources = new FileTextResources(ContentPath),
            Language = options.Language ?? DeviceLanguage.FromEnvironment(),
            Log = log,
            Clock = clock,
        };
        GameRandom.Seed(options.Seed ?? Environment.TickCount);
    }

    /// <summary>Where the wall clock of a run with --seed and without --clock starts.</summary>
    public static readonly DateTime SeededRunClock = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);

    public string ContentPath { get; }

    public ContentLibrary Content { get; }

    public World World => world ?? throw new InvalidOperationException("The world has not been created yet.");

    /// <summary>The scene a run starts in: the one asked for, else the menu, the run, or the sandbox.</summary>
    public string FirstScene()
    {
        if (options.Scene is not null)
        {
            return Content.SceneExists(options.Scene)
                ? options.Scene
                : throw new UsageException($"--scene: there is no scene named \"{options.Scene}\" (scenes: {string.Join(", ", Content.SceneNames())})");
        }
        foreach (var name in new[] { "Menu", "SampleScene", "Sandbox" })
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

    /// <summary>A headless game: fixed frame time, the scripted input or none, recorded audio.</summary>
    private void RunHeadless()
    {
        var script = LoadScript();
        var bot = Bot();
        IPointer pointer = (IPointer?)bot ?? (IPointer?)script ?? new NoInput();
        IKeyboard keyboard = (IKeyboard?)bot ?? (IKeyboard?)script ?? new NoInput();
        var ads = SimulatedAdNetwork.FromContent(Content, options.Ads, log);
        world = new World(Content, new WorldServices(ads.FilterPointer(pointer), keyboard, new RecordingAudio(), new FixedScreen(), ads));
        world.LoadSceneNow(FirstScene());
        long frames = options.Frames ?? 600;
        for (long f = 1; f <= frames; f++)
        {
            script?.Advance(f);
            bot?.Think(world);
            ads.Update(options.FrameTime);
            FullScreenAdPause.Follow(world, ads);
            world.Update(options.FrameTime);
            world.EndFrame();
        }
    }

    /// <summary>The game in a desktop window, paced to 60 frames a second.</summary>
    private void RunWindow()
    {
        var script = LoadScript();
        if (DisplayCheck.Problem() is { } noDisplay) throw new UsageException(noDisplay);
        using var nativeLines = NativeLogs.RouteTo(log.Line);
        using var window = new GameWindow(ContentPath, FontCharset.CodePoints, log: log.Line);
        using var audio = new RaylibAudio(ContentPath, log.Line);
        var mouse = new MousePointer();
        var bot = Bot();
        IPointer pointer = (IPointer?)bot ?? (IPointer?)script ?? mouse;
        IKeyboard keyboard = script is null ? mouse : script;
        var ads = SimulatedAdNetwork.FromContent(Content, options.Ads, log);
        IOverlay[] overlays = [ads.Overlay];
        world = new World(Content, new WorldServices(ads.FilterPointer(pointer), keyboard, audio, window.View, ads));
        world.LoadSceneNow(FirstScene());
        for (long f = 1; !window.ShouldClose && (options.Frames is not { } n || f <= n); f++)
        {
            window.BeginFrame();
            if (script is null) mouse.Poll(window);
            else script.Advance(f);
            bot?.Think(world);
            // A scripted run keeps the fixed frame time so that it replays the same way.
            float dt = script is not null ? options.FrameTime : Math.Clamp(window.FrameTime, 1f / 1000f, 0.1f);
            ads.Update(dt);
            FullScreenAdPause.Follow(world, ads);
            world.Update(dt);
            audio.Update();
            window.Draw(world.Objects, world.MainCamera, overlays);
            world.EndFrame();
        }
        if (options.ScreenshotFile is { } shot) window.SaveScreenshot(shot);
    }

    /// <summary>The built-in player of --bot: it takes the pointer's place, so it taps as a person does.</summary>
    private BotPlayer? Bot() => options.Bot ? new BotPlayer(options.Seed ?? 0) : null;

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
        if (options.ReportFile is not null && world is not null) RunReport.Write(options.ReportFile, world);
    }

    public void Dispose() => log.Dispose();
}
