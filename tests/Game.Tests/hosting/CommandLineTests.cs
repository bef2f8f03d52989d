/*
 * Gives the launcher bad and good command lines and checks the exit code and the text a user would
 * see. The failing cases go through LauncherRun.Run, which hands back the code and the error text,
 * and expect code 2 with a message that names the cause. The version and help cases call
 * Game.Launcher.Run and capture standard output by swapping Console.Out. That writer is
 * process-wide, so it is put back in a finally block and the class belongs to the Statics
 * collection.
 */
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Hosting;

[Collection("Statics")]
public sealed class CommandLineTests
{
    [Theory]
    [InlineData("unknown option --fly", "--fly")]
    [InlineData("--frames needs a value", "--frames")]
    [InlineData("--frames wants a positive whole number", "--frames", "ten")]
    [InlineData("--frames wants a positive whole number", "--frames", "0")]
    [InlineData("--seed wants a whole number", "--seed", "1.5")]
    [InlineData("--clock wants a date and time", "--clock", "yesterday")]
    [InlineData("--screenshot needs a window", "--headless", "--screenshot", "x.png")]
    [InlineData("there is no scene named \"Nowhere\"", "--headless", "--scene", "Nowhere")]
    [InlineData("--input: cannot read", "--headless", "--scene", "Sandbox", "--input", "/nonexistent/script.txt")]
    [InlineData("--replay plays the recorded input", "--replay", "run.replay", "--bot")]
    [InlineData("--replay takes the seed", "--replay", "run.replay", "--seed", "4")]
    public void A_bad_option_is_one_line_on_stderr_and_exit_code_2(string expected, params string[] args)
    {
        // The data folder option goes last, so a case that ends in a bare --frames is really
        // followed by --data-dir. The expected "needs a value" holds only if the next option is
        // not taken as the value.
        var (code, errors) = LauncherRun.Run([.. args, "--data-dir", LauncherRun.TempFolder()]);
        Assert.Equal(2, code);
        Assert.Contains(expected, errors);
        // TrimEnd drops the final line break, which would otherwise split off an empty second
        // entry. The check after this one looks for the prefix of a stack trace frame.
        Assert.Single(errors.TrimEnd().Split('\n'));
        Assert.DoesNotContain("   at ", errors);
    }

    [Fact]
    public void A_bad_input_script_names_its_line()
    {
        var script = Path.Combine(LauncherRun.TempFolder(), "taps.txt");
        File.WriteAllText(script, "# taps\n10 down 100 200\n12 sideways 1 2\n");
        var (code, errors) = LauncherRun.Run("--headless", "--scene", "Sandbox", "--input", script, "--data-dir", LauncherRun.TempFolder());
        Assert.Equal(2, code);
        Assert.Contains("taps.txt", errors);
        Assert.Contains("3", errors);
    }

    [Fact]
    public void A_broken_scene_file_names_the_file_and_the_place()
    {
        var content = LauncherRun.TempFolder();
        Directory.CreateDirectory(Path.Combine(content, "scenes"));
        File.Copy(Path.Combine(TestWorld.GameContent, "ads.json"), Path.Combine(content, "ads.json"));
        File.WriteAllText(Path.Combine(content, "scenes", "Broken.json"), """
            { "objects": [ { "name": "camera", "components": [ { "type": "Camera", "zoom": 2 } ] } ] }
            """);
        var (code, errors) = LauncherRun.Run("--headless", "--content", content, "--scene", "Broken", "--data-dir", LauncherRun.TempFolder());
        Assert.Equal(2, code);
        Assert.Contains("scenes/Broken.json", errors);
        Assert.Contains("zoom", errors);
        Assert.DoesNotContain("   at ", errors);
    }

    [Fact]
    public void Version_is_one_line_with_the_build_version()
    {
        var output = new StringWriter();
        var previous = Console.Out;
        Console.SetOut(output);
        try
        {
            Assert.Equal(0, Game.Launcher.Run(["--version"]));
        }
        finally
        {
            Console.SetOut(previous);
        }
        Assert.Equal($"Twin Climb {typeof(Engine.Hosting.GameHost).Assembly.GetName().Version!.ToString(3)}", output.ToString().TrimEnd());
    }

    [Fact]
    public void Help_lists_the_options_and_succeeds()
    {
        var output = new StringWriter();
        var previous = Console.Out;
        Console.SetOut(output);
        try
        {
            Assert.Equal(0, Game.Launcher.Run(["--help"]));
        }
        finally
        {
            Console.SetOut(previous);
        }
        foreach (var option in new[] { "--headless", "--frames", "--scene", "--data-dir", "--lang", "--seed", "--clock", "--input", "--bot", "--report", "--screenshot", "--replay", "--version" })
        {
            Assert.Contains(option, output.ToString());
        }
    }
}
