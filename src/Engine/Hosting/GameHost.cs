using TwinClimb.Engine.Bot;
using TwinClimb.Engine.Content;
using TwinClimb.Engine.Devices;
using TwinClimb.Engine.Input;
using TwinClimb.Engine.Runtime;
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
        log = new FileLog(Path.Combine(data, "twinclimb.log"));
        IWallClock clock = options.Clock is { } start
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

    /// <summary>Runs a headless game: fixed frame time, scripted or no input, recorded audio.</summary>
    public void RunHeadless(IPointer pointer, IKeyboard keyboard, IAudio audio, Action<World>? beforeFrame = null)
    {
        world = new World(Content, new WorldServices(pointer, keyboard, audio, new FixedScreen(), new StubAds()));
        world.LoadSceneNow(FirstScene());
        long frames = options.Frames ?? 600;
        for (long f = 1; f <= frames; f++)
        {
            beforeFrame?.Invoke(world);
            world.Update(options.FrameTime);
            world.EndFrame();
        }
    }

    /// <summary>Headless with the built-in bot, the options' input script, or no input.</summary>
    public void RunHeadless(IAudio audio)
    {
        if (options.Bot)
        {
            var bot = new BotPlayer(options.Seed ?? 0);
            RunHeadless(bot, bot, audio, w => bot.Think(w));
            return;
        }
        if (options.InputFile is null)
        {
            var none = new NoInput();
            RunHeadless(none, none, audio);
            return;
        }
        var script = ScriptedInputLoader.Load(options.InputFile);
        RunHeadless(script, script, audio, w => script.Advance(w.FrameCount + 1));
    }

    /// <summary>Runs the game as the options say: headless, or in a window.</summary>
    public void Run()
    {
        if (!options.Headless) throw new UsageException("the window is not available yet; use --headless");
        RunHeadless(new Audio.SilentAudioStub());
    }

    public void WriteReport()
    {
        if (options.ReportFile is not null && world is not null) RunReport.Write(options.ReportFile, world);
    }

    public void Dispose() => log.Dispose();
}
