using System.Numerics;
using TwinClimb.Engine.Audio;
using TwinClimb.Headless;
using TwinClimb.Platform;
using TwinClimb.Progress;
using TwinClimb.Run;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.TestSupport;

/// <summary>What a tap or a key did to a runner.</summary>
public enum Outcome
{
    Nothing,
    Jump,
    Turn,
    Roll,
}

/// <summary>A runner's walk and facing at one moment.</summary>
internal readonly record struct RunnerLook(string Tag, float Speed, bool Mirrored);

/// <summary>
/// The game's run scene (content/scenes/SampleScene.json) on the real runtime, with a save that
/// shows the tutorial or not. A runner can be held still in the air, level with exact view
/// pixels, so that a tap released on Y − H or Y + H is released exactly there; taps go through
/// the real pointer path (pressed on the runner, released at the point).
/// </summary>
internal sealed class ControlsScene : IDisposable
{
    /// <summary>A record of a player who has done the tutorial.</summary>
    public static readonly PlayerData Played = SavedProgress.PastTutorial with { Foods = 5 };

    /// <summary>Where the tests hold a runner: in the air, clear of every platform, button and
    /// of the other runner (runners that meet level turn each other).</summary>
    public static float HeldX(string tag) => tag == "player" ? -1.9f : 1.9f;

    public ControlsScene(bool tutorial)
    {
        ProcessStatics.Reset();
        Game = TestWorld.Create();
        SaveSystem.savePlayerData(tutorial ? PlayerData.Fresh() : Played);
        Game.LoadScene("SampleScene");
        // The tutorial frame shows at the runners' start-up; its button starts a frame later.
        Game.Frames(2);
        Controller = Game.Find<Controller>();
    }

    public TestWorld Game { get; }

    public Controller Controller { get; }

    public SceneObject Runner(string tag) => Game.Tagged(tag).Single();

    public ControllerPlayer1 Controls(string tag) => Runner(tag).GetComponent<ControllerPlayer1>()!;

    public Player Record(string tag) => tag == "player" ? Controller.player1 : Controller.player2;

    public RigidBody Body(string tag) => Runner(tag).GetComponent<RigidBody>()!;

    public BoxCollider Box(string tag) => Runner(tag).GetComponent<BoxCollider>()!;

    public List<AudioEvent> Sounds => Game.Audio.Events;

    /// <summary>An object of the scene by name, active or not.</summary>
    public SceneObject Any(string name) => Game.World.Objects.First(o => o.Name == name);

    /// <summary>
    /// Holds a runner in the air at (x, y): no gravity and no vertical speed, so its height stays
    /// exactly y; the run still drives it sideways. Its scale height stays the scene's, 1.
    /// </summary>
    public void Hold(string tag, float y, float? x = null)
    {
        var runner = Runner(tag);
        var body = Body(tag);
        body.gravityScale = 0f;
        body.Velocity = Vector2.Zero;
        runner.Position = new Vector3(x ?? HeldX(tag), y, runner.Position.Z);
        Game.Frames();
        Assert.Equal(y, runner.Position.Y);
        Assert.Equal(1f, runner.LocalScale.Y);
    }

    /// <summary>
    /// A tap pressed on the runner's body and released at a world point. With
    /// <paramref name="exact"/>, the point is one the view's pixels reach exactly (the camera is
    /// at y 0 and shows 10 units in 800 pixels: heights that are whole 1/32 parts of the view).
    /// </summary>
    public void TapRunner(string tag, Vector2 releaseAt, bool exact = false)
    {
        if (exact)
        {
            var camera = Game.World.MainCamera!;
            var back = camera.ScreenToWorld(new Vector3(Game.ToScreen(releaseAt), 0f));
            Assert.Equal(releaseAt.Y, back.Y);
        }
        Game.Tap(Box(tag).WorldCentre, releaseAt);
    }

    /// <summary>Presses the object's first collider and lets go on it, as a finger would.</summary>
    public void Press(string name)
    {
        var at = Any(name).GetComponent<Collider>()!.WorldCentre;
        Game.Tap(at);
    }

    /// <summary>Runs an action and tells what it did to the runner.</summary>
    public Outcome Watch(string tag, Action act)
    {
        var before = Look(tag);
        act();
        return Since(before);
    }

    /// <summary>What a runner is doing now, to tell later what changed.</summary>
    public RunnerLook Look(string tag) => new(tag, Record(tag).moveSpeed, Runner(tag).IsMirrored);

    /// <summary>What happened to the runner since it was looked at: a jump, a turn, a roll or nothing.</summary>
    public Outcome Since(RunnerLook before)
    {
        string tag = before.Tag;
        bool jumped = Body(tag).Velocity.Y > 1f;
        bool turned = Record(tag).moveSpeed == -before.Speed && Runner(tag).IsMirrored != before.Mirrored;
        bool rolled = Record(tag).roolBool;
        return (jumped, turned, rolled) switch
        {
            (true, false, false) => Outcome.Jump,
            (false, true, false) => Outcome.Turn,
            (false, false, true) => Outcome.Roll,
            (false, false, false) => Outcome.Nothing,
            _ => throw new Xunit.Sdk.XunitException($"{tag} jumped {jumped}, turned {turned}, rolled {rolled} at once"),
        };
    }

    public void Dispose()
    {
        ProcessStatics.Reset();
        Game.Dispose();
    }
}
