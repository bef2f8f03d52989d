using System.Numerics;
using TwinClimb.Engine.Ads;
using TwinClimb.Engine.Audio;
using TwinClimb.Engine.Content;
using TwinClimb.Engine.Devices;
using TwinClimb.Engine.Hosting;
using TwinClimb.Engine.Runtime;
using TwinClimb.Game;
using TwinClimb.I18n;
using TwinClimb.Platform;

namespace TwinClimb.Tests.TestSupport;

/// <summary>
/// A headless game for a test: the real runtime and physics over the game's content (or a
/// fixture folder), a temporary data folder, recorded audio, a test pointer and fixed 1/60 s
/// frames. Component exceptions fail the test. Use it only in the "Statics" or "Device" collections.
/// </summary>
internal sealed class TestWorld : IDisposable
{
    public const float FrameTime = 1f / 60f;

    private TestWorld(string contentRoot, string language, DateTime? now, SimulatedAdNetwork? ads)
    {
        Device = new TestDevice(language, now: now);
        Content = new ContentLibrary(contentRoot, GameWiring.Types);
        TwinClimb.Presentation.GameMusicPlayer.ResetForTests();
        Platform.Device.Current = new DeviceServices
        {
            PersistentDataPath = Device.DataPath,
            Resources = new FileTextResources(Content.Root),
            Language = language,
            Log = Device.Log,
            Clock = Device.Clock,
        };
        Ads = ads ?? (File.Exists(Path.Combine(contentRoot, AdSettingsFile.FileName))
            ? SimulatedAdNetwork.FromContent(Content, AdBehaviour.Normal, Device.Log, Translation.Get)
            : new SimulatedAdNetwork(new AdSettings(), new SimulationSettings(0.1f, 0.1f, 5f, 4f, 32), AdBehaviour.Normal, path => Content.Sprite(path), Device.Log, Translation.Get));
        World = new World(Content, new WorldServices(Ads.FilterPointer(Pointer), Pointer, Audio, new FixedScreen(), Ads)) { RethrowErrors = true };
    }

    public TestDevice Device { get; }

    public ContentLibrary Content { get; }

    public World World { get; }

    public TestPointer Pointer { get; } = new();

    public RecordingAudio Audio { get; } = new();

    /// <summary>The simulated network the game's ads come from; it runs on the test's frames.</summary>
    public SimulatedAdNetwork Ads { get; }

    /// <summary>The game's own content folder.</summary>
    public static string GameContent => Path.Combine(RepositoryRoot(), "content");

    /// <summary>A world with nothing loaded yet, so a test can prepare the data folder first.</summary>
    public static TestWorld Create(string? contentRoot = null, string language = "English", DateTime? now = null, SimulatedAdNetwork? ads = null) =>
        new(contentRoot ?? GameContent, language, now, ads);

    /// <summary>A world with the named scene loaded (not yet started: run a frame for that).</summary>
    public static TestWorld Load(string scene, string? contentRoot = null, string language = "English") =>
        Create(contentRoot, language).LoadScene(scene);

    public TestWorld LoadScene(string scene)
    {
        World.LoadSceneNow(scene);
        return this;
    }

    /// <summary>Runs whole frames: start-ups, fixed steps, updates, then the end of the frame.</summary>
    public void Frames(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            Pointer.NextFrame();
            Ads.Update(FrameTime);
            FullScreenAdPause.Follow(World, Ads);
            World.Update(FrameTime);
            World.EndFrame();
        }
    }

    /// <summary>Runs frames for at least that many game seconds.</summary>
    public void RunFor(float seconds) => Frames((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    /// <summary>Presses at a world point on the next frame and releases at another on the frame after.</summary>
    public void Tap(Vector2 pressAt, Vector2? releaseAt = null)
    {
        Pointer.Press(ToScreen(pressAt));
        Pointer.Release(ToScreen(releaseAt ?? pressAt));
        Frames(2);
    }

    public Vector2 ToScreen(Vector2 world)
    {
        var camera = World.MainCamera ?? throw new InvalidOperationException("The scene has no camera.");
        return camera.WorldToScreen(new Vector3(world, 0f));
    }

    public T Find<T>() where T : class =>
        World.FindComponent<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} in the scene.");

    public SceneObject Object(string name) =>
        World.FindByName(name) ?? throw new InvalidOperationException($"No active object named {name}.");

    public List<SceneObject> Tagged(string tag)
    {
        var list = new List<SceneObject>();
        World.FindByTag(tag, list);
        return list;
    }

    public void Dispose() => Device.Dispose();

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "TwinClimb.slnx"))) return dir.FullName;
        }
        throw new InvalidOperationException("Cannot find the repository root above " + AppContext.BaseDirectory);
    }
}
