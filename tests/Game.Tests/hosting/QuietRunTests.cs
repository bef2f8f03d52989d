/*
 * Checks repeatability and terminal output on runs of the sample scene, and the failure of a
 * windowed start without a display. The first two tests share the Run helper, which plays 2400
 * headless bot frames in a temporary folder and returns the exit code, error text, report and log
 * as strings, so the folder can go before the asserts. The display test starts a child process
 * instead and reads its two output streams.
 */
using System.Diagnostics;
using TwinClimb.Game;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Hosting;

/// <summary>What the program prints and repeats: a seed alone replays a run, the log stays in its file, and a window without a display is one line.</summary>
[Collection("Statics")]
public sealed class QuietRunTests
{
    private static (int Code, string Errors, string Report, string Log) Run(params string[] extra)
    {
        var dir = LauncherRun.TempFolder();
        try
        {
            var data = Path.Combine(dir, "data");
            var report = Path.Combine(dir, "report.json");
            string[] args = ["--headless", "--bot", "--scene", "SampleScene", "--frames", "2400", "--data-dir", data, "--report", report, .. extra];
            var (code, errors) = LauncherRun.Run(args);
            // Both files are read before the finally block deletes the folder. The run must have
            // written them: a missing report or log throws here, before a caller can look at the
            // exit code.
            return (code, errors, File.ReadAllText(report), File.ReadAllText(Path.Combine(data, "twinclimb.log")));
        }
        finally
        {
            ProcessStatics.Reset();
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_seed_alone_replays_the_run_bit_for_bit()
    {
        var first = Run("--seed", "11");
        var second = Run("--seed", "11");

        Assert.True(first.Code == 0, first.Errors);
        Assert.Equal(Repeatable(first.Report), Repeatable(second.Report));
        // A different seed must change the report; without this, the equality above would also
        // hold for a report that ignored the seed.
        Assert.NotEqual(Repeatable(first.Report), Repeatable(Run("--seed", "12").Report));
    }

    /// <summary>The report but its closing frame statistics, which time the run and so differ every time.</summary>
    private static string Repeatable(string report)
    {
        // IndexOf gives -1 when the key is missing, which the next check rejects. What follows the
        // key is cut off, so {"a":1,"frameStats":{}} leaves {"a":1, and a field written after the
        // statistics would not be compared.
        int stats = report.IndexOf("\"frameStats\"", StringComparison.Ordinal);
        Assert.True(stats > 0, "the report ends with its frame statistics");
        return report[..stats];
    }

    [Fact]
    public void The_games_log_lines_go_to_the_terminal_only_with_verbose()
    {
        var quiet = Run("--seed", "3");
        var verbose = Run("--seed", "3", "--verbose");

        // The level generator logs each platform's x range.
        Assert.Contains("x min", quiet.Log, StringComparison.Ordinal);
        Assert.Equal("", quiet.Errors);
        Assert.Contains("x min", verbose.Errors, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData(":87", "cannot connect to the display \":87\"")]
    public void A_window_where_there_is_no_display_is_one_line_and_exit_code_2(string? display, string says)
    {
        if (!OperatingSystem.IsLinux()) return;
        var dir = LauncherRun.TempFolder();
        try
        {
            // A child process, so that the display of the other tests stays as it is.
            var start = new ProcessStartInfo("dotnet", [typeof(Launcher).Assembly.Location, "--frames", "1", "--data-dir", dir])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            };
            // Without this, a Wayland session on the test machine could still offer the child a
            // display, whatever DISPLAY says.
            start.Environment.Remove("WAYLAND_DISPLAY");
            // The child inherits the parent's environment, so the null case has to remove the
            // variable. The other case relies on no display server answering at :87.
            if (display is null) start.Environment.Remove("DISPLAY");
            else start.Environment["DISPLAY"] = display;
            using var child = Process.Start(start)!;
            string output = child.StandardOutput.ReadToEnd();
            string errors = child.StandardError.ReadToEnd();
            child.WaitForExit();

            Assert.Equal(2, child.ExitCode);
            Assert.Equal("", output);
            // Assert.Single returns the one remaining entry, so the prefix and the reason are
            // checked on the same line.
            var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.StartsWith("twinclimb: ", line, StringComparison.Ordinal);
            Assert.Contains(says, line, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
