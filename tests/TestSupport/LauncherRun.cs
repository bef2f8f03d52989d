using TwinClimb.Game;

namespace TwinClimb.Tests.TestSupport;

/// <summary>Runs the executable's entry point in-process and keeps what it wrote on stderr.</summary>
internal static class LauncherRun
{
    public static (int Code, string Errors) Run(params string[] args)
    {
        var previous = Console.Error;
        var errors = new StringWriter();
        Console.SetError(errors);
        try
        {
            int code = Launcher.Run(args);
            return (code, errors.ToString());
        }
        finally
        {
            Console.SetError(previous);
        }
    }

    public static string TempFolder() => Directory.CreateTempSubdirectory("twinclimb-run-").FullName;
}
