/*
 * Gives the run tests a scene they can drive frame by frame and inspect. The constructor resets
 * the statics, writes the optional save, builds the frame step, then spawns the objects and links
 * them by hand, as scene content would. Tests call Step once to let the components start, then
 * change state through the properties, through Press or through statics such as Controller.score,
 * and step again to see the effect. Because those statics are shared by the whole process, a new
 * scene resets the state of an earlier one, and test classes using this belong in the Statics
 * collection.
 */
using System.Numerics;
using TwinClimb;
using TwinClimb.Ads;
using TwinClimb.Engine.Audio;
using TwinClimb.Engine.Content;
using TwinClimb.Engine.Hosting;
using TwinClimb.Engine.Pause;
using TwinClimb.Engine.Runtime;
using TwinClimb.Game;
using TwinClimb.Headless;
using TwinClimb.Level;
using TwinClimb.Menus;
using TwinClimb.Platform;
using TwinClimb.Progress;
using TwinClimb.Run;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Run;

/// <summary>
/// A small run scene built in code on the real runtime: the controller (made first, so that only
/// the start order puts the camera's start-up before it), the camera with three backgrounds, two
/// runners, a column of platforms, the generator, the countdown, the three power-up buttons and
/// the end panel. Frames are 1/60 s. The statics of the run are reset on creation and disposal.
/// </summary>
internal sealed class RunScene : IDisposable
{
    public const float Frame = 1f / 60f;

    /// <summary>
    /// True when the scene made its own device; a device passed in stays the caller's to dispose
    /// of.
    /// </summary>
    private readonly bool ownsDevice;
    private readonly FrameStep step;

