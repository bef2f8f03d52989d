using TwinClimb.Engine.Content;
using TwinClimb.Engine.Hosting;
using TwinClimb.Engine.Input;

namespace TwinClimb.Game;

/// <summary>The executable: reads the command line and runs the game; bad input is one line and exit code 2.</summary>
internal static class Launcher
{
    public static int Run(string[] args)
    {
        GameOptions options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (UsageException e)
        {
            return Fail(e.Message);
        }
        if (options.Help)
        {
            Console.Out.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (options.Version)
        {
            Console.Out.WriteLine(GameVersion.Line);
            return 0;
        }
        try
        {
            // A launch starts from a fresh process's state, even in a process that ran games before (the tests').
            ProcessStatics.Reset();
            using var host = new GameHost(GameWiring.Services, options);
            host.Run();
            host.WriteReport();
            // A replay that does not reach its recorded end is a failure, not a success.
            return host.Finish() ? 0 : 1;
        }
        catch (Exception e) when (e is UsageException or ContentException or FormatException or ScriptException)
        {
            return Fail(e.Message);
        }
    }

    private static int Fail(string message)
    {
        Console.Error.WriteLine($"twinclimb: {message}");
        return 2;
    }
}
