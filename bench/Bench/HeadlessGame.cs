using TwinClimb.Engine.Ads;
using TwinClimb.Engine.Audio;
using TwinClimb.Engine.Content;
using TwinClimb.Engine.Devices;
using TwinClimb.Engine.Diagnostics;
using TwinClimb.Engine.Input;
using TwinClimb.Engine.Runtime;
using TwinClimb.Game;
using TwinClimb.I18n;
using TwinClimb.Platform;

namespace TwinClimb.Bench;

/// <summary>
/// The game as the benchmarks run it: headless, silent, no input, on the simulated ad network,
/// with its own temporary data folder and the shared generator seeded with 1. Without a clock
/// of its own the wall clock follows game time, so the generator's reseeds repeat run to run.
/// </summary>
internal sealed class HeadlessGame : IDisposable
{
    private readonly string data;

    public HeadlessGame(string content, IGameLog log, IWallClock? clock = null, IPointer? pointer = null)
    {
        data = Directory.CreateTempSubdirectory("twinclimb-bench-").FullName;
        Device.Current = new DeviceServices
        {
            PersistentDataPath = data,
            Resources = new FileTextResources(content),
            Language = "English",
            Log = log,
            Clock = clock ?? new GameTimeClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local), () => World?.Time ?? 0),
        };
        GameRandom.Seed(1);
        var none = new NoInput();
        var library = Content = new ContentLibrary(content, GameWiring.Types);
        Ads = SimulatedAdNetwork.FromContent(library, AdBehaviour.Normal, log, Translation.Get);
        World = new World(library, new WorldServices(Ads.FilterPointer(pointer ?? none), none, new SilentAudio(), new FixedScreen(), Ads));
    }

    public World World { get; }

    public ContentLibrary Content { get; }

    public SimulatedAdNetwork Ads { get; }

    /// <summary>One frame as the host plays it: the ad network, then the world.</summary>
    public void Frame(float deltaTime)
    {
        var mark = FrameStats.Start();
        Ads.Update(deltaTime);
        World.Stats.End(FramePhase.Ads, ref mark);
        World.Update(deltaTime);
        World.EndFrame();
    }

    public void Dispose() => Directory.Delete(data, recursive: true);
}