    /// <summary>
    /// Pass the device of an earlier scene, and no record, to start from what that scene saved.
    /// </summary>
    public RunScene(PlayerData? saved = null, int platforms = 9, TestDevice? device = null, float cameraY = 20f)
    {
        ProcessStatics.Reset();
        ownsDevice = device is null;
        Device = device ?? new TestDevice();
        // The device has to exist before this write, and the write has to come before the first
        // frame, when the components start from the record. With null nothing is written, so a new
        // device has no save and a shared one keeps the save it holds.
        if (saved is not null) SaveSystem.savePlayerData(saved);

        var content = new ContentLibrary(I18n.ContentPaths.Content, GameWiring.Types);
        // The game's own frame, with the recording ads in the network's place for the scene.
        step = FrameStep.Build(new GameParts(content, HeadlessGame.Network(content, Device.Log)) { SceneAds = Ads, Audio = Audio, RethrowErrors = true, Scenes = new PauseScenes(SceneNames.Run, null) });

        Controller = new Controller { gameOverSound = Clip("gameover") };
        var controllerObject = World.Spawn("Controller", Vector3.Zero, Controller, new AudioSource());
        // The source is created inline in the Spawn call, so it is fetched back from the object to
        // fill the reference.
        Controller.audioSource = controllerObject.GetComponent<AudioSource>();

        Camera = new move();
        CameraObject = World.Spawn("Main Camera", new Vector3(0, cameraY, -10), new Camera(), Camera);
        // Only the first background is enabled, which is the look of tier 0.
        Backgrounds = [.. Enumerable.Range(0, 3).Select(i => Child(CameraObject, $"background{i}", Vector3.Zero, new Sprite { enabled = i == 0 }).GetComponent<Sprite>()!)];
        Camera.backgrouds = Backgrounds;

        Runner1 = Runner("player", new Vector3(-1, 0.5f, 0));
        Runner2 = Runner("player2", new Vector3(1, 2.1f, 0));
        Camera.player = Runner1;
        Camera.player2 = Runner2;
        Controller.player1Object = Runner1;
        Controller.player2Object = Runner2;

        // Made top down, so that scene order is not height order; the list runs lowest first.
        for (int i = platforms - 1; i >= 0; i--)
        {
            // Platforms alternate sides and rise by 1.6: platform0 is at (-0.5, -4), platform1 at
            // (0.5, -2.4) and, with the default nine, platform8 at (-0.5, 8.8).
            var p = World.Spawn($"platform{i}", new Vector3(i % 2 == 0 ? -0.5f : 0.5f, -4f + 1.6f * i, 0), new Sprite());
            p.Tag = "plateform";
            // Inserting at the front turns the top-down creation order round, so the last entry is
            // the highest platform, which the generator below takes as its starting point.
            Platforms.Insert(0, p);
        }

        // The generator's starting widths are set here from the record passed in, or from a fresh
        // one when there is none.
        var stored = saved ?? PlayerData.Fresh();
        Generator = new Destroyer
        {
            plateformLast = Platforms.Count > 0 ? Platforms[^1] : null,
            plateFormPreFab = content.Template("platform_tier0"),
            plateFormPreFab2 = content.Template("platform_tier1"),
            plateFormPreFab3 = content.Template("platform_tier2"),
            widthLastMin = stored.widthLastMin,
            widthLastMax = stored.widthLastMax,
        };
        World.Spawn("generator", Vector3.Zero, Generator);

        Checkpoint = new Sprite();
        World.Spawn("checkpoint", Vector3.Zero, Checkpoint).LocalScale = new Vector3(1, 0.75f, 1);
        Controller.checkpoint = Checkpoint;

        Countdown = new timeScript { timerSound = Clip("powerup") };
        World.Spawn("countdown", Vector3.Zero, new WorldText(), Countdown, new AudioSource());
        Countdown.audioSource = Countdown.GetComponent<AudioSource>();

        // The tag is how a button is found again by Button, Press and ButtonColour, so it must
        // match the names the tests use.
        Controller.smartBtn = MakeButton("smart");
        Controller.roolBtn = MakeButton("roolBool");
        Controller.invincibleBtn = MakeButton("attrap");

        // The panel is built active, given its children and only then switched off, so that it
        // starts hidden as a whole.
        Panel = World.Spawn("end panel", Vector3.Zero, new Sprite());
        Panel.Tag = "gameOverMain";
        ContinueButton = new GoogleVideoScript();
        Child(Panel, "continue", new Vector3(0, -1, 0), new Sprite(), ContinueButton).Tag = "gameOver";
        BestScore = new ControllerGameOver();
        Child(Panel, "best", new Vector3(0, 1, 0), new WorldText(), BestScore);
        Panel.SetActive(false);
        Controller.gameOverObject = Panel;

        Scenery = World.Spawn("scenery", Vector3.Zero, new Sprite()).GetComponent<Sprite>()!;
    }

    public TestDevice Device { get; }

    /// <summary>
    /// Initialised with the property, hence before the constructor body, which hands it to the
    /// frame step; the same holds for Audio.
    /// </summary>
    public RecordingAds Ads { get; } = new();

    public RecordingAudio Audio { get; } = new();

    public World World => step.World;

    public Controller Controller { get; }

    public move Camera { get; }

    public SceneObject CameraObject { get; }

    public Sprite[] Backgrounds { get; }

    public SceneObject Runner1 { get; }

    public SceneObject Runner2 { get; }

    public List<SceneObject> Platforms { get; } = [];

    public Destroyer Generator { get; }

    public Sprite Checkpoint { get; }

    public timeScript Countdown { get; }

    public SceneObject Panel { get; }

    public GoogleVideoScript ContinueButton { get; }

    public ControllerGameOver BestScore { get; }

    /// <summary>A sprite of the scene that belongs to nothing in particular, to watch the dimming.</summary>
    public Sprite Scenery { get; }

    public Sprite Sprite1 => Runner1.GetComponent<Sprite>()!;

    public Sprite Sprite2 => Runner2.GetComponent<Sprite>()!;

    public RigidBody Body1 => Runner1.GetComponent<RigidBody>()!;

