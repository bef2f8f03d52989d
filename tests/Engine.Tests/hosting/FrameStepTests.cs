/*
 * Runs single frames of a headless game and checks the order of the calls and the frame's length.
 * The input, the presenter and a probe in the world write to one shared journal, so the order of
 * its entries is the order of the calls. The constructor wires them up anew for each test, and the
 * collection keeps the class from running in parallel with others in it.
 */
using System.Numerics;
using TwinClimb.Engine.Hosting;
using TwinClimb.Engine.Input;
using TwinClimb.Engine.Pause;
using TwinClimb.Headless;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Hosting;

/// <summary>The frame step's order, as the window runs it: its events, the input, the world, the sound, the picture.</summary>
[Collection("Statics")]
public sealed class FrameStepTests : IDisposable
{
    private readonly List<string> journal = [];
    private readonly TestDevice device = new();
    private readonly JournalInput input;
    private readonly HeadlessGame game;

    public FrameStepTests()
    {
        input = new JournalInput(journal);
        game = new HeadlessGame(TestWorld.GameContent, device.Log, device.Clock, device.DataPath,
            parts: p => p with { Input = input, RethrowErrors = true });
        game.Step.Presenter = new JournalPresenter(journal);
        game.World.Spawn("a", Vector3.Zero, new Probe("a", journal));
    }

    public void Dispose()
    {
        // The game goes first, since it was built on the device's log, clock and data path.
        game.Dispose();
        device.Dispose();
    }

    [Fact]
    public void A_frame_reads_the_input_after_the_windows_events_and_sounds_and_draws_after_the_worlds_update()
    {
        game.Frame();
        // Drops the first frame's entries, so the assertion sees the second frame alone, hence
        // "input 2".
        journal.Clear();
        game.Frame();
        // Fixed updates are filtered out, so the test makes no claim about whether or where they
        // run in the frame.
        Assert.Equal(["window", "input 2", "a.frame", "a.late", "audio", "draw"], journal.Where(e => e is not "a.fixed"));
    }

    [Theory]
    [InlineData(null, 1f / 60f)]
    [InlineData(0.05f, 0.05f)]
    public void The_frame_lasts_the_hosts_clock_unless_the_input_brings_its_own_length(float? recorded, float expected)
    {
        input.DeltaTime = recorded;
        // The host passes 1/60 in both cases. With null from the input the world gets that; a
        // recorded 0.05 replaces it.
        game.Step.Run(1, 1f / 60f);
        Assert.Equal(expected, game.World.DeltaTime);
    }

    private sealed class JournalInput(List<string> journal) : IFrameInput
    {
        public float? DeltaTime { get; set; }

        public PauseInput Pause => default;

        public void Read(long frame) => journal.Add($"input {frame}");
    }

    private sealed class JournalPresenter(List<string> journal) : IFramePresenter
    {
        public void BeginFrame() => journal.Add("window");

        public void UpdateAudio() => journal.Add("audio");

        public void Draw() => journal.Add("draw");
    }
}
