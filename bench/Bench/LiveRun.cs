using TwinClimb.Bot;
using TwinClimb.Engine.Runtime;
using TwinClimb.Headless;
using TwinClimb.Progress;
using TwinClimb.Run;

namespace TwinClimb.Bench;

/// <summary>
/// A run in full play for the frame benchmarks: the built-in player climbs from the start of tier 1
/// (walkers, both shooters and their balls, foods, the camera climbing), headless at 60 frames a
/// second. The runners' lives are topped up after each frame so that hits do not end the run; a run
/// that still ends (a fall out of the view), or whose view stopped rising for long (ended then as a
/// game over), is started again outside the measured frames, and frames of a view that has not risen
/// for two seconds are left out. A new run is the run scene loaded again in the same world, as the end
/// panel's restart does, so the objects kept for reuse wait for it as they do in play. Each frame's
/// figures come from the world's own frame statistics, phase by phase.
/// </summary>
internal sealed class LiveRun : IDisposable
{
    public const float FrameTime = 1f / 60f;
    private const string Scene = "SampleScene";

    // Past the tutorial, at the start of tier 1, with the narrower platforms of that tier.
    private static readonly PlayerData TierOne = SavedProgress.AtTier(1) with { Foods = 40, BestScore = 1200 };

    // A run whose view has not risen for this long is stuck: its frames are left out...
    private const int Stalled = 120;

    // ... and after this long it is started again.
    private const int Stuck = 900;

    private readonly HeadlessGame game;
    private Controller run = null!;
    private float viewHeight;
    private int sinceRise;
    private bool phaseMarks = true;

    public LiveRun(string content, int seed = 5)
    {
        var bot = new BotPlayer(seed);
        game = new HeadlessGame(content, new SilentLog(), parts: p => p with { Pointer = bot, Bot = bot }, seed: 1);
        Restart();
    }

    public World World => game.World;

    /// <summary>Whether the world marks every phase (see <see cref="Engine.Diagnostics.FrameStats.TimesEveryPhase"/>); kept over restarts.</summary>
    public bool PhaseMarks
    {
        get => phaseMarks;
        set
        {
            phaseMarks = value;
            game.World.Stats.TimesEveryPhase = value;
        }
    }

    /// <summary>Runs restarted after they ended anyway.</summary>
    public int Restarts { get; private set; }

    /// <summary>The last frame step's time, timed from outside it (stopwatch ticks).</summary>
    public long LastFrameTicks { get; private set; }

    /// <summary>Plays one frame; false when the run ended in it (its figures are left out).</summary>
    public bool Frame()
    {
        var world = game.World;
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        game.Frame(FrameTime);
        LastFrameTicks = System.Diagnostics.Stopwatch.GetTimestamp() - start;
        if (run.gameover || run.Owner.IsDestroyed)
        {
            Restart();
            Restarts++;
            return false;
        }
        run.player1.life = 1f;
        run.player2.life = 1f;
        float height = world.MainCamera?.Owner.Position.Y ?? 0f;
        if (height > viewHeight)
        {
            viewHeight = height;
            sinceRise = 0;
        }
        else if (++sinceRise > Stuck)
        {
            run.gameOver();
            Restart();
            Restarts++;
            return false;
        }
        return sinceRise <= Stalled;
    }

    public void Dispose() => game.Dispose();

    // Between two frames, where the end of a frame loads a scene that a button asked for.
    private void Restart()
    {
        Controller.score = 0;
        Controller.LEVELPOOL = 0;
        Controller.tryGame = 0;
        Controller.playerData = null;
        SaveSystem.savePlayerData(TierOne);
        game.World.LoadSceneNow(Scene);
        game.World.Stats.TimesEveryPhase = phaseMarks;
        run = game.World.FindComponent<Controller>()!;
        viewHeight = float.NegativeInfinity;
        sinceRise = 0;
    }
}
