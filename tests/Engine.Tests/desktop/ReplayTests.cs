/*
 * Records runs through the launcher and plays them back to see whether they end in the same state.
 * Launch runs the program once and reads digest and score from its report; the recordings are
 * found through Last and Best in the data folder. The tests then compare a replay with its
 * recording, or edit the recorded text first and expect exit code 2 for a file that is refused and
 * 1 for a replay that ends differently. Each test has its own temporary folder, but the launches
 * within one test share its data folder, so their order matters.
 */
using System.Globalization;
using System.Text.Json;
using TwinClimb.Engine.Replays;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Desktop;

/// <summary>Runs recorded by the real executable and played back by it, in-process (so the run's statics are reset between launches).</summary>
[Collection("Statics")]
public sealed class ReplayTests : IDisposable
{
    private readonly string dir = LauncherRun.TempFolder();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private string Data => Path.Combine(dir, "data");

    private string Last => Path.Combine(Data, ReplayRecorder.Folder, ReplayRecorder.LastName);

    private string Best => Path.Combine(Data, ReplayRecorder.Folder, ReplayRecorder.BestName);

    [Fact]
    public void A_bot_run_is_kept_as_the_last_and_best_run_and_plays_back_to_the_same_digest_without_touching_the_save()
    {
        var recorded = Launch("--headless", "--bot", "--scene", "SampleScene", "--frames", "1800", "--seed", "5", "--data-dir", Data);
        Assert.Equal(0, recorded.Code);
        var (header, changes) = ReplayFile.Read(File.ReadAllText(Last), Last);
        // The recording carries the length and the final digest of its run, which is what a replay
        // is measured against.
        Assert.Equal((1800L, recorded.Digest), (header.Frames, header.Digest));
        Assert.Contains(changes, c => c.Kind == ReplayChangeKind.Touch);
        Assert.True(header.BestScore > 0, $"best score {header.BestScore}");
        // The first run on a fresh folder is the last and the best at once, so both files must be
        // equal.
        Assert.Equal(File.ReadAllText(Last), File.ReadAllText(Best));
        // Taken before the replay, whose score must not find its way into the player's save.
        var save = File.ReadAllBytes(Path.Combine(Data, "playerData.fd"));

        var replayed = Launch("--headless", "--replay", Last);

        Assert.Equal((0, recorded.Digest, recorded.Score), (replayed.Code, replayed.Digest, replayed.Score));
        Assert.Equal(save, File.ReadAllBytes(Path.Combine(Data, "playerData.fd")));

        // A shorter, worse run becomes the last run but leaves the best one alone.
        Assert.Equal(0, Launch("--headless", "--bot", "--scene", "SampleScene", "--frames", "60", "--seed", "6", "--data-dir", Data).Code);
        // 60 frames against 1800 tell the two files apart: the short run replaced Last, while Best
        // still holds the long one.
        Assert.Equal(60, ReplayFile.Read(File.ReadAllText(Last), Last).Header.Frames);
        Assert.Equal(1800, ReplayFile.Read(File.ReadAllText(Best), Best).Header.Frames);
    }

    /// <summary>
    /// The first two cases alter header values, the third the mark of the format, and the last two
    /// insert a bad line after "events".
    /// </summary>
    [Theory]
    [InlineData("game ", "game 0.9.0", "recorded by Twin Climb 0.9.0")]
    [InlineData("content ", "content 0000", "recorded with other content")]
    [InlineData("twinclimb-replay 1", "hello", "is not a Twin Climb replay")]
    [InlineData("events", "events\nsoon dt 0.5", "expected a frame number")]
    [InlineData("events", "events\n3 jump", "is not an event")]
    public void A_replay_of_another_version_or_a_damaged_one_is_refused_with_one_line(string find, string replace, string expected)
    {
        Assert.Equal(0, Launch("--headless", "--scene", "SampleScene", "--frames", "30", "--data-dir", Data).Code);
        string text = File.ReadAllText(Last);
        int at = text.IndexOf(find, StringComparison.Ordinal);
        // A search text ending in a space stands for a whole header line, replaced up to its line
        // break: "game " and whatever follows it become "game 0.9.0". Otherwise only the found
        // words are replaced, so "events\n3 jump" puts a new first event before the recorded ones.
        int end = find.EndsWith(' ') ? text.IndexOf('\n', at) : at + find.Length;
        File.WriteAllText(Last, string.Concat(text.AsSpan(0, at), replace, text.AsSpan(end)));

        var refused = Launch("--headless", "--replay", Last);

        Assert.Equal(2, refused.Code);
        // The player gets a single line of error, so a stack trace or a second message fails here.
        var line = Assert.Single(refused.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(expected, line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_replay_whose_input_was_changed_ends_elsewhere_and_says_so_with_a_failing_exit_code()
    {
        Assert.Equal(0, Launch("--headless", "--bot", "--scene", "SampleScene", "--frames", "600", "--seed", "5", "--data-dir", Data).Code);
        var lines = File.ReadAllLines(Last).ToList();
        // A tap of the bot's once the scene is under way (on the first frame nothing has started to take it).
        int tap = lines.FindIndex(l => l.Contains(" touch Began ", StringComparison.Ordinal) && long.Parse(l.Split(' ')[0], CultureInfo.InvariantCulture) > 100);
        lines.RemoveAt(tap);
        File.WriteAllLines(Last, lines);

        var replayed = Launch("--headless", "--replay", Last);

        Assert.Equal(1, replayed.Code);
        Assert.Contains("differs from the recording", replayed.Errors, StringComparison.Ordinal);
    }

    private (int Code, string Errors, string? Digest, int Score) Launch(params string[] args)
    {
        string report = Path.Combine(dir, "report.json");
        // A launch that is refused may write no report. Without this, the report of the launch
        // before would be read as its own.
        File.Delete(report);
        ProcessStatics.Reset();
        var (code, errors) = LauncherRun.Run([.. args, "--report", report]);
        ProcessStatics.Reset();
        if (!File.Exists(report)) return (code, errors, null, 0);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        var root = json.RootElement;
        // A report without a score counts as 0; the digest must be there.
        return (code, errors, root.GetProperty("stateDigest").GetString(), root.TryGetProperty("score", out var s) ? s.GetInt32() : 0);
    }
}
