/*
 * Plays 240 bot frames in a real window, then replays the recording headless and requires both
 * reports to hold the same state digest. The second run is given no scene, seed or frame count, so
 * it depends on the replay file for them.
 */
using System.Text.Json;
using TwinClimb;
using TwinClimb.Engine.Replays;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Window;

[Collection(StaticsCollection.Name)]
public sealed class WindowReplayTests
{
    [SkippableFact]
    public void A_run_in_the_window_at_its_own_uneven_frame_times_plays_back_headless_to_the_same_digest()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display to open a window on");
        var dir = LauncherRun.TempFolder();
        var data = Path.Combine(dir, "data");
        static string Digest(string report)
        {
            using var json = JsonDocument.Parse(File.ReadAllText(report));
            return json.RootElement.GetProperty("stateDigest").GetString()!;
        }

        // Static state is cleared before each run, so neither starts from leftovers, and once more
        // at the end for the tests that follow.
        ProcessStatics.Reset();
        var played = LauncherRun.Run("--bot", "--scene", "SampleScene", "--frames", "240", "--seed", "9", "--data-dir", data,
            "--report", Path.Combine(dir, "window.json"));
        Assert.True(played.Code == 0, played.Errors);
        string replay = Path.Combine(data, ReplayRecorder.Folder, ReplayRecorder.LastName);
        // Without recorded frame times, equal digests would say nothing about uneven ones.
        Assert.Contains(ReplayFile.Read(File.ReadAllText(replay), replay).Changes, c => c.Kind == ReplayChangeKind.FrameTime);

        ProcessStatics.Reset();
        var replayed = LauncherRun.Run("--headless", "--replay", replay, "--report", Path.Combine(dir, "replay.json"));
        ProcessStatics.Reset();

        Assert.True(replayed.Code == 0, replayed.Errors);
        Assert.Equal(Digest(Path.Combine(dir, "window.json")), Digest(Path.Combine(dir, "replay.json")));
        // Reached only when the assertions pass; after a failure the reports and the replay stay
        // on disk.
        Directory.Delete(dir, recursive: true);
    }
}
