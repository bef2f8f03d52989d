using TwinClimb.Engine.Hosting;
using TwinClimb.Engine.Runtime;
using TwinClimb.Platform;

namespace TwinClimb.Engine.Replays;

/// <summary>
/// Records a run as it is played: every frame's input as the game read it, and at the end the
/// state it reached. The run is kept in the data folder as "replays/last.replay", and as
/// "replays/best.replay" too when its best score beats the one kept there.
/// </summary>
/// <param name="start">What the run started from; it may still be worked out (the content's
/// fingerprint reads every content file), and is waited for only when the recording is written.</param>
internal sealed class ReplayRecorder(Task<ReplayHeader> start)
{
    public const string Folder = "replays";
    public const string LastName = "last.replay";
    public const string BestName = "best.replay";

    private readonly System.Text.StringBuilder events = new();
    private ReplayFrame previous = new(ReplayFile.FirstFrameTime, null, 0, default);
    private long frames;
    private int bestScore;

    public ReplayRecorder(ReplayHeader start)
        : this(Task.FromResult(start))
    {
    }

    /// <summary>Call after each frame with its number (from 1) and what the game read in it.</summary>
    public void Record(long number, ReplayFrame frame, World world)
    {
        ReplayFile.Encode(number, frame, previous, events);
        previous = frame;
        frames = number;
        if (world.FindComponent<IRunReport>() is { } run && run.Score > bestScore) bestScore = run.Score;
    }

    /// <summary>The whole recording as it stands, with the state the world is in now.</summary>
    public string Text(World world) => ReplayFile.Write(Finished(world), events);

    // Called once the frames are over (the recording kept at exit), never in the frame loop: the
    // header worked out beside the start-up is long done by then.
#pragma warning disable RS0030
    private ReplayHeader Finished(World world) =>
        start.GetAwaiter().GetResult() with { Frames = frames, BestScore = bestScore, Digest = RunReport.StateDigest(world) };
#pragma warning restore RS0030

    /// <summary>
    /// The recording of the world as it is now, to be written as the last run (and the best, when
    /// this one beats it) by the task returned, not yet started; null when no frame ran. A failure
    /// to write is one log line. Only the writing is left to the task, so that it may run on
    /// another thread while the window closes: the world is read here, before.
    /// </summary>
    public Task? StartKeeping(string dataFolder, World world, Action<string> log)
    {
        if (frames == 0) return null;
        var bytes = System.Text.Encoding.UTF8.GetBytes(Text(world));
        int score = bestScore;
        return new Task(() =>
        {
            try
            {
                string folder = Path.Combine(dataFolder, Folder);
                Directory.CreateDirectory(folder);
                AtomicFile.Write(Path.Combine(folder, LastName), bytes, backupPath: null);
                string best = Path.Combine(folder, BestName);
                if (score > BestScoreIn(best)) AtomicFile.Write(best, bytes, backupPath: null);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log($"replay: cannot keep the run's recording ({e.Message})");
            }
        });
    }

    // The kept best run's score; a missing or unreadable one counts as no score at all.
    private static int BestScoreIn(string path)
    {
        if (!File.Exists(path)) return -1;
        try
        {
            return ReplayFile.ReadHeaderScore(File.ReadLines(path).Take(32));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            return -1;
        }
    }
}