    public RigidBody Body2 => Runner2.GetComponent<RigidBody>()!;

    /// <summary>
    /// Reads the text as shown on screen, not the component's text field.
    /// </summary>
    public string WorldTextOfCountdown => Countdown.GetComponent<WorldText>()!.Shown.ToString();

    /// <summary>
    /// Takes the first object with the tag and throws when there is none.
    /// </summary>
    public SceneObject Button(string tag) => World.Objects.First(o => o.Tag == tag);

    /// <summary>Presses a power-up button as the pointer would.</summary>
    public void Press(string tag) => Button(tag).GetComponent<pressedBtn>()!.OnPressed();

    public Colour ButtonColour(string tag) => Button(tag).GetComponent<Sprite>()!.color;

    /// <summary>The record in the save file now.</summary>
    public PlayerData Saved => SaveSystem.loadPlayerData();

    /// <summary>
    /// The raw file, for tests that compare saves byte by byte; it throws when nothing has been
    /// saved.
    /// </summary>
    public byte[] SaveBytes => File.ReadAllBytes(Device.PathOf("playerData.fd"));

    public void Step(int frames = 1)
    {
        // Frame numbers carry on from the last frame run, so two calls of Step() equal one
        // Step(2).
        for (int i = 0; i < frames; i++) step.Run(step.FramesRun + 1, Frame);
    }

    /// <summary>
    /// Spawns a tagged sprite with a collider at the origin. Nothing else is attached, so what it
    /// does to a runner depends on its tag and on the code that handles the contact.
    /// </summary>
    public SceneObject Enemy(string tag)
    {
        var e = World.Spawn(tag, Vector3.Zero, new Sprite(), new BoxCollider());
        e.Tag = tag;
        return e;
    }

    public static Collider ColliderOf(SceneObject o) => o.GetComponent<Collider>()!;

    public void Dispose()
    {
        // The statics are cleared even when the device is shared, so the next scene has only the
        // save file to go by.
        ProcessStatics.Reset();
        if (ownsDevice) Device.Dispose();
    }

    private static AudioClip Clip(string name) => new($"sounds/{name}.wav", 0.5f);

    private SceneObject Runner(string tag, Vector3 at)
    {
        // No gravity and nothing to stand on: the runners move only as the run drives them.
        var r = World.Spawn(tag, at, new Sprite(), new RigidBody { gravityScale = 0f }, new BoxCollider(), new Animator { controller = RunnerStates });
        r.Tag = tag;
        r.Layer = 9;
        return r;
    }

    private SceneObject MakeButton(string tag)
    {
        // The collider is there for the pointer only, so the button does not get in the runners'
        // way although it lies at the origin.
        var b = World.Spawn(tag, Vector3.Zero, new Sprite(), new BoxCollider { pointerOnly = true }, new pressedBtn());
        b.Tag = tag;
        return b;
    }

    private SceneObject Child(SceneObject parent, string name, Vector3 offset, params Component[] parts)
    {
        // Spawn takes a world position, so the offset is added to the parent's position before the
        // child is attached.
        var c = World.Spawn(name, parent.Position + offset, parts);
        c.SetParent(parent);
        return c;
    }

    /// <summary>
    /// The integer "state" alone picks the animation: 0 walks, 1 jumps, 2 rolls. The transitions
    /// name no source state, so each can be taken whatever is playing, and the states have no clips
    /// because the tests need only the state changes.
    /// </summary>
    private static readonly AnimationController RunnerStates = new(
        "runner",
        [new AnimationParameter("state", ParameterKind.Integer, 0)],
        [new("walk", null, []), new("jump", null, []), new("roll", null, [])],
        [
            new(null, "walk", [new("state", ConditionKind.Equals, 0)]),
            new(null, "jump", [new("state", ConditionKind.Equals, 1)]),
            new(null, "roll", [new("state", ConditionKind.Equals, 2)]),
        ],
        "walk");
}
