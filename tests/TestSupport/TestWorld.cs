using System.Numerics;
using TwinClimb;
using TwinClimb.Bot;
using TwinClimb.Engine.Ads;
using TwinClimb.Engine.Audio;
using TwinClimb.Engine.Content;
using TwinClimb.Engine.Runtime;
using TwinClimb.Headless;
using TwinClimb.Platform;

namespace TwinClimb.Tests.TestSupport;

/// <summary>
/// A headless game for a test: the real runtime and physics over the game's content (or a
/// fixture folder), a temporary data folder, recorded audio, a test pointer and fixed 1/60 s
/// frames. Component exceptions fail the test (unless it asks for them to be logged, as the game
/// does). Use it only in the "Statics" collection.
/// </summary>
internal sealed class TestWorld : IDisposable
{
    public const float FrameTime = HeadlessGame.FrameTime;

    private TestWorld(string contentRoot, string language, DateTime? now, SimulatedAdNetwork? ads, BotPlayer? bot, bool rethrowErrors)
    {
        Device = new TestDevice(language, now: now);
        // The process-wide state a fresh game starts without.
        ProcessStatics.Reset();
        Game = new HeadlessGame(contentRoot, Device.Log, Device.Clock, Device.DataPath, language, ads,
            parts => parts with
            {
                Input = Pointer,
                Pointer = (IPointer?)bot ?? Pointer,
                Keyboard = (IKeyboard?)bot ?? Pointer,
                Bot = bot,
                Audio = Audio,
                RethrowErrors = rethrowErrors,
            });
    }

    /// <summary>The headless game the test plays, stepped by the game's own frame.</summary>
    public HeadlessGame Game { get; }

    public TestDevice Device { get; }

    public ContentLibrary Content => Game.Content;

    public World World => Game.World;

    public TestPointer Pointer { get; } = new();

    public RecordingAudio Audio { get; } = new();

    /// <summary>The simulated network the game's ads come from; it runs on the test's frames.</summary>
    public SimulatedAdNetwork Ads => Game.Ads;

    /// <summary>The game's own content folder.</summary>
    public static string GameContent => RepositoryRoot.Content;

    /// <summary>A world with nothing loaded yet, so a test can prepare the data folder first.</summary>
    /// <param name="bot">The built-in player, at the pointer instead of the test's.</param>
    /// <param name="rethrowErrors">False: a component's exception is logged and the frame goes on, as in the game.</param>
    public static TestWorld Create(string? contentRoot = null, string language = "English", DateTime? now = null, SimulatedAdNetwork? ads = null,
        BotPlayer? bot = null, bool rethrowErrors = true) =>
        new(contentRoot ?? GameContent, language, now, ads, bot, rethrowErrors);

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
        Game.Frames(count);
    }

    /// <summary>Runs frames until <paramref name="done"/> holds, and fails the test if it does not within <paramref name="budget"/> frames.</summary>
    /// <returns>The frames it took.</returns>
    public int FramesUntil(Func<bool> done, int budget, string what = "the condition") =>
        Game.FramesUntil(done, budget) is var taken and >= 0 ? taken : throw new Xunit.Sdk.XunitException($"{what} did not hold within {budget} frames");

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
}
