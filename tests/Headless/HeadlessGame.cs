using TwinClimb.Engine.Ads;
using TwinClimb.Engine.Content;
using TwinClimb.Engine.Devices;
using TwinClimb.Engine.Hosting;
using TwinClimb.Engine.Runtime;
using TwinClimb.Game;
using TwinClimb.Platform;

namespace TwinClimb.Headless;

/// <summary>
/// The game headless, as the tests and the benchmarks run it: the real runtime, physics and frame
/// step over a content folder, on the simulated ad network, with a data folder of its own (a
/// temporary one unless given) and fixed 1/60 s frames. Without a clock of its own the wall clock
/// follows game time from 1 January 2026, noon, so the generator's reseeds repeat run to run.
/// </summary>
internal sealed class HeadlessGame : IDisposable
{
    public const float FrameTime = 1f / 60f;

    private readonly string? ownData;

    /// <param name="parts">Sets what the game is built from beyond the defaults (input, bot, audio, ...).</param>
    /// <param name="seed">Seeds the shared generator first, when given.</param>
    public HeadlessGame(string contentRoot, IGameLog log, IWallClock? clock = null, string? dataPath = null,
        string language = "English", SimulatedAdNetwork? ads = null, Func<GameParts, GameParts>? parts = null, int? seed = null)
    {
        dataPath ??= ownData = Directory.CreateTempSubdirectory("twinclimb-headless-").FullName;
        Content = new ContentLibrary(contentRoot, GameWiring.Types);
        Device.Current = new DeviceServices
        {
            PersistentDataPath = dataPath,
            Resources = new FileTextResources(Content.Root),
            Language = language,
            Log = log,
            Clock = clock ?? new GameTimeClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local), () => Step?.World.Time ?? 0),
        };
        if (seed is { } s) GameRandom.Seed(s);
        ads ??= Network(Content, log);
        var game = GameWiring.Services;
        var defaults = new GameParts(Content, ads)
        {
            Scenes = game.PauseScenesIn(Content),
        };
        Step = FrameStep.Build(parts?.Invoke(defaults) ?? defaults);
    }

    public FrameStep Step { get; }

    /// <summary>The content's ad network, or a quick one with the default settings for content without its settings file.</summary>
    public static SimulatedAdNetwork Network(ContentLibrary content, IGameLog log) =>
        File.Exists(Path.Combine(content.Root, AdSettingsFile.FileName))
            ? SimulatedAdNetwork.FromContent(content, AdBehaviour.Normal, log, GameWiring.Services.Translate)
            : new SimulatedAdNetwork(new AdSettings(), new SimulationSettings(0.1f, 0.1f, 5f, 4f, 32), AdBehaviour.Normal, path => content.Sprite(path), log, GameWiring.Services.Translate);

    public World World => Step.World;

    public ContentLibrary Content { get; }

    public SimulatedAdNetwork Ads => Step.Ads;

    /// <summary>Runs one frame of <paramref name="deltaTime"/> seconds.</summary>
    public void Frame(float deltaTime = FrameTime) => Step.Run(Step.FramesRun + 1, deltaTime);

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Frame();
    }

    /// <summary>Runs frames until <paramref name="done"/> holds, at most <paramref name="budget"/> of them.</summary>
    /// <returns>The frames it took, or -1 when the budget ran out first.</returns>
    public int FramesUntil(Func<bool> done, int budget)
    {
        for (int i = 0; i < budget; i++)
        {
            if (done()) return i;
            Frame();
        }
        return done() ? budget : -1;
    }

    public void Dispose()
    {
        if (ownData is not null) Directory.Delete(ownData, recursive: true);
    }
}
