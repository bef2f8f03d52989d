/*
 * Starts the launcher with arguments or input files it must refuse, and checks the exit code and
 * the error text. Refused prepares the bad files and pairs each argument list with a part of the
 * expected message. Two further tests cover input without an end and a clock that runs past the
 * calendar.
 */
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Hosting;

/// <summary>What the run will need is checked before it starts, and outside input never makes a message huge.</summary>
[Collection("Statics")]
public sealed class CommandLineFaultTests
{
    /// <summary>
    /// Shared by the cases and their expected texts, since one message quotes this path.
    /// </summary>
    private static readonly string Folder = LauncherRun.TempFolder();

    public static TheoryData<string, string[]> Refused()
    {
        // 10 << 20 is 10,485,760, the character count the expected message gives.
        string script = Path.Combine(Folder, "huge-word.txt");
        File.WriteAllText(script, "10 " + new string('w', 10 << 20) + " 1 2\n");
        string tooLarge = Path.Combine(Folder, "too-large.txt");
        // 17 MB, just over the 16 MB limit; setting the length avoids writing the data.
        using (var f = File.Create(tooLarge)) f.SetLength(17L << 20);
        return new()
        {
            // A long run first: a check made after it would take many seconds to fail.
            { "--report: there is no folder", ["--frames", "100000", "--report", Path.Combine(Folder, "missing", "report.json")] },
            { "--report: " + Folder + " is a folder", ["--frames", "100000", "--report", Folder] },
            { "--clock wants a time before the year 9000", ["--clock", "9999-12-31T23:59:59"] },
            { "--input: cannot read", ["--input", tooLarge] },
            { "'wwwwwwwwwwwwwwwwwwwwwwwwwwwwwwwwwwwwwwww... (10485760 characters)' is not an event", ["--input", script] },
            { "--seed wants a whole number, not \"1111111111111111111111111111111111111111... (100000 characters)\"", ["--seed", new string('1', 100_000)] },
        };
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_run_that_would_fail_is_refused_before_it_starts_in_one_short_line(string expected, string[] args)
    {
        var (code, errors) = LauncherRun.Run(["--headless", "--scene", "Sandbox", .. args, "--data-dir", LauncherRun.TempFolder()]);

        Assert.Equal(2, code);
        Assert.Contains(expected, errors);
        // The final line break is trimmed first, or Split would return an empty second item.
        Assert.Single(errors.TrimEnd().Split('\n'));
        Assert.InRange(errors.Length, 1, 400);
        // Stack trace lines in .NET begin this way, so an unhandled exception would show here.
        Assert.DoesNotContain("   at ", errors);
    }

    /// <summary>
    /// The device never reports an end, so only a limit applied while reading can stop the run.
    /// </summary>
    [SkippableFact]
    public void An_endless_input_device_is_read_only_up_to_the_limit()
    {
        Skip.IfNot(File.Exists("/dev/zero"), "needs /dev/zero");

        var (code, errors) = LauncherRun.Run("--headless", "--scene", "Sandbox", "--input", "/dev/zero", "--data-dir", LauncherRun.TempFolder());

        Assert.Equal(2, code);
        Assert.Contains("larger than 16 MB", errors);
    }

    [Fact]
    public void A_late_clock_that_is_accepted_stops_at_the_calendar_end_rather_than_fail()
    {
        // Starts just below the year 9000 bound; adding 1e15 would overflow DateTime, so Now must
        // clamp.
        var clock = new Engine.Devices.GameTimeClock(new DateTime(8999, 12, 31), () => 1e15);

        Assert.Equal(DateTime.MaxValue, clock.Now);
    }
}
