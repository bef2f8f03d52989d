/*
 * Plays the Sandbox scene headless for 400 frames with a fixed seed, clock and input script, and
 * compares the resulting reports as text. The Report helper runs the launcher, checks the frame
 * statistics and strips them, leaving what must repeat. One test demands equal reports for equal
 * input, the other different reports for different input.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Hosting;

[Collection("Statics")]
public sealed class SandboxRunTests
{
    private static string Report(string script)
    {
        var dir = LauncherRun.TempFolder();
        var input = Path.Combine(dir, "input.txt");
        File.WriteAllText(input, script);
        var report = Path.Combine(dir, "report.json");
        // Each call gets its own data folder, so nothing saved by one run can reach the next and
        // the script is the one input that varies.
        var (code, errors) = LauncherRun.Run("--headless", "--scene", "Sandbox", "--frames", "400", "--seed", "7",
            "--clock", "2026-12-23T10:00:00", "--input", input, "--report", report, "--data-dir", Path.Combine(dir, "data"));
        Assert.True(code == 0, errors);
        // The frame statistics are timings, which differ from run to run; the rest must not.
        var json = JsonNode.Parse(File.ReadAllText(report))!.AsObject();
        var stats = json["frameStats"]!.AsObject();
        // The statistics are checked before they are removed, since the returned text no longer
        // holds them.
        Assert.Equal(400, stats["frames"]!.GetValue<long>());
        Assert.True(stats["phases"]!.AsObject().ContainsKey("physics"));
        json.Remove("frameStats");
        return json.ToJsonString();
    }

    // The red button sits at (0, 2.8) in the world: view pixel (225, 176) from the top left.
    private const string ClicksOnTheButton = "# two clicks on the button\n30 down 225 176\n32 up 225 176\n90 down 225 176\n95 up 225 176\n";

    [Fact]
    public void Two_runs_with_the_same_seed_clock_and_input_write_the_same_report()
    {
        string first = Report(ClicksOnTheButton);
        string second = Report(ClicksOnTheButton);
        Assert.Equal(first, second);

        using var json = JsonDocument.Parse(first);
        Assert.Equal("Sandbox", json.RootElement.GetProperty("scene").GetString());
        Assert.Equal(400, json.RootElement.GetProperty("frames").GetInt32());
        Assert.Equal(0, json.RootElement.GetProperty("errors").GetInt32());
    }

    [Fact]
    public void The_report_changes_when_the_play_changes()
    {
        // The second script holds just a comment, so the runs differ only in the clicks. This
        // shows that the equality test compares something the input can affect.
        Assert.NotEqual(Report(ClicksOnTheButton), Report("# nothing\n"));
    }
}
